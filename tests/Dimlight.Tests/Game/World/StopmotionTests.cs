/*
 * Checks two jitter components side by side: StopmotionEffect, which changes scale and rotation on
 * a timer, and StopmotionEffect_Animator, which changes them when the renderer gets a new sprite.
 * Random draws are seeded so that a run can be repeated.
 */
using Dimlight.Platform;
using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game.World;

public class StopmotionTests
{
    [Fact]
    public void The_jitter_stays_within_half_its_intensity_and_changes_on_its_clock_or_with_each_new_picture()
    {
        using var host = new HeadlessHost();
        using var random = GameRandom.Use(new Random(3));
        var scene = host.CreateScene();
        var clock = scene.Create("Clock");
        clock.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        clock.Transform.LocalRotation = 30f;
        clock.AddComponent(new StopmotionEffect { _scaleIntensity = 0.2f, _rotationIntensity = 4f });
        var pictures = scene.Create("Pictures");
        var renderer = pictures.AddComponent<SpriteRenderer>();
        pictures.AddComponent<StopmotionEffect_Animator>();
        host.Step();

        var seen = new HashSet<Vector3>();
        for (int frame = 0; frame < 60; frame++)
        {
            var s = clock.Transform.LocalScale;
            // The offset is added, not multiplied: half of 0.2 is 0.1 on either side of the
            // starting scale, 2 for X and 1 for Z. Likewise half of 4 gives 30 plus or minus 2
            // degrees.
            Assert.InRange(s.X, 1.9f, 2.1f);
            Assert.InRange(s.Z, 0.9f, 1.1f);
            Assert.InRange(clock.Transform.LocalRotation, 28f, 32f);
            seen.Add(s);
            host.Step(0.05f);
        }
        // One change every 0.15 s (three frames of 0.05 s, plus the frame that draws): about 15 in 3 s.
        Assert.InRange(seen.Count, 12, 21);

        // With the same sprite, frames alone must change nothing; the new one below must.
        var still = pictures.Transform.LocalScale;
        host.StepFrames(5);
        Assert.Equal(still, pictures.Transform.LocalScale);
        renderer.Sprite = new Sprite(TextureAsset.FromPixels("P", 1, 1, [Color.White]), new Rectangle(0, 0, 1, 1), new Vector2(0.5f), 1f, default, "P");
        host.Step();
        Assert.NotEqual(still, pictures.Transform.LocalScale);
    }
}
