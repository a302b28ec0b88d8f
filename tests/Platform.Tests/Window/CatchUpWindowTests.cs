using Dimlight.Platform.Hosting;
using Microsoft.Xna.Framework.Input;

namespace Dimlight.Platform.Tests.Window;

/// <summary>
/// A slow frame makes the window run several updates before its next draw. Text typed and a key
/// pressed once must be seen by one update only, or a name typed during a slow frame comes out
/// doubled ("MMiirraa").
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CatchUpWindowTests
{
    private sealed class InputCounter : Component
    {
        public int Updates, Letters, KeyPresses;
        protected override void Update()
        {
            Updates++;
            Letters += Engine.Input.TextThisFrame.Count;
            if (Engine.Input.GetKeyDown(Keys.M)) KeyPresses++;
        }
    }

    [WindowFact]
    public void Catch_up_updates_after_a_slow_frame_see_typed_text_and_a_key_press_once()
    {
        InputCounter? counter = null;
        int updatesBefore = 0, updatesInBurst = -1;
        using (var host = new WindowHost("Catch-up", 320, 240, engine =>
               {
                   engine.Time.TargetFrameRate = 60;
                   engine.Scenes.Register("Counter", scene => counter = scene.Create("Counter").AddComponent(new InputCounter()));
                   engine.Scenes.LoadScene("Counter");
               }))
        {
            int frames = 0;
            host.FrameDrawn += h =>
            {
                frames++;
                if (frames == 20)
                {
                    // Typed and pressed while this frame is slow: the next tick catches up.
                    updatesBefore = counter!.Updates;
                    h.Engine.Input.AddText('M');
                    h.ScriptedKeys.Add(Keys.M);
                    Thread.Sleep(150);
                }
                else if (frames == 21) updatesInBurst = counter!.Updates - updatesBefore;
                else if (frames == 30) h.Exit();
            };
            host.Run();
        }

        Assert.True(updatesInBurst >= 2, $"the slow frame was followed by {updatesInBurst} update(s), not a catch-up burst");
        Assert.Equal(1, counter!.Letters);
        Assert.Equal(1, counter.KeyPresses);
    }
}
