/*
 * Runs the character inside a PlayerWorld that each test builds and disposes, so no state passes
 * between tests. A test sets up the run, abilities or passives, brings the character into play,
 * steps the host's simulated time, then reads the character's public parts: position, lights,
 * sounds, animator and survivors. Death comes in two calls, StartKill for the dying phase and
 * KillPlayer for its outcome, and time has to be advanced between them for the effects to finish.
 * Values written straight into an ability or passive item reach the character only after its
 * matching update method is called.
 */
using Dimlight.Platform;
using Dimlight.Platform.Physics;
using Dimlight.Tests.Game.Support;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game.Player;

/// <summary>The character: steering and turning, passive values, its sounds, the reset, survivors and the two-step death.</summary>
public class PlayerTests
{
    /// <summary>
    /// The wall rectangles and the expected positions of the take-over test are plain numbers laid
    /// out around this point, so moving it means working them out again.
    /// </summary>
    private static readonly Vector2 Start = new(4f, 3f);

    [Fact]
    public void A_health_band_plays_its_state_without_making_a_name_each_time()
    {
        using var w = new PlayerWorld();
        var animator = w.Player.playerAnimator!;
        // Visits all three bands before anything is measured, so that work done on a band's first
        // use falls outside the measured stretch. Band 2 comes twice to show that returning to a
        // band works too.
        foreach (int band in new[] { 1, 2, 0, 2 })
        {
            w.Player.ChangePlayerAnimator(band);
            Assert.Equal("Player_" + band, animator.GetCurrentStateInfo().Name);
        }
        // The counter belongs to the current thread, so tests running in parallel on other threads
        // do not add to the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        w.Player.ChangePlayerAnimator(1);
        w.Player.ChangePlayerAnimator(0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_stick_moves_the_character_only_while_playing_and_a_release_stops_it_keeping_the_heading()
    {
        using var w = new PlayerWorld();
        w.Run.ChangePlayerPosition(Start);
        var finger = w.Hold(new Vector2(80f, 0f));
        // Input is tried by both routes, the held stick and a direct move value, because either
        // one could move the character before play starts.
        w.Player.ChangeMoveValue(new Vector2(1f, 0f));
        w.World.Host.Advance(0.3f);
        Assert.Equal(Start, w.Position);            // not playing yet: the stick is off and input ignored
        // The first finger is lifted before play begins, so the movement measured below comes from
        // the second hold alone.
        w.Stick.OnPointerUp(finger);

        w.Run.StartPlay();
        Assert.True(w.Stick.isEnable);
        finger = w.Hold(new Vector2(0f, 80f));
        // Half a second at 3.2 units a second is 1.6 units, which takes Y from 3 to about 4.6; one
        // decimal leaves room for whole physics steps.
        w.World.Host.Advance(0.5f);
        Assert.Equal(Start.X, w.Position.X, 3);
        Assert.Equal(Start.Y + 3.2f * 0.5f, w.Position.Y, 1);   // PlayerSpeed 3.2 at full stick
        Assert.Equal(0f, w.Player.TurnTarget, 3);                  // heading up: rotation 90 - 90
        Assert.Equal(0f, Angle(w.Player.rotPivot!.Rotation), 1);

        w.Stick.OnPointerUp(finger);
        // Taken straight after the release: any gliding on during the next 0.3 s would show as a
        // difference.
        var stopped = w.Position;
        w.World.Host.Advance(0.3f);
        Assert.Equal(stopped, w.Position);
        Assert.Equal(0f, Angle(w.Player.rotPivot.Rotation), 1);

        w.Run.SendOpenExit();                       // the day ends: play stops, the stick is off
        Assert.False(w.Player.IsPlaying);
        Assert.False(w.Stick.isEnable);
    }

    [Fact]
    public void A_knob_held_in_the_dead_zone_stands_still_but_turns_to_heading_zero()
    {
        using var w = new PlayerWorld();
        w.PlayAt(Start);
        w.Stick.OnPointerUp(w.Hold(new Vector2(60f, 0f)));
        w.Hold(new Vector2(2f, 1f));                // inside the composed stick's dead zone
        var at = w.Position;
        w.World.Host.Advance(0.3f);
        Assert.Equal(at, w.Position);
        // Heading 0 less the quarter turn gives -90, the same rule that gives 0 for a heading of
        // 90 degrees. The target is the raw value, while the pivot's rotation is compared after
        // wrapping, where -90 reads as 270.
        Assert.Equal(-90f, w.Player.TurnTarget);
        w.World.Host.Advance(0.3f);
        Assert.Equal(270f, Angle(w.Player.rotPivot!.Rotation), 1);
    }

    [Fact]
    public void Running_shoes_raise_speed_and_turn_time_and_the_fluoroscope_widens_the_side_cones()
    {
        using var w = new PlayerWorld();
        Assert.Equal(3.2f, w.Player.MoveSpeed, 4);
        Assert.Equal(0.12f, w.Player.RotateDelay, 4);
        Assert.Equal(40f, w.Player.mainLight!.InnerAngle);
        // Without a fluoroscope its factor is the item table's level-0 value: the side cones stay closed.
        float unowned = w.World.Passives.GetPassiveValue("scope", -1);
        // A side cone is the main cone's 40 degrees times the factor, halved.
        Assert.Equal(40f * unowned * 0.5f, w.Player.subLightLeft!.InnerAngle, 3);

        // One factor multiplies both values: 3.2 * 1.1 = 3.52 and 0.12 * 1.1 = 0.132. The upgrade
        // reaches the character without a further call.
        w.World.Passives.UpgradePassiveLevel("speed");                   // factor 1.1
        Assert.Equal(3.52f, w.Player.MoveSpeed, 4);
        Assert.Equal(0.132f, w.Player.RotateDelay, 4);

        var scope = w.World.Passives.passiveItemList.Single(p => p.itemName == "scope");
        // Level 0 keeps its table value and only level 1 is added, so maxLevel and currentLevel
        // have to be raised with it for the new factor to be the one read.
        scope.levelValue = [scope.levelValue[0], 1.5f];      // a fluoroscope of factor 1.5
        scope.maxLevel = 1;
        scope.currentLevel = 1;
        // Writing the item's fields announces nothing, so the character has to be told to read its
        // passives again.
        w.Player.SetPassiveValue();
        float factor = w.World.Passives.GetPassiveValue("scope", -1);
        Assert.Equal(1.5f, factor);
        // 40 * 1.5 * 0.5 = 30 degrees.
        Assert.Equal(30f, w.Player.subLightRight!.InnerAngle, 3);
        Assert.Equal(w.Player.subLightRight.InnerAngle, w.Player.subLightRight.OuterAngle);
        // The side cones flank the main cone edge to edge.
        float edge = 20f + w.Player.subLightLeft.InnerAngle / 2f;
        // The main cone reaches 20 degrees to either side. Half of a 30 degree side cone on top
        // puts its middle at 35, so it covers 20 to 50 with neither gap nor overlap; the right one
        // mirrors it at -35.
        Assert.Equal(edge, w.Player.subLightLeft.Transform.LocalRotation, 3);
        Assert.Equal(-edge, w.Player.subLightRight.Transform.LocalRotation, 3);
    }

    /// <summary>
    /// In each row the pitch is the volume plus 1. Half of the 7 unit range gives 0.6 rather than
    /// 0.5, so the volume is not a straight line between the end rows, and the row at 20 shows that
    /// it stops at 0 instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 2f)]
    [InlineData(3.5f, 0.6f, 1.6f)]
    [InlineData(7f, 0f, 1f)]
    [InlineData(20f, 0f, 1f)]
    public void The_heartbeat_grows_louder_and_faster_as_the_nearest_monster_comes_closer(float distance, float volume, float pitch)
    {
        using var w = new PlayerWorld(withMap: true);
        w.PlayAt(Start);
        w.Map!.Population.AddNewEnemy(Start + new Vector2(distance, 0f), true, false);
        // A second monster five units further off, added last, makes sure that the nearest one
        // counts and not the latest.
        w.Map.Population.AddNewEnemy(Start + new Vector2(0f, distance + 5f), true, false);
        w.World.Host.StepFrames(3);
        var heart = w.Player.hearbeatAudioSource!;
        Assert.Equal(volume, heart.Volume, 3);
        Assert.Equal(pitch, heart.Pitch, 3);
        // The mixer group gets the inverse of the source's pitch, for example 1 / 1.6 = 0.625, so
        // that the two multiply to 1.
        Assert.True(heart.OutputGroup!.Mixer.GetFloat(PlayerScript.HeartBeatPitchParameter, out var mixerPitch));
        Assert.Equal(1f / pitch, mixerPitch, 3);
    }

    [Fact]
    public void With_no_monster_the_heartbeat_is_silent_and_the_walk_sound_follows_the_way_moved()
    {
        using var w = new PlayerWorld(withMap: true);
        w.PlayAt(Start);
        w.World.Host.StepFrames(3);
        Assert.Equal(0f, w.Player.hearbeatAudioSource!.Volume);
        Assert.Equal(1f, w.Player.hearbeatAudioSource.Pitch);
        var walk = w.Player.walkAudioSource!;
        Assert.Equal(0f, walk.Volume);
        Assert.Equal(0.6f, walk.Pitch, 3);

        w.Hold(new Vector2(80f, 0f));
        w.World.Host.Advance(0.3f);
        float step = 3.2f * 0.02f;                   // 0.064 a physics step: above full volume, below full speed
        Assert.Equal(1f, walk.Volume, 3);
        // 0.064 / 0.07 of the 1.2 range on top of the resting 0.6 gives about 1.70.
        Assert.Equal(0.6f + step / 0.07f * 1.2f, walk.Pitch, 2);
    }

    [Fact]
    public void A_run_reset_returns_the_colour_clears_the_survivors_and_relights_the_character()
    {
        using var w = new PlayerWorld();
        // Sets the level without paying coins; UpdateAbilityItem then makes the character take
        // over the two slots, without which AddSurvivor would refuse.
        w.World.Abilities.abilityItemList.Single(a => a.itemName == "survivor").currentLevel = 2;
        w.Player.UpdateAbilityItem();
        var before = w.Player.playerSpriteRenderer!.Color;
        // The run's list holds the colours that are free, so the one being worn must be missing
        // from it.
        Assert.DoesNotContain(before, w.Run.playerColorList);
        Assert.True(w.Player.AddSurvivor(Color.Blue, 40, 1));
        // Puts the lights out first, so that the angles checked after the reset prove a relighting
        // and not values left untouched.
        w.Player.GameOver();
        Assert.Equal(0f, w.Player.mainLight!.OuterAngle);

        int changes = 0;
        // Subscribed after the survivor joined, so only the change made by the reset is counted.
        w.Player.SurvivorChanged += () => changes++;
        w.World.Services.StartGame();               // a new run resets
        var after = w.Player.playerSpriteRenderer.Color;
        // The old colour is back in the free list and the new one is out of it, which also means
        // the two differ.
        Assert.Contains(before, w.Run.playerColorList);
        Assert.DoesNotContain(after, w.Run.playerColorList);
        Assert.Equal(after, w.Player.hpSliderImg!.Color);
        Assert.Empty(w.Player.Survivors);
        Assert.Equal(1, changes);
        Assert.Equal(40f, w.Player.mainLight.InnerAngle);
        Assert.Equal(40f, w.Player.mainLight.OuterAngle);
        Assert.Equal(Color.White, w.Player.mainLight.Color);
        float side = 40f * w.World.Passives.GetPassiveValue("scope", -1) * 0.5f;
        Assert.Equal(side, w.Player.subLightLeft!.OuterAngle);
        Assert.Equal(side, w.Player.subLightRight!.OuterAngle);
        Assert.Equal(1f, w.Player.subLightLeft.Alpha);
        Assert.Equal(PlayerScript.BackLightSize, w.Player.backLight!.Size);
        Assert.False(w.Player.IsPlaying);
    }

    [Fact]
    public void Survivors_join_up_to_the_survivor_slots_and_a_full_list_shows_the_alert()
    {
        using var w = new PlayerWorld();
        Assert.Equal(0, w.Player.MaxSurvivorCount);
        Assert.False(w.Player.AddSurvivor(Color.Blue, 40, 0));
        Assert.Equal(["alert:FullSurvivor"], w.World.Services.Calls);

        // Exactly the cost, so the upgrade can be paid for once.
        w.World.Abilities.coinCount = w.World.Abilities.GetAbilityCost("survivor");
        w.World.Abilities.UpgradeAbilityLevel("survivor");       // 1 slot, announced half a second later
        w.World.Host.Advance(0.6f);
        Assert.Equal(1, w.Player.MaxSurvivorCount);
        Assert.True(w.Player.AddSurvivor(Color.Blue, 40, 2));
        Assert.Contains("get", w.World.Services.Effects);
        Assert.Contains("haptic:Success", w.World.Services.Calls);
        // The only slot is taken, so this survivor is refused and the first stays as it was,
        // compared by value below.
        Assert.False(w.Player.AddSurvivor(Color.Green, 30, 1));
        Assert.Equal(new PlayerScript.Survivor(Color.Blue, 40, 2), Assert.Single(w.Player.Survivors));
        Assert.Equal([Color.Blue], w.Player.SurvivorColors);
    }

    [Fact]
    public void An_exhausted_death_with_a_survivor_shrinks_the_character_and_the_survivor_takes_over()
    {
        using var w = new PlayerWorld();
        // A body could rise from this template, which gives the later check that none did its
        // meaning: exhaustion leaves no body.
        w.Player.deadPlayerTemplate = w.Bodies.Template;
        w.World.Abilities.abilityItemList.Single(a => a.itemName == "survivor").currentLevel = 1;
        w.Player.UpdateAbilityItem();
        var survivorColor = w.Run.GetRandomSurvivorColor();
        // The 55 is the health the run continues with once this survivor takes over.
        w.Player.AddSurvivor(survivorColor, 55, 0);
        w.PlayAt(Start);

        w.Player.StartKill(false);
        Assert.True(w.Player.IsDying);
        Assert.False(w.Player.IsPlaying);
        // Long enough for the lights and the body to finish shrinking before the outcome is
        // applied.
        w.World.Host.Advance(0.5f);
        Assert.Equal(0f, w.Player.mainLight!.Alpha);
        Assert.Equal(0f, w.Player.playerAnimator!.Transform.LocalScale.X);
        Assert.Equal(0f, w.Player.backLight!.Size);
        Assert.Contains(w.World.Services.Effects, e => e is "flicker1" or "flicker2");

        // The swap of colour, health and play state is immediate; only scale and lights need the
        // following 0.6 s to come back.
        w.Player.KillPlayer(false);
        Assert.Equal(survivorColor, w.Player.playerSpriteRenderer!.Color);
        Assert.Equal(55f, w.Run.HP);
        Assert.Empty(w.Player.Survivors);
        Assert.True(w.Player.IsPlaying);
        Assert.False(w.Player.IsDying);
        Assert.Empty(w.Bodies.Risen);
        Assert.Equal(Start, w.Position);
        w.World.Host.Advance(0.6f);
        Assert.Equal(1f, w.Player.playerAnimator.Transform.LocalScale.X, 3);
        Assert.Equal(1f, w.Player.mainLight.Alpha);
        Assert.Equal(1f, w.Player.subLightLeft!.Alpha);
    }

    [Fact]
    public void A_bite_death_with_a_survivor_leaves_a_body_and_the_character_stands_half_a_unit_away()
    {
        using var w = new PlayerWorld();
        w.Player.deadPlayerTemplate = w.Bodies.Template;
        w.World.Abilities.abilityItemList.Single(a => a.itemName == "survivor").currentLevel = 1;
        w.Player.UpdateAbilityItem();
        w.Player.AddSurvivor(Color.Blue, 30, 0);
        w.PlayAt(Start);
        // Read before the death, because afterwards the renderer wears the survivor's colour.
        var ownColor = w.Player.playerSpriteRenderer!.Color;

        w.Player.StartKill(true);
        w.World.Host.Advance(0.5f);
        // Unlike an exhausted death, where the back light shrinks to 0, a bite leaves it at 2.4
        // and in mesh mode until KillPlayer restores it.
        Assert.Equal(2.4f, w.Player.backLight!.Size);
        Assert.True(w.Player.backLight.MeshMode);
        w.Player.KillPlayer(true);
        var (at, color) = Assert.Single(w.Bodies.Risen);
        Assert.Equal(new Vector3(Start, 1f), at);
        Assert.Equal(ownColor, color);
        var offset = w.Position - Start;
        // Either sign is possible on both axes, so only the distance is fixed: (4.5, 2.5) is as
        // good as (3.5, 3.5).
        Assert.Equal(0.5f, MathF.Abs(offset.X), 4);
        Assert.Equal(0.5f, MathF.Abs(offset.Y), 4);
        Assert.Equal(PlayerScript.BackLightSize, w.Player.backLight.Size);
        Assert.Contains(ownColor, w.Run.playerColorList);                 // the dead character's colour is free again
    }

    // Walls as (centre x, centre y, width, height) around the character at Start (4, 3), and where the
    // survivor then stands: the drawn diagonal or, where walls are in the way, the first clear place.
    [Theory]
    [InlineData("a wall just right", new[] { 4.8f, 3f, 1f, 5f }, 3.5f, null)]
    [InlineData("a corridor up and down", new[] { 3f, 3f, 1f, 5f, 5f, 3f, 1f, 5f }, 4f, null)]
    [InlineData("boxed in all round", new[] { 3f, 3f, 1f, 5f, 5f, 3f, 1f, 5f, 4f, 4f, 1f, 1f, 4f, 2f, 1f, 1f }, 4f, 3f)]
    public void A_survivor_taking_over_a_bitten_character_never_stands_inside_a_wall(string _, float[] walls, float expectedX, float? expectedY)
    {
        using var w = new PlayerWorld();
        w.Player.deadPlayerTemplate = w.Bodies.Template;
        w.World.Abilities.abilityItemList.Single(a => a.itemName == "survivor").currentLevel = 1;
        w.Player.UpdateAbilityItem();
        w.Player.AddSurvivor(Color.Blue, 30, 0);
        var scene = w.World.Host.Engine.Scenes.ActiveScene!;
        var boxes = new List<BoxCollider2D>();
        // The array is flat, four numbers to a wall. The first row's wall spans X 4.3 to 5.3, so a
        // diagonal to 4.5 would end inside it and only X 3.5 is left.
        for (int i = 0; i < walls.Length; i += 4)
        {
            var wall = new GameObject("Wall");
            wall.Transform.Position = new Vector3(walls[i], walls[i + 1], 0f);
            boxes.Add(wall.AddComponent(new BoxCollider2D { Size = new Vector2(walls[i + 2], walls[i + 3]) }));
            scene.Add(wall);
        }
        w.PlayAt(Start);

        w.Player.StartKill(true);
        w.World.Host.Advance(0.5f);
        w.Player.KillPlayer(true);

        // Within the contact's slop: a character touching a wall is nudged off it by a few thousandths.
        Assert.Equal(expectedX, w.Position.X, 0.02f);
        // Without an expected Y the side is left open and only the distance is checked: 0.5 on a
        // diagonal, 0.7 straight up or down in the corridor, whose walls leave just X 3.5 to 4.5.
        // Boxed in, the walls above and below start 0.5 away, so 0.7 is blocked too and the
        // character stays at Start.
        if (expectedY is { } y) Assert.Equal(y, w.Position.Y, 0.02f);
        else Assert.Equal(expectedX == 4f ? 0.7f : 0.5f, MathF.Abs(w.Position.Y - Start.Y), 0.02f);
        foreach (var box in boxes)
            Assert.False(box.Bounds.Contains(w.Position), $"the character stands inside the wall at {box.Transform.Position}");
    }

    [Fact]
    public void A_death_without_a_survivor_loses_the_day_once()
    {
        using var w = new PlayerWorld();
        w.World.StartRunAndPlay();
        var finished = 0;
        w.Run.GamePlayFinished += () => finished++;
        w.Player.KillPlayer(true);
        // Repeated on purpose: a second death in the same day must not raise GamePlayFinished
        // again.
        w.Player.KillPlayer(true);
        Assert.Equal(1, finished);
        Assert.False(w.Run.IsPlaying);
        Assert.False(w.Player.IsPlaying);
        w.World.Host.Advance(1.6f);                   // game over: every light goes out
        Assert.Equal(0f, w.Player.mainLight!.OuterAngle);
        Assert.Equal(0f, w.Player.subLightLeft!.OuterAngle);
    }

    [Fact]
    public void A_pause_holds_play_and_the_resume_brings_back_only_what_played()
    {
        using var w = new PlayerWorld();
        w.PlayAt(Start);
        w.World.Services.Pause();
        Assert.False(w.Player.IsPlaying);
        w.World.Services.Resume();
        Assert.True(w.Player.IsPlaying);

        // Play has already ended before this pause, so the resume has nothing to bring back.
        w.Run.SendOpenExit();
        w.World.Services.Pause();
        w.World.Services.Resume();
        Assert.False(w.Player.IsPlaying);
    }

    [Fact]
    public void A_day_that_ends_during_a_pause_is_not_played_on_at_the_resume()
    {
        using var w = new PlayerWorld();
        w.PlayAt(Start);
        w.World.Services.Pause();
        // Here the end falls between pause and resume, so a play state remembered at the pause is
        // out of date by the resume. Character, camera and run must all stay stopped.
        w.Run.SendOpenExit();
        w.World.Services.Resume();
        Assert.False(w.Player.IsPlaying, "the character moves after its day ended");
        Assert.False(w.Rig.IsPlaying, "the camera follows after the day ended");
        Assert.False(w.Run.IsPlaying);
    }

    /// <summary>
    /// Wraps an angle into 0 up to 360. The remainder keeps the sign of a negative angle, so 360 is
    /// added before the second one: -90 becomes 270.
    /// </summary>
    private static float Angle(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
