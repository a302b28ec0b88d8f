/*
 * Plays out what the character collects and how it leaves, on an ObjectRig whose map templates
 * supply the objects. A test places an object away from the character, then MoveTo puts the
 * character on it and runs a few frames so that physics reports the touch. Results are read from
 * the run (keys, health, whether play goes on) and from the sounds, alerts and calls that the fake
 * services record. An exit is two ExitScript halves that must both have had Init before the
 * character reaches them.
 */
using Dimlight.Platform;
using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game.World;

public class PickupAndExitTests
{
    [Theory]
    [InlineData("Key")]
    [InlineData("Food")]
    [InlineData("Snack")]
    [InlineData("Coin")]
    public void A_pick_up_touched_by_the_character_reaches_the_run_and_goes(string kind)
    {
        using var rig = new ObjectRig();
        // Health starts at 50 to leave room for food and snacks to raise it.
        rig.Run.SetHP(50f);
        int coins = rig.Player.World.Abilities.CoinCount;
        var template = kind switch
        {
            "Key" => rig.Map.keyTemplate, "Food" => rig.Map.foodTemplate,
            "Snack" => rig.Map.snackTemplate, _ => rig.Map.coinTemplate,
        };
        var go = rig.Place(template, 3f);
        // The character is still 3 units away, so these frames show that the object is not
        // collected without a touch.
        rig.Host.StepFrames(3);
        Assert.False(go.IsDestroyed, "taken before it was touched");
        if (kind is "Food" or "Snack")
            Assert.InRange(go.GetComponent<Dimlight.Platform.Animation.Animator>()!.GetInteger("index"), 0, 1);

        rig.MoveTo(3f);
        Assert.True(go.IsDestroyed);
        switch (kind)
        {
            case "Key": Assert.Equal(1, rig.Run.CurrentKeyCount); break;
            case "Coin": Assert.Equal(coins + 1, rig.Player.World.Abilities.CoinCount); break;
            default: Assert.True(rig.Run.HP > 50f, $"{kind} healed nothing"); break;
        }
    }

    [Fact]
    public void Keys_count_up_to_three_and_no_further()
    {
        using var rig = new ObjectRig();
        // The keys lie at x = 3, 5, 7 and 9, far enough apart that each move reaches a new one.
        for (int i = 0; i < 4; i++)
        {
            rig.Place(rig.Map.keyTemplate, 3f + 2 * i);
            rig.MoveTo(3f + 2 * i);
        }
        Assert.Equal(3, rig.Run.CurrentKeyCount);
        // A key taken while three are held shows the alert again.
        Assert.Equal(2, rig.Services.Calls.Count(c => c == "alert:CanExit"));
    }

    /// <summary>
    /// Builds both halves of one exit, at y = 1 and y = 0. Init takes the outward direction, here
    /// right, and whether the half is the left-hand one.
    /// </summary>
    private static (ExitScript Left, ExitScript Right) PlaceExit(ObjectRig rig)
    {
        // An exit on the right border: the upper tile is the left-hand half.
        var upper = rig.Place(rig.Map.exitTemplate, 6f, 1f).GetComponent<ExitScript>()!;
        var lower = rig.Place(rig.Map.exitTemplate, 6f, 0f).GetComponent<ExitScript>()!;
        upper.Init(Vector2.UnitX, true);
        lower.Init(Vector2.UnitX, false);
        return (upper, lower);
    }

    [Fact]
    public void The_exit_stays_locked_below_three_keys_then_opens_and_clears_the_day_once()
    {
        using var rig = new ObjectRig();
        var (left, right) = PlaceExit(rig);
        int finished = 0;
        rig.Run.GamePlayFinished += () => finished++;
        rig.Run.AddKey(Color.White);
        rig.Run.AddKey(Color.White);

        // Halfway up between the two halves and 0.6 short of their centres, close enough to touch
        // the exit.
        rig.MoveTo(5.4f, 0.5f);
        Assert.Contains("alert:CantExit", rig.Services.Calls);
        Assert.False(left.IsOpen || right.IsOpen);
        Assert.True(rig.Run.IsPlaying);

        // Moving off ends the contact, so coming back with the third key is a new touch and the
        // exit checks the keys again.
        rig.MoveTo(2f, 0.5f);
        rig.Run.AddKey(Color.White);
        rig.MoveTo(5.4f, 0.5f);
        Assert.True(left.IsOpen && right.IsOpen);
        Assert.Equal(1, finished);
        Assert.False(rig.Run.IsPlaying);
        Assert.Contains("key_open", rig.Services.Effects);
        Assert.Equal(4, right.lockObject!.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.False(right.OpenCollider!.ActiveSelf, "opened before its second");

        // Just past the one second that lies between unlocking and the doors changing over.
        rig.Host.Advance(1.05f);
        Assert.True(left.OpenCollider!.ActiveSelf && right.OpenCollider!.ActiveSelf);
        Assert.False(left.CloseCollider!.ActiveSelf || right.CloseCollider!.ActiveSelf);
        // Two halves open, but the sound must be heard once; likewise the daily reward below is
        // called once.
        Assert.Single(rig.Services.Effects, e => e == "door_open");
        Assert.Equal(GamePlayManager.LitUpGrey, rig.Run.lightingManager!.DarknessColor);
        rig.Host.Advance(1.5f);
        Assert.Single(rig.Services.Calls, c => c == "DailyReward");
    }

    [Fact]
    public void A_pause_holds_the_exit_opening()
    {
        using var rig = new ObjectRig();
        var (left, _) = PlaceExit(rig);
        for (int i = 0; i < 3; i++) rig.Run.AddKey(Color.White);
        rig.MoveTo(5.4f, 0.5f);
        rig.Services.Pause();
        // Twice the opening time, so an opening that ignored the pause would be done by now.
        rig.Host.Advance(2f);
        Assert.False(left.OpenCollider!.ActiveSelf);
        rig.Services.Resume();
        rig.Host.Advance(1.05f);
        Assert.True(left.OpenCollider!.ActiveSelf);
    }

    /// <summary>
    /// Turns are counted counter-clockwise from up: left is 90, right is -90, down is 180. The lock
    /// sits on the turned half, so it takes the opposite turn and the two add up to 0, which keeps
    /// it upright. The left-hand half is mirrored with a scale of -1 and hides its lock, so the
    /// pair shows a single one.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true, 90f, -90f, -1f)]
    [InlineData(1, 0, false, -90f, 90f, 1f)]
    [InlineData(0, -1, false, 180f, -180f, 1f)]
    [InlineData(0, 1, true, 0f, 0f, -1f)]
    public void An_exit_half_turns_outward_with_its_lock_upright_and_the_left_hand_half_mirrored(
        int dx, int dy, bool isLeft, float turn, float lockTurn, float scaleX)
    {
        using var rig = new ObjectRig();
        var half = rig.Place(rig.Map.exitTemplate, 0f, 8f).GetComponent<ExitScript>()!;
        half.Init(new Vector2(dx, dy), isLeft);
        Assert.Equal(turn, half.Transform.LocalRotation);
        Assert.Equal(lockTurn, half.lockObject!.Transform.LocalRotation);
        Assert.Equal(scaleX, half.Transform.LocalScale.X);
        Assert.Equal(!isLeft, half.lockObject.ActiveSelf);
    }
}
