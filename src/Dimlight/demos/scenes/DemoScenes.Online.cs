/*
 * Builds the demo scenes that talk to the content service. Each method first calls
 * DemoStage.Online, directly or through Profile, which creates the shared client object on the
 * first call and returns the same one afterwards. Service managers are then added, most of them to
 * that object, followed by any screen borrowed from MainScene and last the example that sends the
 * requests. Creating the client does not start it; that is left to the example components.
 */
using Dimlight.ContentService;
using Dimlight.Platform;
using Dimlight.Platform.UI;
using Dimlight.Scenes;
using KESTOV.Game;
using KESTOV.Game.CMS.CrossPromotion;
using KESTOV.Game.Utils;
using Microsoft.Xna.Framework;

namespace Dimlight.Demos;

/// <summary>The scenes of the content-service clients and the screens that show their answers.</summary>
public static partial class DemoScenes
{
    private static void BuildCmsApiManager(DemoStage stage) => stage.Online().AddComponent(new CMSAPIManagerExample());

    private static void BuildCmsResourceManager(DemoStage stage)
    {
        // Both components join the object that already carries the API client, so the scene keeps
        // its service parts together.
        var online = stage.Online();
        online.AddComponent(new CMSResourceManager());
        online.AddComponent(new CMSResourceManagerExample());
    }

    /// <summary>The promotion's three clients (resource files, cache check, manager) without a banner.</summary>
    private static void BuildCrossPromotionManager(DemoStage stage)
    {
        // The result is dropped because the call is made for its effect: it creates the API
        // client, while the promotion's own parts live on a separate object.
        stage.Online();
        var promotion = stage.Scene.Create("CrossPromotion");
        promotion.AddComponent(new CMSResourceManager());
        promotion.AddComponent(new CrossPromotionCheck());
        promotion.AddComponent(new CrossPromotionManager { pageURL = ServicePaths.DefaultCrossPromotion });
        promotion.AddComponent(new CrossPromotionManagerExample());
    }

    private static void BuildCrossPromotionBanner(DemoStage stage)
    {
        // Called only to create the client; the builder below is given the scene and canvas, not
        // the online object.
        stage.Online();
        MainScene.BuildCrossPromotion(stage.Scene, stage.Canvas);
        var example = stage.Managers.AddComponent(new CrossPromotionBannerUIExample());
        // Below the banner, so the shown banner stands over it.
        var ready = stage.Button("ReadyButton", "Ready", new Vector2(0, 0), example.ReadyButton);
        // Index 0 is left to the backdrop, which DemoStage.Build puts on the canvas first, so
        // index 1 keeps the button visible above it.
        ready.Transform.SetSiblingIndex(1);
    }

    /// <summary>
    /// Online returns a cached object but this adds a new manager at each call, so a scene must
    /// call it once only. The same holds for Ranks.
    /// </summary>
    private static UserInformationManager Profile(DemoStage stage) =>
        stage.Online().AddComponent(new UserInformationManager { pageURL = UserInformationManager.DefaultPageURL });

    private static void BuildMailBoxManager(DemoStage stage)
    {
        Profile(stage);
        stage.Online().AddComponent(new MailBoxManager { pageURL = MailBoxManager.DefaultPageURL });
        stage.Managers.AddComponent(new MailBoxManagerExample());
    }

    private static void BuildMailBoxUI(DemoStage stage)
    {
        Profile(stage);
        // The builder returns the mail component, and its mailBoxUI group must be set by then, as
        // the alpha is written straight away.
        var mail = MainScene.BuildMailPanel(stage.Scene, stage.Canvas, stage.Back);
        // Shown from the start, so its list shows each answer.
        mail.mailBoxUI!.Alpha = 1f;
        stage.Managers.AddComponent(new MailBoxUIExample());
    }

    private static RankManager Ranks(DemoStage stage) =>
        stage.Online().AddComponent(new RankManager { _pageURL = RankManager.DefaultPageURL, _isDetailLogEnabled = true });

    private static void BuildRankManager(DemoStage stage)
    {
        Profile(stage);
        Ranks(stage);
        stage.Managers.AddComponent(new RankManagerExample());
    }

    private static void BuildRankUI(DemoStage stage)
    {
        Profile(stage);
        Ranks(stage);
        // The flag pictures are loaded and put on the canvas before the rank screens are built on
        // it.
        stage.Canvas.AddComponent(new FlagSpriteLoader { flagSprites = FlagSprites.Load(stage.Canvas) });
        MainScene.BuildRanks(stage.Scene, stage.Canvas, stage.Back);
        stage.Managers.AddComponent(new RankUIExample());
    }

    private static void BuildSeasonTimer(DemoStage stage)
    {
        Profile(stage);
        Ranks(stage);
        // The timer has its own object, while the profile and rank managers made above sit on the
        // online one.
        stage.Scene.Create("SeasonTimer").AddComponent(new SeasonTimer());
        stage.Managers.AddComponent(new SeasonTimerExample());
    }

    private static void BuildSettingProperty(DemoStage stage)
    {
        stage.Online().AddComponent(new SettingPropertyManager());
        stage.Managers.AddComponent(new SettingPropertyManagerExample());
    }

    private static void BuildUserInformationManager(DemoStage stage)
    {
        Profile(stage);
        stage.Managers.AddComponent(new UserInformationManagerExample());
    }

    private static void BuildUserInformationUI(DemoStage stage)
    {
        // This also creates the API client through Online. The example's Start calls Init on
        // CMSAPIManager.instance with a null check, so without the client that step would be
        // skipped silently and the panel's save would have no started client.
        Profile(stage);
        // The panel has to be in the scene before the example starts, because its Start asks for
        // UserInformationUI.instance and then hides and shows it.
        MainScene.BuildProfile(stage.Canvas);
        stage.Managers.AddComponent(new UserInformationUIExample());
    }
}
