using Dimlight.Platform;
using KESTOV.Game.UI.SettingUI;

/// <summary>Shows (key 1), hides (key 2) and resets (key 3) the settings screen, logging each of its buttons and switches.</summary>
public sealed class SettingUIExample : Component
{
    private SettingUI? _ui;

    protected override void Start()
    {
        _ui = DemoLog.Require(SettingUI.instance, nameof(SettingUIExample));
        _ui.LanguageSettingButtonClicked += OnLanguageSettingButtonClicked;
        _ui.NickNameNationButtonClicked += OnNickNameNationButtonClicked;
        _ui.Vibration_ON += OnVibrationOn;
        _ui.Vibration_OFF += OnVibrationOff;
        _ui.BGM_ON += OnBgmOn;
        _ui.BGM_OFF += OnBgmOff;
        _ui.LeaderboardButtonClicked += OnLeaderboardButtonClicked;
        _ui.AchievementsButtonClicked += OnAchievementsButtonClicked;
        _ui.CreatorsButtonClicked += OnCreatorsButtonClicked;
        _ui.Closed += OnClosed;
    }

    protected override void OnDestroy()
    {
        if (_ui == null) return;
        _ui.LanguageSettingButtonClicked -= OnLanguageSettingButtonClicked;
        _ui.NickNameNationButtonClicked -= OnNickNameNationButtonClicked;
        _ui.Vibration_ON -= OnVibrationOn;
        _ui.Vibration_OFF -= OnVibrationOff;
        _ui.BGM_ON -= OnBgmOn;
        _ui.BGM_OFF -= OnBgmOff;
        _ui.LeaderboardButtonClicked -= OnLeaderboardButtonClicked;
        _ui.AchievementsButtonClicked -= OnAchievementsButtonClicked;
        _ui.CreatorsButtonClicked -= OnCreatorsButtonClicked;
        _ui.Closed -= OnClosed;
    }

    protected override void Update()
    {
        if (_ui == null) return;
        var input = Engine.Input;
        DemoLog.PanelKeys(input, "Setting UI", _ui.Show, _ui.Hide, _ui.Reset);
    }

    /// <summary>For a rank button of the scene's own.</summary>
    public void ClickedRankButton() => DemoLog.Engine("Clicked Rank Button");

    private void OnLanguageSettingButtonClicked() => DemoLog.Engine("Clicked LanguageSetting Button");
    private void OnNickNameNationButtonClicked() => DemoLog.Engine("Clicked NickNameNation Button");
    private void OnVibrationOn() => DemoLog.Engine("current Vibration State : ON");
    private void OnVibrationOff() => DemoLog.Engine("current Vibration State : OFF");
    private void OnBgmOn() => DemoLog.Engine("current BGM State : ON");
    private void OnBgmOff() => DemoLog.Engine("current BGM State : OFF");
    private void OnLeaderboardButtonClicked() => DemoLog.Engine("Clicked Leaderboard Button");
    private void OnAchievementsButtonClicked() => DemoLog.Engine("Clicked Ahievements Button");
    private void OnCreatorsButtonClicked() => DemoLog.Engine("Clicked Creators Button");
    private void OnClosed() => DemoLog.Engine("Clicked Closed Button");
}
