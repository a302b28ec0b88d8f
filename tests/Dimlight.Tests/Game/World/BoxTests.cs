/*
 * Exercises a box from its random contents to the panel that hands them out, and the area that
 * decides whether the character can walk through it. The tests place a box in an ObjectRig, move
 * the character to touch it, and advance the host so that lid animations and timers run. Tests
 * about taking items first replace the random contents through Fill, so that slot numbers are
 * known. Panel, managers and box share the rig's player world, which is why a taken item is
 * checked on its manager and in the box's own flags.
 */
using Dimlight.Platform.Animation;

namespace Dimlight.Tests.Game.World;

public class BoxTests
{
    private static readonly BoxItem Speed = new(ITEM_TYPE.Passive, "speed"), Helmet = new(ITEM_TYPE.Passive, "helmet");
    private static readonly BoxItem Gun = new(ITEM_TYPE.Active, "gun"), Axe = new(ITEM_TYPE.Active, "axe");

    [Theory]
    [InlineData(0.35f, true)]
    [InlineData(0.351f, false)]
    public void An_ordinary_box_has_a_coin_up_to_the_coin_chance_plus_the_coin_ability(float v, bool coin) =>
        Assert.Equal(coin, BoxScript.DrawsCoin(v, 0.3f, 5));

    private static BoxScript NewBox(ObjectRig rig, float x = 3f) => rig.Place(rig.Map.boxTemplate, x, 4f).GetComponent<BoxScript>()!;

    [Fact]
    public void Boxes_hold_four_items_with_no_name_twice_but_empty_and_special_boxes_at_most_one_empty_and_one_keys_bunch()
    {
        using var rig = new ObjectRig();
        var items = rig.Player.World.Boxes;
        // Two passives and two actives make just four names for four slots, so a draw that ignored
        // earlier picks would soon repeat one.
        items.totalItemTypeList = [ITEM_TYPE.Passive, ITEM_TYPE.Active, ITEM_TYPE.Empty];
        items.passiveBoxItemList = [Speed, Helmet];
        items.activeBoxItemList = [Gun, Axe];
        items.specialItemTypeList = [ITEM_TYPE.Passive, ITEM_TYPE.Coin, ITEM_TYPE.KeysBunch];
        var box = NewBox(rig);
        var specialEmpties = new HashSet<int>();
        // Contents are random, so one draw proves little. Forty rounds also give special boxes
        // time to show both outcomes, no empty and one empty.
        for (int i = 0; i < 40; i++)
        {
            box.Init(false);
            Assert.Equal(4, box.BoxItemList.Count);
            Assert.Equal([false, false, false, false], box.BoxItemCheckList);
            var named = box.BoxItemList.Where(b => b.itemType != ITEM_TYPE.Empty).Select(b => b.itemName).ToList();
            Assert.Equal(named.Count, named.Distinct().Count());

            box.Init(true);
            Assert.Equal(4, box.BoxItemList.Count);
            int empties = box.BoxItemList.Count(b => b.itemType == ITEM_TYPE.Empty);
            Assert.InRange(empties, 0, 1);
            specialEmpties.Add(empties);
            Assert.True(box.BoxItemList.Count(b => b.itemType == ITEM_TYPE.KeysBunch) <= 1, "two keys bunches in one box");
            // Only passive names are compared in a special box; this test leaves repeated coins
            // open.
            var passives = box.BoxItemList.Where(b => b.itemType == ITEM_TYPE.Passive).Select(b => b.itemName).ToList();
            Assert.Equal(passives.Count, passives.Distinct().Count());
        }
        Assert.Equal([0, 1], specialEmpties.Order());
    }

    [Fact]
    public void A_loot_bag_too_small_to_fill_a_box_leaves_the_rest_empty_instead_of_drawing_forever()
    {
        using var rig = new ObjectRig();
        var items = rig.Player.World.Boxes;
        // One name for four slots: since a name may not repeat, a loop waiting for four different
        // items would not end. The draw has to give up and pad with empty items.
        items.totalItemTypeList = [ITEM_TYPE.Passive];
        items.passiveBoxItemList = [Speed];
        var box = NewBox(rig);
        box.Init(false);
        Assert.Equal(4, box.BoxItemList.Count);
        Assert.Contains(box.BoxItemList, b => b.itemName == "speed");
        Assert.True(box.BoxItemList.Count(b => b.itemType == ITEM_TYPE.Empty) >= 2);
    }

    /// <summary>
    /// Replaces the drawn contents. The two lists run in parallel, so they must keep the same
    /// length and order: flag i tells whether item i has been taken.
    /// </summary>
    private static void Fill(BoxScript box, params BoxItem[] items)
    {
        box.BoxItemList.Clear();
        box.BoxItemCheckList.Clear();
        box.BoxItemList.AddRange(items);
        box.BoxItemCheckList.AddRange(items.Select(_ => false));
    }

    private static string State(BoxScript box) => box.animator!.GetCurrentStateInfo().Name;

    [Fact]
    public void Touching_a_box_opens_the_panel_on_it_every_time_and_the_lid_once_showing_empty_when_nothing_is_in_it()
    {
        using var rig = new ObjectRig();
        var box = NewBox(rig);
        var empty = rig.Player.World.Boxes.emptyBoxItem;
        Fill(box, empty, empty, empty, empty);
        // The box centre is at y = 4, so standing 0.7 below it brings the character into contact.
        rig.MoveTo(3f, 4f - 0.7f);
        Assert.True(rig.Box.IsShow);
        Assert.Same(box, rig.Box.CurrentBox);
        Assert.True(box.IsOpened);
        Assert.Contains("haptic:LightImpact", rig.Services.Calls);
        rig.Host.Advance(1f);
        Assert.StartsWith("empty_", State(box));

        box.HideItemUI();
        Assert.False(rig.Box.IsShow);
        // Walking off and back makes a new contact. The panel must open again, while the lid stays
        // in its empty state.
        rig.MoveTo(3f, 1f);
        rig.MoveTo(3f, 4f - 0.7f);
        Assert.True(rig.Box.IsShow, "the panel did not open on the box a second time");
        Assert.StartsWith("empty_", State(box));
    }

    [Fact]
    public void Taking_items_reaches_their_managers_refuses_what_cannot_be_taken_and_the_last_one_empties_the_box()
    {
        using var rig = new ObjectRig();
        var w = rig.Player.World;
        var box = NewBox(rig);
        // Slots used below: 0 coin, 1 gun, 2 keys bunch, 3 empty.
        Fill(box, w.Boxes.coinBoxItem, Gun, w.Boxes.keysBunchBoxItem, w.Boxes.emptyBoxItem);
        box.ShowItemUI();
        rig.Host.Advance(1f);
        Assert.StartsWith("open_", State(box));

        int coins = w.Abilities.CoinCount;
        Assert.True(box.GetBoxItem(0));
        Assert.Equal(coins + 1, w.Abilities.CoinCount);
        // Slot 0 is already flagged as taken, so the second call is refused.
        Assert.False(box.GetBoxItem(0), "a taken coin was given twice");
        Assert.Equal(string.Empty, box.GetBoxItemDesc("coin"));

        // Makes the active slots look full. The refusal must leave the flag false, or the gun
        // could not be taken once a slot is free.
        w.Actives.currentItemCount = w.Actives.maxActiveCount;
        Assert.False(box.GetBoxItem(1), "an active item was taken with no free slot");
        Assert.False(box.BoxItemCheckList[1]);
        w.Actives.currentItemCount = 0;
        Assert.True(box.GetBoxItem(1));
        Assert.Contains("item", rig.Services.Effects);

        // An index past the four slots is refused instead of throwing.
        Assert.False(box.GetBoxItem(7));
        Assert.Equal("KeysBunch_Info", box.GetBoxItemDesc("keysbunch"));
        Assert.True(box.GetBoxItem(2));
        Assert.Equal(3, rig.Run.CurrentKeyCount);
        // Coin, gun and keys are gone and only the empty item is left, which counts as an empty
        // box. The lid needs time to reach that state.
        rig.Host.Advance(1f);
        Assert.StartsWith("empty_", State(box));
        Assert.True(box.GetBoxItem(3), "the empty item is taken as nothing");
    }

    [Fact]
    public void A_passive_that_cannot_go_up_stays_in_the_box()
    {
        using var rig = new ObjectRig();
        var w = rig.Player.World;
        var box = NewBox(rig);
        Fill(box, Speed, Helmet, w.Boxes.emptyBoxItem, w.Boxes.emptyBoxItem);
        // With a maximum of zero the passive cannot be added, so the item must stay available for
        // the later attempt.
        w.Passives.maxPassiveCount = 0;
        Assert.False(box.GetBoxItem(0));
        Assert.False(box.BoxItemCheckList[0]);
        w.Passives.maxPassiveCount = 3;
        Assert.True(box.GetBoxItem(0));
        Assert.Contains("passive_levelup", rig.Services.Effects);
    }

    [Fact]
    public void The_area_around_a_box_lets_the_character_through_after_a_second_and_the_panel_closing_makes_it_solid_for_a_moment()
    {
        using var rig = new ObjectRig();
        var box = NewBox(rig);
        var area = box.GetComponentInChildren<BoxColliderScript>()!;
        Assert.Equal(BoxColliderScript.SolidLayer, box.GameObject.Layer);
        rig.MoveTo(3f, 4f - 0.7f);
        // The time in the area reaches 0.8 s here and 1.2 s after the next advance, on either side
        // of the one-second limit.
        rig.Host.Advance(0.8f);
        Assert.Equal(BoxColliderScript.SolidLayer, box.GameObject.Layer);
        rig.Host.Advance(0.4f);
        Assert.Equal(BoxColliderScript.PassableLayer, box.GameObject.Layer);
        // The layer alone proves nothing; the collision matrix decides whether the character is
        // stopped by it.
        var matrix = Dimlight.Platform.Physics.PhysicsWorld.Of(rig.Host.Engine).Matrix;
        int character = rig.Player.Player.GameObject.Layer;
        Assert.False(matrix.GetCollision(character, BoxColliderScript.PassableLayer), "the passable box still stops the character");
        Assert.True(matrix.GetCollision(character, BoxColliderScript.SolidLayer));

        Assert.True(rig.Box.IsShow);
        // Closing the panel makes the box solid at once and restarts the timer. It turns passable
        // again within 0.12 s, far sooner than the first second.
        rig.Box.Hide();
        Assert.Equal(BoxColliderScript.SolidLayer, box.GameObject.Layer);
        Assert.Equal(0f, area.EnterPastTime);
        rig.Host.Advance(0.12f);
        Assert.Equal(BoxColliderScript.PassableLayer, box.GameObject.Layer);

        // Leaving the area also resets layer and timer, so the next visit starts from a solid box.
        rig.MoveTo(3f, 1f);
        Assert.Equal(BoxColliderScript.SolidLayer, box.GameObject.Layer);
        Assert.Equal(0f, area.EnterPastTime);
    }
}
