/*
 * Checks that events in a run reach the HUD's pictures, the sound log and the testers' shortcuts.
 * Each test starts its own app and gets into play through StartRun; direct calls then set up a
 * situation (the player's place, an item, a monster, a won day), and the stick or clicks act in
 * it. Effects finds the pictures by name and AssertPlays judges them. The first test is one long
 * run whose later steps rely on the earlier ones, so their order has to stay.
 */
using Dimlight.Game.MapGen;
using Dimlight.Game.Screens;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.EndToEnd;

/// <summary>The HUD's effects and the run loop's testers' buttons in a run of the whole app.</summary>
[Collection("TraceBox")]
public class HudEffectsInRunTests
{
    private static void AssertPlays(string? expected, ImageFrameAnimator effect)
    {
        // The state alone is not enough: an animator can name its state while its image is
        // disabled or has no sprite, and the player would see nothing.
        Assert.Equal(expected, effect.CurrentState);
        var image = effect.GetComponent<Image>()!;
        Assert.True(image.Enabled && image.Sprite != null, $"'{effect.Name}' shows no picture");
    }

    [Fact]
    public void A_key_walked_into_a_heal_a_bite_a_won_day_and_a_death_each_play_their_effect()
    {
        using var app = new AppRun();
        var run = app.StartRun();
        app.Host.Advance(1f);   // the HUD's groups have come in
        var hud = new Effects(app);
        Assert.All(new[] { hud.HpEffect, hud.PickingUpEffect, hud.AttackEffect, hud.DeathEffect, hud.NextDaysImage }.Concat(hud.KeyEffects),
            e => Assert.False(e.GetComponent<Image>()!.Enabled, $"'{e.Name}' shows before its event"));

        // A key: the pick-up burst in the key's colour and the first key icon's flash.
        var map = MapManager.instance!;
        // The colour is read before the walk, while the key is still on the map, and is compared
        // with the burst's colour afterwards.
        var key = map.GetObject(map.Population.Keys.First())!;
        var keyColor = key.GetComponent<Dimlight.Platform.Rendering.SpriteRenderer>()!.Color;
        var (tile, towards) = RunInput.FreeTileBeside(key);
        var player = PlayerScript.instance!;
        player.Transform.Position = new Vector3(tile, player.Transform.Position.Z);
        app.Host.Step();
        Assert.True(app.HoldStick(towards, () => run.CurrentKeyCount == 1), "walking onto the key did not take it");
        AssertPlays("PickingUpEffect", hud.PickingUpEffect);
        Assert.Equal(keyColor, hud.PickingUpEffect.GetComponent<Image>()!.Color);
        AssertPlays("DotEffect", hud.KeyEffects[0]);
        // One key was taken, so only the first icon may flash; the second must have no state yet.
        Assert.Null(hud.KeyEffects[1].CurrentState);

        // A first-aid kit used from the active row: the heal.
        ActiveManager.instance!.AddActiveItem("healPack");
        app.Click("ActiveButton0");
        AssertPlays("HPEffect", hud.HpEffect);

        // A monster's bite: the claws.
        var p = player.Transform.Position;
        // The monster is put 0.55 to the right of where the player stands now, so the position is
        // read after the walk to the key.
        map.AddNewEnemy(new Vector2(p.X + 0.55f, p.Y), true, false);
        Assert.True(app.Host.RunUntil(() => hud.AttackEffect.CurrentState != null, 2f), "no bite effect");
        Assert.StartsWith("AttackEffect_", hud.AttackEffect.CurrentState);
        // Clears the monsters so that none bites during the reward steps. The loop runs over a
        // copy, since removing a monster may change the population's own list.
        foreach (var monster in map.Population.Enemies.ToList()) map.GetObject(monster)?.SendMessage("Remove");

        // A won day's reward confirmed by clicks: the next-day picture.
        run.SendOpenExit();
        run.ClearStage();
        app.Host.Advance(1.1f);
        var reward = DailyRewardUI.instance!;
        // Takes the first offer that can be confirmed: any item that is not passive, or a passive
        // one that can still be upgraded. If none fits, the index is -1 and the click fails on the
        // missing 'RewardItem-1'.
        int pick = reward.boxItemList.FindIndex(o => o.itemType != ITEM_TYPE.Passive || PassiveManager.instance!.isEnableUpgrade(o.itemName));
        app.Click("RewardItem" + pick);
        app.Click("RewardConfirmButton");
        app.Host.Advance(0.6f);
        AssertPlays("NextDaysImage_1", hud.NextDaysImage);
        app.Host.Advance(3f);
        Assert.Equal(2, run.CurrentDays);
        Assert.Null(hud.KeyEffects[0].CurrentState);   // a new day's keys start dark

        // Health runs out: the death's vignette at the game-over moment.
        Assert.True(app.Host.RunUntil(() => hud.DeathEffect.CurrentState != null, 200f), "no death effect");
        AssertPlays("DeathEffect", hud.DeathEffect);
    }

    [Fact]
    public void A_cracked_wall_broken_with_the_axe_from_the_active_row_sounds()
    {
        using var app = new AppRun();
        var run = app.StartRun();
        app.Host.Advance(1f);
        var sounds = EffectSoundManager.instance!;
        // The sound is observed through the log, so the detailed log has to be on before the axe
        // is used.
        sounds._isDetailLogEnabled = true;
        var played = new List<string>();
        app.Host.Engine.LogReceived += (message, _, _) => { if (message.Contains("/ PlaySound /")) played.Add(message); };

        // FreeTileBeside throws when an object has no free tile next to it, so the catch turns it
        // into a filter: the first cracked wall the player can stand beside is used.
        var wall = app.Host.Engine.Scenes.FindAllActive<WallScript>().Where(w => w.GameObject.Tag == "CrackWall")
            .Select(w => w.GameObject)
            .First(w => { try { RunInput.FreeTileBeside(w); return true; } catch (InvalidOperationException) { return false; } });
        var (tile, towards) = RunInput.FreeTileBeside(wall);
        var player = PlayerScript.instance!;
        player.Transform.Position = new Vector3(tile, player.Transform.Position.Z);
        app.Host.Step();
        // The condition never holds, so the stick stays pressed for the full 0.6 seconds and the
        // result is of no interest.
        app.HoldStick(towards, () => false, 0.6f);   // walks up to the wall and turns to it
        ActiveManager.instance!.AddActiveItem("axe");
        // Drops sounds logged during the walk and the item's pick-up, leaving only what follows
        // the click.
        played.Clear();
        app.Click("ActiveButton0");
        app.Host.Advance(0.5f);
        Assert.Equal("Untagged", wall.Tag);
        Assert.Contains(played, m => m.Contains("sound name:breakBox"));
    }

    /// <summary>The HUD's effect images, found in the composed scene by their names.</summary>
    private sealed class Effects(AppRun app)
    {
        /// <summary>
        /// Each of the three key icons has a child called KeyEffect, so that name needs its parent,
        /// such as Key1, to be unique. The search under a parent includes inactive children, and
        /// Single fails on none or on duplicates.
        /// </summary>
        private ImageFrameAnimator Named(string name, string? under = null) =>
            (under is null ? app.Find(name) : app.Find(under).GetComponentsInChildren<ImageFrameAnimator>(includeInactive: true).Single(a => a.Name == name).GameObject)
                .GetComponent<ImageFrameAnimator>()!;

        public ImageFrameAnimator HpEffect => Named("HPEffect");
        public ImageFrameAnimator PickingUpEffect => Named("PickingUpEffect");
        public ImageFrameAnimator AttackEffect => Named("AttackEffect");
        public ImageFrameAnimator DeathEffect => Named("DeathEffect");
        public ImageFrameAnimator NextDaysImage => Named("NextDaysImage");
        public ImageFrameAnimator[] KeyEffects => [.. Enumerable.Range(0, 3).Select(i => Named("KeyEffect", "Key" + i))];
    }

    /// <summary>
    /// Both cases make the same two clicks. With the tools the coins go up by one, the map is
    /// replaced and play stops for a moment; without them nothing changes and the run plays on.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_day_text_restarts_the_day_and_the_coin_count_adds_a_coin_only_with_the_testers_tools(bool debug)
    {
        using var app = new AppRun(options: new LaunchOptions { Debug = debug });
        var run = app.StartRun();
        app.Host.Advance(2f);
        var map = MapManager.instance!;
        // A copy of the first map's objects, so that the comparison after the click still has the
        // old list if the population is refilled in place.
        var firstMap = map.Population.CreatedObjects.ToList();
        int coins = AbilityManager.instance!.CoinCount;

        app.ClickIn("CoinUI", "CoinCountText");
        Assert.Equal(coins + (debug ? 1 : 0), AbilityManager.instance.CoinCount);
        app.ClickIn("DayInfo", "DaysText");
        Assert.Equal(debug, !firstMap.SequenceEqual(map.Population.CreatedObjects));
        Assert.Equal(!debug, run.IsPlaying);
        app.Host.Advance(1.1f);
        Assert.True(run.IsPlaying, "play did not go on after the restart");
        Assert.Equal(1, run.CurrentDays);
    }
}
