/*
 * Follows monsters from the kill to what it leaves behind, and dead bodies until they rise.
 * MonsterWorld supplies the map, the run and the players; its population lists show what was
 * removed, split off, dropped or risen, and the script components show the state of one object.
 * Kills come from the "Remove" message, a direct Remove call or a pistol shot, and the host is
 * then advanced across the delay being tested. Pause, resume and the day's end are set between
 * those steps, since they decide whether a waiting death or rising may go on.
 */
using Dimlight.Game.MapGen;
using Dimlight.Platform;
using Dimlight.Platform.Physics;
using Microsoft.Xna.Framework;
using static Dimlight.Tests.Game.World.MonsterWorld;

namespace Dimlight.Tests.Game.World;

/// <summary>Kills by "Remove", splits, coin drops, pauses, and the dead body that rises as a monster.</summary>
public class MonsterDeathTests
{
    /// <summary>
    /// Counts the coins created on the map so far, so callers compare the number before and after a
    /// kill.
    /// </summary>
    private static int Coins(MonsterWorld w) => w.Map.Population.CreatedObjects.Count(o => o.Template == MapTemplate.Coin);

    [Fact]
    public void A_weapons_Remove_kills_once_counts_the_kill_leaves_the_list_and_destroys_the_monster_a_second_later()
    {
        using var w = new MonsterWorld();
        var m = w.Monster(new Vector2(3f, 0f));
        int kills = w.Run.killMonsterCount;
        Assert.True(m.GameObject.SendMessage("Remove"));
        // A repeated hit must not count a second kill; the check below expects exactly one more.
        m.GameObject.SendMessage("Remove");
        Assert.True(m.IsRemoved);
        Assert.Equal(kills + 1, w.Run.killMonsterCount);
        Assert.Empty(w.Map.Population.Enemies);
        Assert.False(m.circleCollider2D!.Enabled);
        Assert.False(m.GetComponent<Rigidbody2D>()!.Simulated);
        m.ChangeActive(w.MainLight, true);                  // reports to a dead monster are ignored
        Assert.Equal(0f, m.currentSpeed);
        // The two waits, 0.9 s and then 0.2 s, bracket the one-second delay before destruction.
        w.Host.Advance(0.9f);
        Assert.False(m.GameObject.IsDestroyed);
        w.Host.Advance(0.2f);
        Assert.True(m.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_killed_divide_monster_leaves_two_small_ones_one_on_each_side_and_a_small_one_does_not_split()
    {
        using var w = new MonsterWorld();
        var kinds = w.Players.World.Monsters;
        // BasicMonster is added to the search so that the row is found even if the list lacks it.
        // The row is changed in place, and the monster created next picks up the new key.
        var divide = kinds.totalMonsterKeyList.Concat([kinds.BasicMonster!]).First(k => k.key == "Basic");
        divide.key = "Divide";   // the basic row stands in for the dividing kind
        var m = w.Monster(new Vector2(3f, 1f));
        m.Remove();
        var small = w.Map.Population.Enemies.Where(o => o.IsSmallDivide).ToList();
        Assert.Equal(2, small.Count);
        // Offsets from the parent's x of 3, sorted so that the left one comes first. The small
        // ones must stand 0.3 to 0.5 away, for instance at 2.6 and 3.4.
        var xs = small.Select(o => o.Position.X - 3f).OrderBy(x => x).ToList();
        Assert.InRange(xs[0], -0.5f, -0.3f);
        Assert.InRange(xs[1], 0.3f, 0.5f);
        Assert.All(small, o => Assert.InRange(o.Position.Y - 1f, -0.35f, 0.35f));
        var first = w.Map.GetObject(small[0])!.GetComponent<EnemyScript>()!;
        Assert.Equal("SmallDivide", first.Kind!.key);
        Assert.True(first.IsPlaying);
        first.Remove();
        // Two small ones less the one killed leaves one; a further split would raise the count.
        Assert.Single(w.Map.Population.Enemies);
    }

    [Fact]
    public void A_coin_drops_half_a_second_after_a_kill_with_the_kinds_chance_plus_the_coin_ability()
    {
        // The drops are random, so a fixed seed is passed in and many kills are counted.
        using var w = new MonsterWorld(seed: 3);
        int dropped = 0;
        const int kills = 300;
        for (int i = 0; i < kills; i++)
        {
            var m = w.Monster(new Vector2(3f, 0f));
            int before = Coins(w);
            m.Remove();
            // The ability adds hundredths to the base chance: a value of 5 would give 0.2 + 0.05 =
            // 0.25.
            Assert.Equal(0.2f + w.Players.World.Abilities.GetAbilityValue("coin") * 0.01f, m.DropPercent, 4);
            // No coin yet straight after the kill; it appears during the 0.55 s that follow.
            Assert.Equal(before, Coins(w));
            w.Host.Advance(0.55f);
            dropped += Coins(w) - before;
        }
        float expected = kills * (0.2f + w.Players.World.Abilities.GetAbilityValue("coin") * 0.01f);
        // A margin of 30% allows for chance. With an ability value of 0, 60 drops are expected and
        // 42 to 78 pass.
        Assert.InRange(dropped, expected * 0.7f, expected * 1.3f);
    }

    [Fact]
    public void A_pause_holds_the_monster_and_its_death_and_a_resume_after_the_days_end_does_not_set_it_moving()
    {
        using var w = new MonsterWorld();
        var m = w.Monster(new Vector2(3f, 0f));
        var dying = w.Monster(new Vector2(-3f, 0f));
        // The light's report sets the monster moving, so that standing still during the pause
        // means something.
        m.ChangeActive(w.MainLight, true);
        dying.Remove();
        w.Services.Pause();
        var at = At(m);
        // Longer than the one-second death delay, which shows that the dying monster's timer is
        // held too.
        w.Host.Advance(1.5f);
        Assert.Equal(at, At(m));
        Assert.False(dying.GameObject.IsDestroyed);
        w.Services.Resume();
        Assert.True(m.IsPlaying);
        w.Host.Advance(1.1f);
        Assert.True(dying.GameObject.IsDestroyed);
        Assert.NotEqual(at, At(m));

        w.Run.SendOpenExit();                               // the day ends
        Assert.False(m.IsPlaying);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, m.GetComponent<Rigidbody2D>()!.Constraints);
        // A resume normally sets monsters going again; after the day's end it must leave them
        // frozen.
        w.Services.Pause();
        w.Services.Resume();
        Assert.False(m.IsPlaying);
    }

    /// <summary>
    /// Places a body directly from the monster templates instead of having a character die. Init
    /// has to follow, as it gives the body and its light their colour.
    /// </summary>
    private static DeadPlayerScript Body(MonsterWorld w, Vector2 at, Color color)
    {
        var parts = new MapObjectTemplates(new MapSprites()).Monsters;
        var go = parts.DeadBody.Instantiate(null, new Vector3(at, 1f));
        var body = go.GetComponent<DeadPlayerScript>()!;
        body.Init(color);
        return body;
    }

    [Fact]
    public void A_dead_body_takes_the_characters_colour_and_rises_as_a_basic_monster_when_its_time_runs_out_in_play()
    {
        using var w = new MonsterWorld();
        var color = new Color(200, 60, 60);
        var body = Body(w, new Vector2(2f, 2f), color);
        Assert.Equal(color, body.spriteRenderer!.Color);
        Assert.Equal(LightNames.TargetLight, body.bodyLight!.Name);
        Assert.Equal("Dead", body.Tag);
        ColorHsv.RGBToHSV(color, out var h, out var s, out _);
        // The light keeps the hue, limits saturation to 0.4 and sets the value to 0.5. This colour
        // has saturation 140 / 200 = 0.7, so the limit applies.
        Assert.Equal(ColorHsv.HSVToRGB(h, Math.Min(s, 0.4f), 0.5f), body.bodyLight.Color);
        w.Services.Pause();
        w.Host.Advance(4f);                                  // a pause holds its time
        Assert.False(body.GameObject.IsDestroyed);
        w.Services.Resume();
        // After 2.6 s of play the body already has the basic monster's colour; one second later it
        // has been replaced.
        w.Host.Advance(2.6f);
        Assert.Equal(w.Players.World.Monsters.BasicMonster!.color, body.spriteRenderer.Color);
        w.Host.Advance(1f);
        Assert.True(body.GameObject.IsDestroyed);
        var risen = Assert.Single(w.Map.Population.Enemies);
        Assert.True(risen.IsBasic);
        // The monster must appear where the body lay and be active at once, as the day is still
        // running.
        Assert.Equal(new Vector2(2f, 2f), risen.Position2);
        Assert.True(w.Map.GetObject(risen)!.GetComponent<EnemyScript>()!.IsPlaying);
    }

    [Theory]
    [InlineData("day end")]
    [InlineData("day end, then a pause and a resume")]
    [InlineData("new day")]
    [InlineData("run reset")]
    public void A_body_whose_day_ended_or_that_a_new_day_or_reset_removes_rises_no_more(string what)
    {
        using var w = new MonsterWorld();
        var body = Body(w, new Vector2(2f, 2f), Color.White);
        // One second into the wait, so the body is still there when the event arrives.
        w.Host.Advance(1f);
        switch (what)
        {
            case "new day": w.Run.StartGamePlay(); break;
            case "run reset": w.Run.Reset(); break;
            // Handles both "day end" rows; only the longer one goes on to pause and resume.
            default:
                w.Run.SendOpenExit();
                if (what.Contains("pause")) { w.Services.Pause(); w.Services.Resume(); }
                break;
        }
        // Longer than the 3.6 s within which an undisturbed body rises.
        w.Host.Advance(4f);
        Assert.DoesNotContain(w.Map.Population.Enemies, o => o.IsBasic);
        // The day's end only stops the body, which stays in place; a new day or a reset removes
        // it.
        if (what.StartsWith("day end")) Assert.False(body.GameObject.IsDestroyed);
        else Assert.True(body.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_pistol_shot_kills_the_nearest_monster_the_characters_light_shows()
    {
        using var w = new MonsterWorld();
        w.Players.Player.rotPivot!.LocalRotation = 0f;          // facing +y, where the light and the pistol point
        // The far monster is created first, so a shot that simply took the first one in creation
        // order would fail the test.
        var far = w.Monster(new Vector2(0f, 3f));
        var near = w.Monster(new Vector2(0f, 2f));
        var actives = w.Players.World.Actives;
        actives.maxActiveCount = 3;
        actives.AddActiveItem("gun");
        w.Host.StepFrames(2);                                   // the light's reports and the armed area's contacts come in
        Assert.True(near.IsVisible && far.IsVisible, "the character's light does not show the monsters ahead");
        actives.UseActiveItem("gun");
        Assert.True(near.IsRemoved, "the nearest lit monster was not shot");
        Assert.False(far.IsRemoved);
    }
}
