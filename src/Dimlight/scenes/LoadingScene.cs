using Dimlight.Foundation.Ui;
using Dimlight.Platform;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

/// <summary>The first scene: a loading panel that fades in and out while the main scene loads.</summary>
public static class LoadingScene
{
    public static void Build(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent(new UiCanvas());
        Ui.Box(canvas, "Background", Vector2.Zero, new Vector2(4000, 4000), Ui.Night);
        var panel = Ui.Box(canvas, "LoadingPanel", Vector2.Zero, new Vector2(1080, 1920), new Color(24, 20, 16));
        var group = Ui.Group(panel);
        Ui.Box(panel, "Glow", new Vector2(0, -120), new Vector2(220, 220), Ui.Warm);
        Ui.Text(panel, "Label", "Loading…", new Vector2(0, 160), new Vector2(900, 120), 64, Color.White);
        canvas.AddComponent(new LoadingSceneManager { loadingPanelCG = group, defaultWaitDelay = 1f, mainSceneName = AppScenes.Main });
    }
}
