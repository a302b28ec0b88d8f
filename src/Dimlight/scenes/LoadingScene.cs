using Dimlight.Platform;
using KESTOV.Localization.LanguageManager;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

/// <summary>
/// The first scene: a loading panel with its turning ring of dots that fades in and out while the
/// main scene loads. The language manager starts here (with the data folder and the saved language
/// choice), so the panel already speaks the player's language; it lives on into the main scene.
/// </summary>
public static class LoadingScene
{
    public static void Build(Scene scene)
    {
        var managers = scene.Create("Managers");
        managers.AddComponent(new ApplicationDirectory());
        scene.Create("LanguageManager").AddComponent(new LanguageManager());
        managers.AddComponent(new LanguageManagerDataSaver());

        var canvas = Ui.Canvas(scene, "Canvas");
        canvas.AddComponent(new LabelFontFollower());
        Ui.Backdrop(canvas, "Background", Ui.Night);
        var panel = Ui.Fill(canvas, "LoadingPanel").GameObject;
        var group = Ui.Group(panel);
        Ui.Backdrop(panel, "Shade", new Color(20, 16, 14));
        Ui.Picture(panel, "Emblem", "emblem", new Vector2(0, -140), 1.6f);
        var label = Ui.Text(panel, "Label", "Loading…", new Vector2(0, 180), new Vector2(900, 100), 56, Ui.Ink);
        label.GameObject.AddComponent(new LocalizeText { _id = "Loading" });
        Widgets.DotRing(panel, "LoadingRing", new Vector2(0, 330));
        canvas.AddComponent(new LoadingSceneManager { loadingPanelCG = group, defaultWaitDelay = 1f, mainSceneName = AppScenes.Main });
    }
}
