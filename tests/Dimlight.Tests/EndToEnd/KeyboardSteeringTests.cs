using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Dimlight.Tests.EndToEnd;

/// <summary>Steering a run with the keyboard, and the first run's hint on how to move.</summary>
[Collection("TraceBox")]
public class KeyboardSteeringTests
{
    private static readonly float Diagonal = 1f / MathF.Sqrt(2f);

    public static TheoryData<Keys[], float, float> Directions => new()
    {
        { [Keys.W], 0f, 1f },
        { [Keys.Right], 1f, 0f },
        { [Keys.S], 0f, -1f },
        { [Keys.A], -1f, 0f },
        { [Keys.Up, Keys.D], Diagonal, Diagonal },       // a diagonal is as fast as a straight line
        { [Keys.Down, Keys.Left], -Diagonal, -Diagonal },
        { [Keys.W, Keys.S, Keys.Right], 1f, 0f },         // opposite keys cancel out
    };

    [Fact]
    public void Held_keys_steer_the_character_through_the_stick_and_letting_go_stops_it()
    {
        using var app = new AppRun();
        app.StartRun();
        var player = PlayerScript.instance!;
        var stick = app.Find("Joystick").GetComponent<FloatingJoystick>()!;
        var knob = (RectTransform)app.Find("Handle").Transform;
        var start = Planar(player.Transform.Position);
        foreach (var row in Directions)
        {
            var (keys, expected) = ((Keys[])row[0], new Vector2((float)row[1], (float)row[2]));
            player.Transform.Position = new Vector3(start, 0f);   // each direction from the start tile
            app.Host.Step();
            foreach (var key in keys) app.Host.Input.SetKey(key, true);
            app.Host.Advance(0.3f);
            string what = string.Join("+", keys);
            // The stick itself carries the keys' value: its knob on the rim, its event to the character.
            Assert.True(Vector2.Distance(expected, stick.Value) < 1e-4f, $"{what}: the stick reads {stick.Value}");
            Assert.True(Vector2.Distance(expected * stick.background!.Size / 2f, knob.AnchoredPosition) < 0.01f, $"{what}: the knob sits at {knob.AnchoredPosition}");
            Assert.True(player.IsPointerDown, $"{what}: the character is not steered");
            var moved = Planar(player.Transform.Position) - start;
            Assert.True(moved.Length() > 0.3f && Vector2.Dot(Vector2.Normalize(moved), expected) > 0.98f, $"{what}: the character moved {moved}");

            foreach (var key in keys) app.Host.Input.SetKey(key, false);
            app.Host.Step();
            Assert.False(player.IsPointerDown, $"{what}: letting go did not release the stick");
            Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
            var stopped = Planar(player.Transform.Position);
            app.Host.Advance(0.2f);
            Assert.True(Vector2.Distance(stopped, Planar(player.Transform.Position)) < 0.02f, $"{what}: the character went on after the keys were let go");
        }
    }

    [Fact]
    public void A_finger_on_the_stick_takes_over_from_the_keys_and_a_pause_releases_them()
    {
        using var app = new AppRun();
        app.StartRun();
        var player = PlayerScript.instance!;
        var stick = app.Find("Joystick").GetComponent<FloatingJoystick>()!;
        app.Host.Advance(0.4f);   // the stick takes touches once its group comes in
        app.Host.Input.SetKey(Keys.D, true);
        app.Host.Step();
        Assert.True(stick.IsKeyboardSteering);

        // A press and a drag up win over the held key.
        var centre = ((RectTransform)app.Find("Joystick").Transform).WorldRect.Center;
        float height = app.Host.Engine.ScreenHeight;
        app.Host.Input.SetPointer(new Vector2(centre.X, height - centre.Y), true);
        app.Host.Step();
        app.Host.Input.SetPointer(new Vector2(centre.X, height - centre.Y - 150f), true);
        app.Host.Step();
        Assert.False(stick.IsKeyboardSteering);
        Assert.True(Vector2.Distance(new Vector2(0f, 1f), player.MoveValue) < 1e-4f, $"the finger's drag up gave {player.MoveValue}");
        app.Host.Input.SetPointer(new Vector2(centre.X, height - centre.Y - 150f), false);
        app.Host.Step();
        // With the finger gone the still-held key steers again.
        app.Host.Step();
        Assert.True(Vector2.Distance(new Vector2(1f, 0f), player.MoveValue) < 1e-4f, $"the held key gave {player.MoveValue}");

        // The home pop-up pauses the run: the stick is switched off and the key no longer steers.
        app.Back();
        Assert.False(stick.IsKeyboardSteering);
        Assert.False(player.IsPointerDown);
        var paused = player.Transform.Position;
        app.Host.Advance(0.3f);
        Assert.Equal(paused, player.Transform.Position);
        app.Host.Input.SetKey(Keys.D, false);
    }

    [Fact]
    public void The_first_run_shows_how_to_move_in_the_players_language_and_the_hint_goes_once_the_player_steers()
    {
        using var app = new AppRun();
        app.StartRun();
        var hint = app.Find("MoveHint");
        var group = hint.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, group.Alpha);
        Assert.Equal("Drag on the lower screen or hold WASD / arrow keys to move.", hint.GetComponent<Label>()!.Text);
        Assert.True(app.Host.Engine.Save.GetBool(MoveHint.ShownKey), "the hint is not remembered as shown");

        // A moment of play keeps it up; steering for a while lets it go.
        app.Host.Advance(1f);
        Assert.Equal(1f, group.Alpha);
        app.Host.Input.SetKey(Keys.Up, true);
        app.Host.Advance(2.2f);
        app.Host.Input.SetKey(Keys.Up, false);
        Assert.Equal(0f, group.Alpha);
    }

    private static Vector2 Planar(Vector3 p) => new(p.X, p.Y);
}
