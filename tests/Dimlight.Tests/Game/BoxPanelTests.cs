/*
 * Drives the box panel with simulated pointer input and checks what the widgets show, what the box
 * is asked to hand over and what the run receives. The first class opens the panel on a playing
 * run, turns cells and the bag into pointer positions, and reads the outcome from the panel, the
 * recorded service calls and the run's managers. A ManagerBox holds the contents and notes the
 * index of an item when the panel asks for it. The second class builds the same panel into the app
 * shell's scene and checks how its pause combines with that of the home pop-up.
 */
using Dimlight.Tests.Game.Support;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;
using static Dimlight.Tests.Game.Support.ManagerBox;

namespace Dimlight.Tests.Game;

public class BoxPanelTests
{
    /// <summary>
    /// The place of an item in the arguments is its cell index, so Empty as the second argument
    /// leaves cell 1 empty. The run is started before the box is shown, and one frame is stepped so
    /// that tests see the panel after it has been updated while open. The caller owns the rig and
    /// has to dispose it.
    /// </summary>
    private static (PanelRig Rig, ManagerBox Box) Opened(params BoxItem[] items)
    {
        var rig = new PanelRig();
        rig.World.StartRunAndPlay();
        var box = new ManagerBox(items);
        rig.Box.Show(box);
        rig.World.Host.Step();
        return (rig, box);
    }

    /// <summary>
    /// Aims at the cell's own rectangle, not at its item graphic, so the position still means the
    /// cell when the graphic has been dragged away.
    /// </summary>
    private static Vector2 Cell(PanelRig rig, int i) => rig.PointerAt((RectTransform)rig.Box.boxItemUIList[i].Transform);
    private static Vector2 Bag(PanelRig rig) => rig.PointerAt(rig.Box.MyBoxUI!);

    [Fact]
    public void Opening_shows_each_cell_by_its_kind_pauses_the_run_and_closing_gives_the_pause_back()
    {
        var (rig, box) = Opened(Passive("helmet"), Active("gun"), Coin, KeysBunch);
        // This declares a real local named _, so the rig is disposed at the end of the test even
        // when an assert throws.
        using var _ = rig;
        var cells = rig.Box.boxItemUIList;
        Assert.True(rig.Box.IsShow);
        Assert.Equal(1f, rig.Box.canvasGroup!.Alpha);
        Assert.True(rig.Box.canvasGroup.BlocksRaycasts);
        Assert.Equal("Drawer_Guide", rig.Box.itemDescText!.Text);
        // The panel itself is the pause holder, and there is just one, so a single close has to be
        // enough to free the run.
        Assert.Equal([rig.Box], rig.Services.PauseHolders);
        Assert.Contains("boxOpen", rig.Services.Effects);

        Assert.Equal(["helmet", "gun", "coin", "KeysBunch"], cells.Select(c => c.itemAnimator!.CurrentState));
        // The expected state is built from the look the cell reports, so the test does not depend
        // on which look the cell got.
        Assert.Equal(BoxItemUI.BackState("passive", cells[0].BackLook), cells[0].itemBackAnimator!.CurrentState);
        Assert.Equal(BoxItemUI.BackState("active", cells[1].BackLook), cells[1].itemBackAnimator!.CurrentState);
        // A coin belongs to neither the passive nor the active kind, so its background animator is
        // given no state.
        Assert.Null(cells[2].itemBackAnimator!.CurrentState);
        Assert.Equal(rig.World.Passives.PassiveBackColor, cells[0].itemBackImg!.Color);
        Assert.Equal(Color.Black, cells[0].itemImg!.Color);
        Assert.Equal(rig.World.Boxes.CoinColor, cells[2].itemImg!.Color);
        // Each item rests centred on its cell.
        Assert.All(cells, c => Assert.True(Vector2.Distance(((RectTransform)c.Transform).WorldRect.Center, c.itemUI!.WorldRect.Center) < 0.5f,
            $"cell {c.boxItemIndex}'s item is off its cell"));

        rig.Box.Show(new ManagerBox(Empty, Empty, Empty, Empty));   // already open: nothing
        // The ignored Show carried four empty items; had it been applied, cell 0 would have lost
        // the helmet.
        Assert.Equal("helmet", cells[0].currentBoxItem!.itemName);

        var closed = 0;
        rig.Box.BoxUIClosed += () => closed++;
        rig.Panels.CloseButton.OnClick.Invoke();
        Assert.False(rig.Box.IsShow);
        Assert.Equal(0f, rig.Box.canvasGroup.Alpha);
        Assert.Empty(rig.Services.PauseHolders);
        Assert.Equal(1, closed);
        Assert.Contains("haptic:LightImpact", rig.Services.Calls);
        Assert.Contains("boxClose", rig.Services.Effects);
        Assert.All(cells, c => Assert.Null(c.currentBoxItem));
        // Hiding a closed panel must not raise BoxUIClosed again, so the count stays at 1.
        rig.Box.Hide();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Dragging_onto_the_bag_takes_each_kind_into_its_place_and_empties_the_cell()
    {
        var (rig, box) = Opened(Passive("helmet"), Active("gun"), Coin, KeysBunch);
        using var _ = rig;
        var w = rig.World;
        // Taken as a baseline, so the later check is on a gain of one whatever the run started
        // with.
        int coins = w.Abilities.CoinCount;
        var added = new List<string>();
        w.Actives.activeItemAdded += added.Add;

        for (int i = 0; i < 4; i++) rig.Drag(Cell(rig, i), Bag(rig));

        // The box is asked once per drag, in the order of the drags, with the cell's index.
        Assert.Equal([0, 1, 2, 3], box.Asked);
        Assert.Equal(1, w.Passives.PassiveItemList.Single(p => p.itemName == "helmet").currentLevel);
        Assert.Equal(["gun"], added);
        Assert.Equal(coins + 1, w.Abilities.CoinCount);
        // One bunch meets the day's whole key need, whatever that number is.
        Assert.Equal(w.Run.NeedKeyCount, w.Run.CurrentKeyCount);
        // The keys bunch reaches the panel through the run loop: "CanExit2" for 2 s.
        Assert.Equal("CanExit2", rig.Box.alertText!.Text);
        Assert.Equal(1f, rig.Box.alertMessageCG!.Alpha);
        Assert.Contains("key3", rig.Services.Effects);
        Assert.All(rig.Box.boxItemUIList, c => Assert.Null(c.currentBoxItem));
        // The graphic has to return to its starting position although its item is gone; otherwise
        // the emptied cell would keep it lying over the bag.
        Assert.All(rig.Box.boxItemUIList, c => Assert.Equal(c.initPos, c.itemUI!.AnchoredPosition));
        // Just past the two seconds of the alert, so it must be hidden again.
        rig.World.Host.Advance(2.05f);
        Assert.Equal(0f, rig.Box.alertMessageCG.Alpha);
    }

    [Fact]
    public void Holding_a_cell_explains_it_and_a_drop_beside_the_bag_or_an_empty_cell_takes_nothing()
    {
        var (rig, box) = Opened(Passive("helmet"), Empty, Active("gun"), Coin);
        using var _ = rig;
        var cell0 = rig.Box.boxItemUIList[0];
        // Press and release at the same spot: the description shows while the pointer is down and
        // goes with the release, and no item is moved.
        rig.Press(Cell(rig, 0));
        Assert.Equal("desc of helmet", rig.Box.itemDescText!.Text);
        Assert.Equal(1f, rig.Box.itemDescCG!.Alpha);
        rig.Release(Cell(rig, 0));
        Assert.Equal(0f, rig.Box.itemDescCG.Alpha);

        // One world unit of the game camera is the limit: just beyond it nothing is taken.
        float unit = rig.Camera.PixelsPerUnit;
        // The limit is tested in screen pixels, converted through PixelsPerUnit. A drop 1.05 units
        // from the bag leaves Asked empty and sends the item back; one at 0.9 units asks for index
        // 0.
        var bag = Bag(rig);
        rig.Drag(Cell(rig, 0), bag + new Vector2(unit * 1.05f, 0f));
        Assert.Empty(box.Asked);
        Assert.Equal(cell0.initPos, cell0.itemUI!.AnchoredPosition);
        rig.Drag(Cell(rig, 0), bag + new Vector2(unit * 0.9f, 0f));
        Assert.Equal([0], box.Asked);

        // An empty cell neither explains nor moves.
        var cell1 = rig.Box.boxItemUIList[1];
        // A marker text: if pressing the empty cell wrote a description, "kept" would be
        // overwritten.
        rig.Box.itemDescText.Text = "kept";
        rig.Press(Cell(rig, 1));
        Assert.Equal("kept", rig.Box.itemDescText.Text);
        // The pointer is moved while still held down, and the step lets the panel react to it, so
        // an unmoved graphic means that the drag never began.
        rig.World.Host.Input.SetPointer(bag, true);
        rig.World.Host.Step();
        Assert.Equal(cell1.initPos, cell1.itemUI!.AnchoredPosition);
        rig.Release(bag);
        Assert.Equal([0], box.Asked);
    }

    [Fact]
    public void A_full_bag_refuses_the_item_shows_FullBag_for_two_seconds_and_the_item_stays()
    {
        var (rig, box) = Opened(Active("gun"), Passive("whistle"), Coin, Empty);
        using var _ = rig;
        // Raising the count to the maximum fills the bag without having to pick up items first.
        rig.World.Actives.currentItemCount = rig.World.Actives.maxActiveCount;
        rig.Drag(Cell(rig, 0), Bag(rig));

        // The box is asked even when the bag is full; the refusal shows in its check list, which
        // stays false for index 0, and in the cell keeping its item.
        Assert.Equal([0], box.Asked);
        Assert.False(box.BoxItemCheckList[0]);
        Assert.Equal("gun", rig.Box.boxItemUIList[0].currentBoxItem!.itemName);
        Assert.Equal("FullBag", rig.Box.alertText!.Text);
        Assert.Equal(1f, rig.Box.alertMessageCG!.Alpha);
        Assert.Contains("haptic:Failure", rig.Services.Calls);
        Assert.Contains("block", rig.Services.Effects);
        // The two waits bracket the two seconds: still visible at 1.9 s, hidden at 2.05 s.
        rig.World.Host.Advance(1.9f);
        Assert.Equal(1f, rig.Box.alertMessageCG.Alpha);
        rig.World.Host.Advance(0.15f);
        Assert.Equal(0f, rig.Box.alertMessageCG.Alpha);

        // A passive beyond the free slots is refused the same way.
        rig.World.Passives.maxPassiveCount = 0;
        rig.Drag(Cell(rig, 1), Bag(rig));
        Assert.Equal("whistle", rig.Box.boxItemUIList[1].currentBoxItem!.itemName);
        // The alert had faded to 0 before this drag, so an alpha of 1 means that the second
        // refusal raised it anew.
        Assert.Equal(1f, rig.Box.alertMessageCG.Alpha);
    }

    [Fact]
    public void The_next_day_closes_the_panel_and_a_new_run_resets_it()
    {
        var (rig, _) = Opened(Coin, Empty, Empty, Empty);
        using var __ = rig;
        rig.World.Run.StartGamePlay();
        Assert.False(rig.Box.IsShow);
        Assert.Empty(rig.Services.PauseHolders);

        // Opened again so that the new run finds an open panel with an item in it to reset.
        rig.Box.Show(new ManagerBox(Coin, Empty, Empty, Empty));
        rig.Services.StartGame();   // a new run resets the panel; the hub drops its holders itself
        Assert.False(rig.Box.IsShow);
        Assert.Equal(0f, rig.Box.canvasGroup!.Alpha);
        Assert.All(rig.Box.boxItemUIList, c => Assert.Null(c.currentBoxItem));
    }
}

/// <summary>The box panel's pause against the lifecycle hub of the app shell, with the home pop-up over it.</summary>
public class BoxPanelPauseTests
{
    [Theory]
    [InlineData(true)]    // the pop-up closes first, then the panel
    [InlineData(false)]   // the panel closes first, then the pop-up
    public void The_run_resumes_only_when_both_the_box_panel_and_the_home_popup_are_gone(bool popupFirst)
    {
        // Filled in by the scene callback while the rig is set up, and null before that.
        BoxUI? panel = null;
        using var rig = new Dimlight.Tests.Foundation.ShellRig(o =>
        {
            o.ConfigNeverReady = true;
            o.Service = false;
            o.Scene = scene =>
            {
                var canvas = new Dimlight.Platform.GameObject("Canvas", new RectTransform());
                canvas.AddComponent<Canvas>();
                canvas.AddComponent<CanvasScaler>();
                var page = new Dimlight.Platform.GameObject("Page GAME", new RectTransform());
                page.SetParent(canvas, worldPositionStays: false);
                ((RectTransform)page.Transform).Stretch();
                panel = Dimlight.Game.Screens.BoxPanels.Build(page).Box;
                scene.Add(canvas);
            };
        });
        rig.Host.Step();
        rig.Vesk.ShowGamePage();
        // Drops the events caused by reaching the game page, so the list compared at the end holds
        // just what the panel and the pop-up cause.
        rig.Events.Clear();

        panel!.Show(new ManagerBox(Empty, Empty, Empty, Empty));
        Assert.True(rig.Game.IsPaused);
        rig.Vesk.ShowHomePopup();
        // The hub counts two separate holders although the run was already paused by the first.
        Assert.Equal(2, rig.Game.PauseHolderCount);
        if (popupFirst)
        {
            rig.Vesk.HideHomePopup();
            Assert.True(rig.Game.IsPaused);
            panel.Hide();
        }
        else
        {
            panel.Hide();
            Assert.True(rig.Game.IsPaused);
            rig.Vesk.HideHomePopup();
        }
        Assert.False(rig.Game.IsPaused);
        // Two holders still give one "paused" and one "resumed": the second pause and the first
        // release change the count but raise no event.
        Assert.Equal(["paused", "resumed"], rig.Events);
    }
}
