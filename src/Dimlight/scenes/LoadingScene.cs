using Dimlight.Platform;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

/// <summary>The first scene: a loading panel with its turning ring of dots that fades in and out while the main scene loads.</summary>
public static class LoadingScene
{
    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene, "Canvas");
        canvas.AddComponent(new LabelFontFollower());
        Ui.Backdrop(canvas, "Background", Ui.Night);
        var panel = Ui.Fill(canvas, "LoadingPanel").GameObject;
        var group = Ui.Group(panel);
        Ui.Backdrop(panel, "Shade", new Color(20, 16, 14));
        Ui.Picture(panel, "Emblem", "emblem", new Vector2(0, -140), 1.6f);
        Ui.Text(panel, "Label", "Loading…", new Vector2(0, 180), new Vector2(900, 100), 56, Ui.Ink);
        Widgets.DotRing(panel, "LoadingRing", new Vector2(0, 330));
        canvas.AddComponent(new LoadingSceneManager { loadingPanelCG = group, defaultWaitDelay = 1f, mainSceneName = AppScenes.Main });
    }
}
