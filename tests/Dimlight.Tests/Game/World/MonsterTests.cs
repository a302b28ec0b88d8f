/*
 * Drives EnemyScript inside a MonsterWorld, where the character stands at the origin of an empty
 * map. The tests place monsters and lures at fixed points and report lights themselves through
 * ChangeActive and ChangeVisible, so lighting is an input here and not a result of the scene. They
 * then move time on, by PhysicsStep for a single fixed step or by the host's Advance for a stretch
 * of seconds, and read back position, speed, status, layer and bite count. Distances matter: the
 * start speed is worked out from how far the monster is from what it heads for.
 */
using Dimlight.Platform;
using Dimlight.Platform.Physics;
using Microsoft.Xna.Framework;
using static Dimlight.Tests.Game.World.MonsterWorld;

namespace Dimlight.Tests.Game.World;

/// <summary>Monsters: kinds, speeds under the light, moves, growls, bites, lures with their layers, kills and pauses.</summary>
public class MonsterTests
{
    // Basic kind of the test sheet: speeds 1.5 to 3.2, bite 8 every 1 s, coin chance 0.2; PlayerSpeed 3.2.
    private const float Min = 1.5f, Max = 3.2f, PlayerSpeed = 3.2f;

    [Fact]
    public void A_monster_takes_its_kind_and_a_monster_added_during_play_starts_at_once()
    {
        using var w = new MonsterWorld();
        var basic = w.Monster(new Vector2(5f, 0f));
        var small = w.Monster(new Vector2(6f, 0f), isBasic: false, isSmallDivide: true);
        Assert.Equal("Basic", basic.Kind!.key);
        Assert.StartsWith("Enemy_Basic", basic.Name);
        Assert.Equal("SmallDivide", small.Kind!.key);
        Assert.Equal(0.6f, small.Transform.LocalScale.X, 3);
        Assert.True(basic.IsPlaying && small.IsPlaying);
        Assert.Equal(EnemyScript.MonsterLayer, basic.GameObject.Layer);
        // The small monster must also be in the map's own population, not just in the scene.
        Assert.Contains(w.Map.Population.Enemies, o => o.IsSmallDivide);
    }

    /// <summary>
    /// The start speed is Min + (Max - Min) * distance / 7. At 3.5 that is halfway, 2.35; at 10 it
    /// is 1.5 + 1.7 * 10 / 7, about 3.93, which is over Max because the formula itself has no upper
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(3.5f, (Min + Max) / 2f, false)]
    [InlineData(10f, Min + (Max - Min) * 10f / 7f, true)]   // above its maximum until the next step's cap
    public void Lit_by_the_main_light_a_monster_starts_at_the_speed_of_its_distance(float distance, float expected, bool aboveMax)
    {
        using var w = new MonsterWorld();
        var m = w.Monster(new Vector2(distance, 0f));
        m.ChangeActive(w.MainLight, true);
        Assert.Equal(expected, m.currentSpeed, 3);
        Assert.Equal(aboveMax, m.currentSpeed > Max);
        w.PhysicsStep();
        Assert.True(m.currentSpeed <= Max + 1e-4f);
    }

    [Fact]
    public void A_monster_moves_towards_the_character_by_at_most_its_step_and_slows_to_a_stop_in_the_dark()
    {
        using var w = new MonsterWorld();
        var m = w.Monster(new Vector2(4f, 3f));
        w.Host.Advance(0.2f);
        Assert.Equal(new Vector2(4f, 3f), At(m));            // never lit: speed 0, it stays

        m.ChangeActive(w.MainLight, true);
        for (int i = 0; i < 5; i++)
        {
            var before = At(m);
            // Read before the step, because this is the speed the step is measured against. From
            // (4, 3) the distance is 5, so the first value is 1.5 + 1.7 * 5 / 7, about 2.71, and a
            // step of 0.02 s covers at most about 0.054.
            float speed = m.currentSpeed;
            w.PhysicsStep();
            var moved = At(m) - before;
            Assert.InRange(moved.Length(), 0.8f * 0.02f * speed, 0.02f * speed + 1e-3f);
            // The character is at the origin, so -before points straight at it. A dot product of
            // unit vectors above 0.99 allows about 8 degrees of error.
            Assert.True(Vector2.Dot(Vector2.Normalize(moved), Vector2.Normalize(-before)) > 0.99f, "it did not head for the character");
        }

        m.currentSpeed = Max;
        m.ChangeActive(w.MainLight, false);
        Assert.Equal(Max, m.currentSpeed, 3);                 // at most PlayerSpeed + 1
        w.PhysicsStep();
        Assert.Equal(Max - 0.025f, m.currentSpeed, 3);
        // At 0.025 a step, 3.2 is used up in 128 steps of 0.02 s, about 2.56 s, so 3 s is enough
        // to reach a full stop.
        w.Host.Advance(3f);
        Assert.Equal(0f, m.currentSpeed);
        var still = At(m);
        w.Host.Advance(0.2f);
        Assert.Equal(still, At(m));
    }

    [Fact]
    public void Leaving_the_light_keeps_at_most_the_characters_speed_plus_one()
    {
        using var w = new MonsterWorld();
        var m = w.Monster(new Vector2(6f, 0f));
        // Set far above the limit so that the cut shows: 9 must come down to 3.2 + 1 = 4.2,
        // whereas a speed already below 4.2 is kept.
        m.currentSpeed = 9f;
        m.ChangeActive(w.MainLight, false);
        Assert.Equal(PlayerSpeed + 1f, m.currentSpeed, 3);
    }

    [Fact]
    public void Other_lights_and_lights_that_are_gone_are_ignored_and_the_main_light_sets_visibility()
    {
        using var w = new MonsterWorld();
        var m = w.Monster(new Vector2(3f, 0f));
        // This light has neither the main light's nor the lure's object name, so both reports
        // about it must leave speed and status as they were.
        var other = new GameObject("Lamp Light").AddComponent(new Dimlight.Platform.Lighting.Light2D());
        w.Host.Engine.Scenes.ActiveScene!.Add(other.GameObject);
        m.ChangeActive(other, true);
        m.ChangeVisible(other, true);
        Assert.Equal(0f, m.currentSpeed);
        Assert.Equal(EnemyScript.EnemyStatus.None, m.CurrentStatus);

        m.ChangeVisible(w.MainLight, true);
        Assert.True(m.IsVisible);
        var lure = w.Lure(new Vector2(30f, 30f), "Lamp");   // out of reach, so only the test reports it
        GameObject.Destroy(lure.GameObject);
        // A frame passes between the destruction and the report, so the monster is handed a light
        // that is already gone.
        w.Host.Step();
        m.ChangeVisible(lure, true);
        Assert.Equal(EnemyScript.EnemyStatus.None, m.CurrentStatus);
    }

    [Fact]
    public void Two_growls_in_a_row_differ_and_a_second_lighting_within_a_second_makes_no_sound()
    {
        using var w = new MonsterWorld(seed: 5);
        var m = w.Monster(new Vector2(3f, 0f));
        // The entries stay null: the length of three gives the growl a range to choose from, and
        // the test reads the chosen index and IsSoundPlaying, not any audio.
        m.monsterAudioClips = new Dimlight.Platform.Audio.AudioClip?[3];
        var growls = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            m.ChangeActive(w.MainLight, true);
            growls.Add(m.LastAudioIndex);
            Assert.True(m.IsSoundPlaying);
            m.ChangeActive(w.MainLight, false);
            w.Host.Advance(0.5f);
            m.ChangeActive(w.MainLight, true);            // within the gate: no new growl
            Assert.Equal(growls[^1], m.LastAudioIndex);
            m.ChangeActive(w.MainLight, false);
            // Together with the 0.5 s above this makes 1.05 s since the growl, just past the
            // one-second gate, so the next round growls again. It also shows that the silent
            // lighting in between did not restart the gate.
            w.Host.Advance(0.55f);
            Assert.False(m.IsSoundPlaying);
        }
        // Pairs each growl with the one after it. The count below then shows that all three
        // indices turn up, so the no-repeat rule does not merely swap between two of them.
        Assert.All(growls.Zip(growls.Skip(1)), p => Assert.NotEqual(p.First, p.Second));
        Assert.Equal(3, growls.Distinct().Count());
    }

    [Fact]
    public void A_monster_touching_the_character_bites_at_once_then_every_delay_and_stops_when_contact_ends()
    {
        using var w = new MonsterWorld();
        var m = w.Monster(new Vector2(0.5f, 0f));           // overlapping the character's body
        float hp = w.Run.HP;
        // Two steps give the contact time to be found and answered, yet there must be one bite,
        // since the next is a full delay away.
        w.PhysicsStep();
        w.PhysicsStep();
        Assert.True(m.IsAttacking);
        Assert.Equal(1, w.Bites);
        Assert.InRange(hp - w.Run.HP, 8f, 8.2f);             // the bite and a step of drain
        Assert.Equal(1.0f, m.AttackWaitTime, 1);
        w.Host.Advance(2.05f);
        Assert.Equal(3, w.Bites);                             // at 0, 1 and 2 s

        m.Transform.Position = new Vector3(5f, 0f, 0f);
        w.Host.Advance(0.1f);
        Assert.False(m.IsAttacking);
        // Longer than the one-second bite delay, so a wait left running after the contact ended
        // would show up as a fourth bite.
        w.Host.Advance(1.5f);
        Assert.Equal(3, w.Bites);
    }

    [Fact]
    public void During_a_survivor_hand_over_the_monster_neither_bites_nor_approaches()
    {
        using var w = new MonsterWorld();
        // With a survivor in the list, health at zero leads to a hand-over, which the next frame
        // starts.
        w.Players.Player.Survivors.Add(new PlayerScript.Survivor(Color.Blue, 50, 0));
        var m = w.Monster(new Vector2(2f, 0f));
        m.ChangeActive(w.MainLight, true);
        w.Run.hpSlider.Value = 0f;
        w.Host.Step();
        Assert.True(w.Run.IsSurvivorKilling);
        // Taken once the hand-over has begun. The monster was lit at distance 2, which gives it a
        // speed of about 1.99, so without the hold it would cover roughly one unit in the next 0.5
        // s.
        var at = At(m);
        w.Host.Advance(0.5f);
        Assert.Equal(at, At(m));
        Assert.Equal(0, w.Bites);
    }

    [Fact]
    public void A_lure_draws_the_monster_on_layer_9_a_lamp_holds_it_and_a_lost_lure_returns_it_to_the_chase_from_a_stop()
    {
        using var w = new MonsterWorld();
        var m = w.Monster(new Vector2(4f, 0f));
        var lure = w.Lure(new Vector2(4f, 2f), EnemyScript.LampTag);
        m.ChangeVisible(lure, true);
        Assert.Equal(EnemyScript.EnemyStatus.FollwingTarget, m.CurrentStatus);
        Assert.Equal(EnemyScript.FollowingLayer, m.GameObject.Layer);
        // The distance is the 2 units to the lure, not the 4 to the character: 1.5 + 1.7 * 2 / 7,
        // about 1.99.
        Assert.Equal(Min + (Max - Min) * 2f / 7f, m.currentSpeed, 3);
        var second = w.Lure(new Vector2(-4f, 0f), EnemyScript.LampTag);
        m.ChangeVisible(second, true);                        // one lure at a time
        Assert.Same(lure, m.CurrentTargetLight);

        Assert.True(w.Host.RunUntil(() => m.CurrentStatus == EnemyScript.EnemyStatus.LinkedTarget, 3f), "the monster never reached the lamp");
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, m.GetComponent<Rigidbody2D>()!.Constraints);
        // The margin leaves room for the two bodies, as the holder's own collider already has a
        // radius of 0.25.
        Assert.True(Vector2.Distance(At(m), new Vector2(4f, 2f)) < 0.7f);

        // Just the light's object is destroyed; the holder stays. Losing the light must undo the
        // whole lure state, including the frozen position, or the monster could not move again.
        // Its speed is 0, so it does not carry on at the lure's pace.
        GameObject.Destroy(lure.GameObject);
        w.Host.Advance(0.05f);
        Assert.Equal(EnemyScript.EnemyStatus.None, m.CurrentStatus);
        Assert.Equal(EnemyScript.MonsterLayer, m.GameObject.Layer);
        Assert.Equal(0f, m.currentSpeed);
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, m.GetComponent<Rigidbody2D>()!.Constraints);
    }

    [Fact]
    public void A_monster_drawn_to_a_lure_does_not_bite_the_character_it_brushes()
    {
        using var w = new MonsterWorld();
        var m = w.Monster(new Vector2(0.5f, 0f));
        // Reported before any physics step runs, so the monster is already following the lure when
        // its overlap with the character is first found.
        m.ChangeVisible(w.Lure(new Vector2(3f, 0f), "Dead"), true);
        w.Host.Advance(0.3f);
        Assert.False(m.IsAttacking);
        Assert.Equal(0, w.Bites);
    }
}
