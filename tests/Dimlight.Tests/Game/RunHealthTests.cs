using Dimlight.Tests.Game.Support;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game;

public class RunHealthTests
{
    [Fact]
    public void A_run_starts_on_day_one_with_music_at_once_and_play_after_one_second()
    {
        using var world = new GameWorld();
        var events = new List<string>();
        world.Run.GamePlayReset += () => events.Add("reset");
        world.Run.GamePlayReady += () => events.Add("ready");
        world.Run.GamePlayStarted += () => events.Add("started");
        world.Services.StartGame();
        Assert.Equal(new[] { "reset", "ready" }, events);
        Assert.Equal(new[] { ("game", 3f) }, world.Services.Music);
        Assert.Equal("Day 1", ((HudText)world.Run.daysText).Text);
        // 0.95 s and then 0.1 s close in on the one second mark from both sides. The little drain
        // after it disappears in the rounding of the health check.
        world.Host.Advance(0.95f);
        Assert.False(world.Run.IsPlaying);
        world.Host.Advance(0.1f);
        Assert.True(world.Run.IsPlaying);
        Assert.Equal(new[] { "reset", "ready", "started" }, events);
        Assert.Equal(100f, world.Run.HP, 0);
    }

    [Fact]
    public void Health_drains_each_second_and_an_overcoat_slows_the_drain()
    {
        using var world = new GameWorld();
        world.StartRunAndPlay();
        float before = world.Run.HP;
        world.Host.Advance(1f);
        // The drain is 2 a second, and the overcoat's factor of 0.5 brings the unit to 1.
        Assert.Equal(before - 2f, world.Run.HP, 1);
        world.Passives.UpgradePassiveLevel("cloth");  // factor 0.5
        Assert.Equal(1f, world.Run.hpReduceUnit);
    }

    /// <summary>
    /// Each limit belongs to the lower band: 66 is already band 1 and 33 already band 2.
    /// </summary>
    [Theory]
    [InlineData(66.01f, 0)]
    [InlineData(66f, 1)]
    [InlineData(33.01f, 1)]
    [InlineData(33f, 2)]
    public void Health_bands_change_at_66_and_33_and_are_announced_once(float hp, int band)
    {
        using var world = new GameWorld();
        world.StartRunAndPlay();
        // With the drain running, 66.01 would slip below 66 within the five frames.
        world.Run.hpReduceUnit = 0f;
        var bands = new List<int>();
        world.Run.playerAnimatorChanged += bands.Add;
        world.Run.SetHP(hp);
        world.Host.StepFrames(5);
        Assert.Equal(band, world.Run.playerAnimatorIndex);
        // Band 0 is where the run starts, so nothing is announced for it. A drop from full health
        // to 33 announces 2 alone, without passing through 1.
        Assert.Equal(band == 0 ? [] : new[] { band }, bands);
    }

    [Fact]
    public void Health_at_exactly_zero_ends_the_life_in_the_next_frame()
    {
        using var world = new GameWorld();
        world.StartRunAndPlay();
        world.Run.hpReduceUnit = 0f;
        world.Run.SetHP(0.01f);
        world.Host.StepFrames(3);
        Assert.Equal(0, world.Character.Kills);
        // Setting the health does not kill by itself; the following frame finds it at zero and
        // ends the life.
        world.Run.SetHP(0f);
        world.Host.Step();
        Assert.Equal(1, world.Character.Kills);
        Assert.False(world.Run.IsPlaying);
    }

    [Fact]
    public void A_carried_survivor_takes_over_after_the_hand_over_during_which_bites_are_ignored()
    {
        using var world = new GameWorld();
        world.StartRunAndPlay();
        world.Character.Survivors.Add(Color.Blue);
        world.Run.SetHP(0f);
        // With a survivor carried, this frame only begins the death: StartKills rises now, and
        // Kills after the hand-over.
        world.Host.Step();
        Assert.True(world.Run.IsSurvivorKilling);
        Assert.Equal(1, world.Character.StartKills);
        Assert.Contains("playerDie", world.Services.Effects);
        world.Run.Attack(10, Color.Red);
        // 1.9 s and then 0.2 s enclose the two second hand-over. Health still at 0 shows that the
        // bite had no effect.
        world.Host.Advance(1.9f);
        Assert.Equal((0f, 0), (world.Run.HP, world.Character.Kills));
        world.Host.Advance(0.2f);
        Assert.False(world.Run.IsSurvivorKilling);
        Assert.Equal(1, world.Character.Kills);
        Assert.True(world.Run.IsPlaying);
        Assert.Equal(50f, world.Run.HP, 0);
    }

    /// <summary>
    /// A bite of 10 leaves exactly 3 from 13, which still counts, and 3.01 from 13.01, which does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(13f, true)]
    [InlineData(13.01f, false)]
    public void A_bite_leaving_three_or_less_marks_a_death_by_bite_until_a_heal(float hp, bool marked)
    {
        using var world = new GameWorld();
        world.StartRunAndPlay();
        world.Run.hpReduceUnit = 0f;
        world.Run.SetHP(hp);
        world.Run.Attack(10, Color.Red);
        Assert.Equal(marked, world.Run.isAttackDie);
        world.Run.AddSnack(Color.White);
        Assert.False(world.Run.isAttackDie);
    }

    [Fact]
    public void Bites_take_less_with_a_helmet_tint_the_overlay_and_are_ignored_outside_play()
    {
        using var world = new GameWorld();
        // Play has not started, so neither health nor the bite sounds checked below may notice
        // this bite.
        world.Run.Attack(10, Color.Red);
        Assert.Equal(100f, world.Run.HP);
        world.StartRunAndPlay();
        world.Run.hpReduceUnit = 0f;
        world.Run.SetHP(100f);
        world.Run.Attack(10, Color.Red);
        Assert.Equal(90f, world.Run.HP, 1);
        Assert.Equal(Color.Red, world.Run.attackImage.Color);
        Assert.Equal(0.5f, world.Run.attackCG.Alpha, 1);
        world.Passives.UpgradePassiveLevel("helmet");  // factor 0.5
        // 10 * 0.5 = 5, from 90 to 85. The second bite that counts also moves on to the second
        // sound.
        world.Run.Attack(10, Color.Green);
        Assert.Equal(85f, world.Run.HP, 1);
        Assert.Equal(new[] { "monster1", "monster2" }, world.Services.Effects.Where(e => e.StartsWith("monster")));
        world.Host.Advance(1.05f);
        Assert.Equal(0f, world.Run.attackCG.Alpha);
    }

    [Fact]
    public void Heals_add_their_amounts_with_the_cookware_factor_and_stop_at_full_health()
    {
        using var world = new GameWorld();
        world.StartRunAndPlay();
        world.Run.hpReduceUnit = 0f;
        world.Run.SetHP(40f);
        world.Run.AddFood(Color.White);        // +10
        world.Run.AddSnack(Color.White);       // +5
        Assert.Equal(55f, world.Run.HP, 1);
        world.Passives.UpgradePassiveLevel("cook");  // factor 2
        world.Run.AddFood(Color.White);        // +20
        world.Actives.AddActiveItem("healPack");
        // 55 + 20 is 75, and 30 more would make 105, so this heal is the one that meets the limit
        // of 100.
        world.Actives.UseActiveItem("healPack");  // +30, no factor
        Assert.Equal(100f, world.Run.HP, 1);
        Assert.Contains("healPack", world.Services.Effects);

        world.Run.SetHP(50f);
        world.Run.SetActiveBonfireEffect(true);
        // The drain is off, so the whole gain of 4 in one second comes from the bonfire.
        world.Host.Advance(1f);
        Assert.Equal(54f, world.Run.HP, 0);
    }

    [Fact]
    public void Keys_stop_at_three_with_their_sounds_and_the_exit_alert()
    {
        using var world = new GameWorld();
        world.StartRunAndPlay();
        // The fourth key is one too many: the count stays at 3, but the third sound and the exit
        // alert come again, hence two alerts.
        for (int i = 0; i < 4; i++) world.Run.AddKey(Color.Yellow);
        Assert.Equal(3, world.Run.CurrentKeyCount);
        Assert.Equal(new[] { "key1", "key2", "key3", "key3" }, world.Services.Effects.Where(e => e.StartsWith("key")));
        Assert.Equal(2, world.Services.Calls.Count(c => c == "alert:CanExit"));
        Assert.All(world.Run.keyList, k => Assert.True(k.Interactable));

        world.Services.StartGame();
        Assert.All(world.Run.keyList, k => Assert.False(k.Interactable));
        // Drops the sounds of the single keys, which would otherwise fail the check that a bunch
        // plays none of them.
        world.Services.Effects.Clear();
        world.Run.AddKeysBunch();
        Assert.Equal(3, world.Run.CurrentKeyCount);
        Assert.Contains("GetKeysBunch", world.Services.Calls);
        Assert.DoesNotContain(world.Services.Effects, e => e.StartsWith("key"));
    }
}
