/*
 * Builds the demo scenes for the credits, consent and settings panels, the money label and the
 * coin fly. The panels and widgets come from MainScene's builders; the methods here place them on
 * the stage, link them to the back key's manager where needed and add the example that drives
 * them. None of these methods calls DemoStage.Online.
 */
using Dimlight.Platform;
using Dimlight.Platform.UI;
using Dimlight.Scenes;
using Microsoft.Xna.Framework;

namespace Dimlight.Demos;

/// <summary>The scenes of the settings, consent and credits panels and the currency's label and coin fly.</summary>
public static partial class DemoScenes
{
    private static void BuildCreators(DemoStage stage)
    {
        var credits = MainScene.BuildCredits(stage.Canvas);
        stage.Back.gameAssetUICGs.Add(credits.GetComponent<CanvasGroup>()!);
        stage.Managers.AddComponent(new CreatorsUIExample());
    }

    private static void BuildGdpr(DemoStage stage)
    {
        // The builder receives the back key's manager itself, so no group is registered here,
        // unlike the credits.
        MainScene.BuildConsent(stage.Canvas, stage.Back);
        stage.Managers.AddComponent(new GDPRUIExample());
    }

    private static void BuildSettingUI(DemoStage stage)
    {
        var example = stage.Managers.AddComponent(new SettingUIExample());
        stage.Button("RankButton", "Rank", Vector2.Zero, example.ClickedRankButton);
        // Built after the rank button, so the settings screen lies over it on the canvas.
        var screen = MainScene.BuildSettingScreen(stage.Canvas);
        // The settings screen goes into a field of its own and not into the list used for other
        // panels.
        stage.Back.gameAssetSettingUICG = screen.GetComponent<CanvasGroup>();
    }

    private static void BuildMoney(DemoStage stage)
    {
        // The name comes from the example's own constant, so the manager and the example refer to
        // the same currency.
        stage.Scene.Create("Money").AddComponent(new MoneyManager { moneyNameList = { MoneyUIExample.MoneyName } });
        var label = MainScene.MoneyLabel(stage.Canvas, new Vector2(0, -100));
        label.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        stage.Managers.AddComponent(new MoneyUIExample());
    }

    /// <summary>Coins fly from the middle of the screen to a coin at the top.</summary>
    private static void BuildMoneyReceiving(DemoStage stage)
    {
        var root = Ui.Fill(stage.Canvas, "CoinFly").GameObject;
        var target = Ui.Picture(root, "Money Icon", "coin_ui", new Vector2(0, -560), 1.6f);
        // An empty rectangle that draws nothing and only marks the point where the coins start,
        // 560 below the target.
        var start = Ui.Rect(root, "ThrowStart", new Vector2(0, 0), new Vector2(10, 10));
        var fly = MainScene.CoinFly(root);
        fly._defaultStartTransform = start;
        fly._defaultTargetTransform = target.RectTransform;
        stage.Managers.AddComponent(new MoneyReceivingUIExample { _moneyReceivingUI = fly });
    }
}
