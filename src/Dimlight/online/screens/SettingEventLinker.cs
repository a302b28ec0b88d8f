using Dimlight.Foundation.Links;
using Dimlight.Platform;
using KESTOV.Game.UI.CreatorsUI;
using KESTOV.Game.UI.LanguageSelectionUI;
using KESTOV.Game.UI.SettingUI;
using KESTOV.Game.UI.UserInformationUI;

/// <summary>
/// Turns the settings screen's buttons and sound switches into calls on the panels and managers
/// that serve them: the language panel, the profile panel in its change mode, the music and
/// effect-sound mute, the cloud overlays (skipped when the app has no cloud services) and the credits.
/// </summary>
public sealed class SettingEventLinker : Component
{
    private SettingUI? _screen;
    // Scenes without cloud services leave the two overlay buttons without effect.
    private ICloudServiceOverlays? _overlays;

    protected override void Awake()
    {
        _overlays = Links.Optional<ICloudServiceOverlays>(this);
        _screen = SettingUI.instance;
        if (_screen == null)
        {
            Log.Warning($"> {nameof(SettingEventLinker)} / Awake / no settings screen in the scene; nothing is linked");
            return;
        }
        _screen.LanguageSettingButtonClicked += ShowLanguageSelection;
        _screen.NickNameNationButtonClicked += ShowUserInformationUI;
        _screen.BGM_ON += MusicOn;
        _screen.BGM_OFF += MusicOff;
        _screen.EffectSound_ON += EffectsOn;
        _screen.EffectSound_OFF += EffectsOff;
        _screen.LeaderboardButtonClicked += ShowLeaderboard;
        _screen.AchievementsButtonClicked += ShowAchievements;
        _screen.CreatorsButtonClicked += ShowCreators;
    }

    protected override void OnDestroy()
    {
        if (_screen == null) return;
        _screen.LanguageSettingButtonClicked -= ShowLanguageSelection;
        _screen.NickNameNationButtonClicked -= ShowUserInformationUI;
        _screen.BGM_ON -= MusicOn;
        _screen.BGM_OFF -= MusicOff;
        _screen.EffectSound_ON -= EffectsOn;
        _screen.EffectSound_OFF -= EffectsOff;
        _screen.LeaderboardButtonClicked -= ShowLeaderboard;
        _screen.AchievementsButtonClicked -= ShowAchievements;
        _screen.CreatorsButtonClicked -= ShowCreators;
    }

    private static void ShowLanguageSelection() => LanguageSelectionUI.instance?.Show();
    private static void MusicOn() => BGMSoundManager.instance?.MuteOff();
    private static void MusicOff() => BGMSoundManager.instance?.MuteOn();
    private static void EffectsOn() => EffectSoundManager.instance?.MuteOff();
    private static void EffectsOff() => EffectSoundManager.instance?.MuteOn();
    private void ShowLeaderboard() => _overlays?.ShowLeaderboardUI();
    private void ShowAchievements() => _overlays?.ShowAchievementUI();
    private static void ShowCreators() => CreatorsUI.instance?.Show();

    /// <summary>The profile panel filled with the stored nickname (checked by the name rules) and flag, then shown.</summary>
    private static void ShowUserInformationUI()
    {
        var panel = UserInformationUI.instance;
        if (panel == null) return;
        if (UserInformationManager.instance is { } users)
        {
            if (users.HasNickname())
            {
                // The stored name is checked as a typed one, so a player may change only the flag.
                panel.SetUserName(users.nickname);
                panel.OnCreateName();
            }
            if (users.HasCountryCode()) panel.SetUserFlag(users.countryCode);
        }
        panel.Show();
    }
}
