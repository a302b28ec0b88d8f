using Dimlight.Platform;
using Microsoft.Xna.Framework;

namespace Dimlight;

/// <summary>Registers the app's scenes with the engine and loads the first one.</summary>
public static class AppScenes
{
    public static void Register(Engine engine, LaunchOptions options)
    {
        engine.Scenes.Register("Loading", PlaceholderScene.Build);
        engine.Scenes.LoadScene(engine.Scenes.IsRegistered(options.Scene) ? options.Scene : "Loading");
    }
}

/// <summary>Shown until the app's own scenes exist: a dark screen with a warm lit square.</summary>
internal static class PlaceholderScene
{
    public static void Build(Scene scene)
    {
        var go = scene.Create("Placeholder");
        go.AddComponent<PlaceholderPainter>();
    }

    private sealed class PlaceholderPainter : Component, IRenderPass
    {
        public int Order => 0;

        protected override void OnEnable() => Engine.AddRenderPass(this);
        protected override void OnDisable() => Engine.RemoveRenderPass(this);

        public void Render(Engine engine, RenderContext ctx)
        {
            var sb = ctx.SpriteBatch;
            sb.Begin();
            sb.Draw(ctx.Pixel, new Rectangle(0, 0, ctx.ScreenWidth, ctx.ScreenHeight), new Color(12, 12, 18));
            int s = Math.Min(ctx.ScreenWidth, ctx.ScreenHeight) / 3;
            sb.Draw(ctx.Pixel, new Rectangle((ctx.ScreenWidth - s) / 2, (ctx.ScreenHeight - s) / 2, s, s), new Color(255, 176, 64));
            sb.End();
        }
    }
}
