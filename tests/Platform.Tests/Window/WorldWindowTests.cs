using Dimlight.Platform.Hosting;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Samples;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tests.Window;

/// <summary>A test that needs a display (run under Xvfb); skipped where none is set.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "No display (set DISPLAY, e.g. under xvfb-run).";
    }
}

[Collection(WindowCollection.Name)]
public sealed class WorldWindowTests
{
    [WindowFact]
    public void World_sample_renders_darkness_a_lit_cone_and_a_wall_shadow()
    {
        Color[]? pixels = null;
        int width = 0, height = 0;
        // A folder of its own, so runs in other checkouts at the same time cannot collide on the file.
        string shot = Path.Combine(Directory.CreateTempSubdirectory("dimlight-world-").FullName, "world-sample.png");
        using (var host = new WindowHost("World sample", 800, 800, engine =>
               {
                   engine.Scenes.Register("World", WorldSample.Build);
                   engine.Scenes.LoadScene("World");
               }))
        {
            int frames = 0;
            host.FrameDrawn += h =>
            {
                frames++;
                if (frames == 20) h.RequestScreenshot(shot);
                if (frames < 30) return;
                var device = h.GraphicsDevice;
                width = device.PresentationParameters.BackBufferWidth;
                height = device.PresentationParameters.BackBufferHeight;
                pixels = new Color[width * height];
                device.GetBackBufferData(pixels);
                h.Exit();
            };
            host.Run();
        }

        Assert.NotNull(pixels);
        Assert.True(File.Exists(shot));
        var view = LightingSystem.ViewMatrix(WorldSample.ViewCenter, WorldSample.PixelsPerUnit, width, height);
        float Luma(float x, float y)
        {
            var p = Vector2.Transform(new Vector2(x, y), view);
            var c = pixels![(int)p.Y * width + (int)p.X];
            return 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
        }

        // In the cone, in front of the pillar (the player stands at x = -5 facing +x).
        Assert.True(Luma(-2, 0.3f) > 60, $"lit floor {Luma(-2, 0.3f)}");
        // Outside the cone: above the player.
        Assert.True(Luma(-5, 4) < 20, $"dark outside {Luma(-5, 4)}");
        // Behind the pillar (x = 0, y -1.5..1.5), within reach: the wall's shadow.
        Assert.True(Luma(3, 0) < 20, $"shadow {Luma(3, 0)}");
        // Beside the shadow, still in the cone and in reach, the floor is lit.
        Assert.True(Luma(3, 3.2f) > 20, $"lit beside the shadow {Luma(3, 3.2f)}");
    }
}
