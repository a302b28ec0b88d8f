using Dimlight.Platform.UI;

namespace Dimlight.Game.Screens;

/// <summary>
/// The run loop's two testers' shortcuts on the HUD: a touch on the day text restarts the day (a new
/// map of the same day), a touch on the coin count adds a coin. Like the passive cells' debug
/// buttons they stay not interactable unless the app runs in debug mode (the run loop sets that).
/// </summary>
public sealed partial class GameHud
{
    public Button PlayDebugButton { get; private set; } = null!;
    public Button CoinDebugButton { get; private set; } = null!;

    private void BuildDebugButtons()
    {
        DaysLabel.RaycastTarget = true;
        PlayDebugButton = DaysLabel.GameObject.AddComponent(new Button { TargetGraphic = DaysLabel, Transition = Transition.None, Interactable = false });
        PlayDebugButton.OnClick.AddListener(() =>
        {
            if (GamePlayManager.instance is { } run) run.RestartDays();
            else Dimlight.Platform.Log.Warning("> GameHud / PlayDebugButton / no run loop in the scene");
        });
        CoinLabel.RaycastTarget = true;
        CoinDebugButton = CoinLabel.GameObject.AddComponent(new Button { TargetGraphic = CoinLabel, Transition = Transition.None, Interactable = false });
        CoinDebugButton.OnClick.AddListener(() =>
        {
            if (AbilityManager.instance is { } abilities) abilities.AddCoin();
            else Dimlight.Platform.Log.Warning("> GameHud / CoinDebugButton / no ability manager in the scene");
        });
    }
}
