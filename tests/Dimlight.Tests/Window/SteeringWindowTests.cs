using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;

using static Dimlight.Tests.Window.WindowShots;

namespace Dimlight.Tests.Window;

/// <summary>
/// Steering in the real window with real X events (xdotool): a held mouse drag with absolute and
/// with relative motion, and held keys, each move the character the way it points; a click quicker
/// than a frame still presses its button.
/// </summary>
[Collection(RealInputCollection.Name)]
public class SteeringWindowTests
{
    [WindowFact]
    public void Held_drags_by_absolute_and_relative_motion_and_held_keys_move_the_character_their_way()
    {
        using var game = RunnerProcess.Start([.. RegisterAnn, .. PlayThroughTutorial]);
        var playing = game.WaitFor(s => s.Page == "GAME" && s.Playing, "the run");
        // The stick takes touches once its group has come in, 1.5 s into the page (game time: frames
        // come slowly on a busy machine, and the day's light runs out by the clock).
        var state = game.WaitFor(s => s.Time >= playing.Time + 1.6f, "the stick's group");
        // A press on the lower part of the page, in window pixels.
        var press = new Point(270, 700);

        var up = game.Steer(state, () =>
        {
            // Absolute motion while the button is held: the pointer jumps, as a tablet or a script moves it.
            game.Xdo("mousemove", Abs(game, press), "mousedown", "1", "sleep", "0.1");
            for (int i = 1; i <= 5; i++) game.Xdo("mousemove", Abs(game, new Point(press.X, press.Y - 24 * i)), "sleep", "0.05");
            game.Xdo("sleep", "0.6", "mouseup", "1");
        });
        AssertMoved(up, new Vector2(0f, 1f), "an absolute drag up");

        var down = game.Steer(up.After, () =>
        {
            game.Xdo("mousemove", Abs(game, new Point(press.X, press.Y - 100)), "mousedown", "1", "sleep", "0.1");
            for (int i = 0; i < 6; i++) game.Xdo("mousemove_relative", "--", "0", "25", "sleep", "0.05");
            game.Xdo("sleep", "0.6", "mouseup", "1");
        });
        AssertMoved(down, new Vector2(0f, -1f), "a relative drag down");

        var right = game.Steer(down.After, () => game.Xdo("keydown", "d", "sleep", "0.7", "keyup", "d"));
        AssertMoved(right, new Vector2(1f, 0f), "the D key");
        var left = game.Steer(right.After, () => game.Xdo("keydown", "Left", "sleep", "0.7", "keyup", "Left"));
        AssertMoved(left, new Vector2(-1f, 0f), "the left arrow");

        // The HUD's home button, clicked with press and release back to back: the home pop-up pauses the run.
        game.Steer(left.After, () => game.Xdo("mousemove", Abs(game, new Point(495, 50)), "click", "1"));
        game.WaitFor(s => !s.Playing, "the pause of the home pop-up");
    }

    private static string[] Abs(RunnerProcess game, Point window) =>
        [(game.Window.X + window.X).ToString(CultureInfo.InvariantCulture), (game.Window.Y + window.Y).ToString(CultureInfo.InvariantCulture)];

    /// <summary>The character went the input's way; a wall may stop it after a fifth of a tile, never sooner.</summary>
    private static void AssertMoved((RunnerState Before, RunnerState After) move, Vector2 expected, string what)
    {
        var moved = move.After.Position - move.Before.Position;
        float along = Vector2.Dot(moved, expected);
        float across = MathF.Abs(Vector2.Dot(moved, new Vector2(-expected.Y, expected.X)));
        Assert.True(along > 0.1f && across < along / 2f, $"{what} moved the character by {moved} (from frame {move.Before.Frame} on page {move.Before.Page}, playing {move.Before.Playing}, to frame {move.After.Frame}, playing {move.After.Playing})");
    }
}
