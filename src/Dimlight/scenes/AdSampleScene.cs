using Dimlight.Platform;
using Dimlight.Platform.Services;
using KESTOV.Game.Monetization.ADManager;

namespace Dimlight.Scenes;

/// <summary>
/// The house ad network on its own ("--scene AdSample"): an interstitial as soon as it has loaded,
/// then a rewarded ad once the interstitial is closed, over the game's night backdrop.
/// </summary>
public static class AdSampleScene
{
    public const string Name = "AdSample";

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var managers = scene.Create("Managers");
        managers.AddComponent(new ApplicationEvent());
        managers.AddComponent(new UIClickEventManager());
        var back = managers.AddComponent(new BackActionManager());
        Dimlight.Platform.UI.UISystem.Of(scene.Engine).DefaultFont = LabelFonts.Latin(0);
        var canvas = Ui.Canvas(scene, "Canvas");
        Ui.Backdrop(canvas, "Background", Ui.Night);
        var screen = MainScene.BuildAdScreen(canvas, back);
        var network = managers.AddComponent(new HouseAdNetwork
        {
            interstitialUnits = { MainScene.InterstitialUnit },
            rewardedUnits = { MainScene.RewardedUnit },
            screen = screen,
        });
        var ads = managers.AddComponent(new ADManager
        {
            androidFrontID = MainScene.InterstitialUnit, androidRewardID = MainScene.RewardedUnit,
            sdk = network, haptics = new Haptics(), isDetailLogEnabled = true,
        });
        managers.AddComponent(new AdSampleDriver { ads = ads });
    }

    /// <summary>Shows the interstitial half a second in, and the rewarded ad half a second after it closes.</summary>
    private sealed class AdSampleDriver : Component
    {
        public ADManager? ads;
        private float _showAt = 0.5f;
        private bool _reward;

        protected override void Start()
        {
            ads!.FrontAdClosed += () => { _reward = true; _showAt = Time.UnscaledTime + 0.5f; };
            ads.FrontAdFailed += () => Log.Warning("> AdSample / the interstitial failed");
            ads.RewardAdEarnedReward += () => Log.Info("> AdSample / reward earned");
        }

        protected override void Update()
        {
            if (_showAt < 0f || Time.UnscaledTime < _showAt) return;
            _showAt = -1f;
            if (_reward) ads!.ShowRewardAd();
            else ads!.ShowFrontAd();
        }
    }
}
