/*
 * Checks the item guide, a panel of 16 cells with a passive, an active and an object tab, and the
 * colour it shares with the box panel. The nested Rig builds both panels on one canvas inside a
 * GameWorld, gives the guide known colours and registers two object texts. Tests then act through
 * button and tab clicks and read the guide's parallel lists, in which one index stands for the
 * same cell throughout. Loading the sheets fills the guide, and a reload or closing it brings it
 * back to the passive tab.
 */
using Dimlight.Game.Art;
using Dimlight.Game.Screens;
using Dimlight.Platform;
using Dimlight.Platform.UI;
using Dimlight.Tests.Data;
using Dimlight.Tests.Game.Support;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game;

public class ItemGuideTests
{
    /// <summary>
    /// All six colours differ from one another, so a cell that takes the colour of the wrong group
    /// fails its test.
    /// </summary>
    private static readonly Color Key = new(1, 2, 3), Food = new(4, 5, 6), Snack = new(7, 8, 9), Obstacle = new(10, 11, 12), Bear = new(13, 14, 15), Duck = new(16, 17, 18);

    /// <summary>The guide (with the shipped art) and the box panel on one canvas over the game's managers; the sheets are loaded once.</summary>
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            // The callback runs while World is still being constructed, so it works from the scene
            // it is handed and must not read World.
            World = new GameWorld(build: scene =>
            {
                var canvas = new GameObject("Canvas", new RectTransform());
                canvas.AddComponent<Canvas>();
                canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
                scene.Add(canvas);
                var art = SpriteManifest.Load(AssetFiles.Path("sprites"));
                Box = BoxPanels.Build(canvas, art).Box;
                Parts = ItemGuidePanel.Build(canvas, art);
                var g = Parts.Guide;
                (g.keyColor, g.foodColor, g.snackColor, g.obstacleColor, g.bearColor, g.duckColor) = (Key, Food, Snack, Obstacle, Bear, Duck);
            });
            // The 00 is a placeholder that the guide replaces with a number from the game's data.
            // Keys without a text here are expected to show up as the key itself.
            World.Services.Texts["ItemGuide_Object_Food"] = "Restores 00 health.";
            World.Services.Texts["ItemGuide_Object_Bonfire"] = "00 per second.";
        }

        public GameWorld World { get; }
        public ItemGuidePanel.Parts Parts { get; private set; } = null!;
        public BoxUI Box { get; private set; } = null!;
        public ItemGuideUI Guide => Parts.Guide;

        /// <summary>
        /// Goes through the button's click event, so the wiring from cell to guide is tested as
        /// well.
        /// </summary>
        public void Choose(int cell) => Guide.itemBlockButtonList[cell].OnClick.Invoke();

        /// <summary>
        /// Single throws if the id is missing or occurs twice. The tab receives null event data, so
        /// its click handler must not read it.
        /// </summary>
        public void ChooseTab(string id) => Parts.Tabs.Single(t => t.tabID == id).OnPointerClick(null!);

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void The_loaded_sheets_fill_the_passive_tab_and_each_tab_fills_only_its_own_cells()
    {
        using var rig = new Rig();
        var g = rig.Guide;
        Assert.False(g.IsShow);
        Assert.Equal(ITEM_TYPE.Passive, g.currentItemType);
        // This is the guide's own order: blueprint stands before whistle here, while the passive
        // manager lists whistle first.
        string[] passives = ["speed", "helmet", "cloth", "cook", "scope", "blueprint", "whistle"];
        for (int i = 0; i < 16; i++)
        {
            // Seven passives fill cells 0 to 6; the other nine have no animator state and cannot
            // be pressed.
            Assert.Equal(i < 7, g.itemBlockButtonList[i].Interactable);
            Assert.Equal(i < 7 ? passives[i] : null, g.itemAnimatorList[i].CurrentState);
        }
        // The background is one of three variants and the test does not fix which, so only the
        // pattern is checked.
        Assert.Matches("^passive_[0-2]$", g.itemBackAnimatorList[0].CurrentState);
        Assert.Equal(Color.Black, g.itemImgList[0].Color);
        Assert.Equal(rig.World.Passives.PassiveBackColor, g.itemBackImgList[6].Color);
        Assert.Equal(new Vector2(102), g.itemImgList[0].RectTransform.SizeDelta);

        rig.ChooseTab(ItemGuideUI.ActiveTab);
        Assert.Equal(ITEM_TYPE.Active, g.currentItemType);
        Assert.Equal("gun", g.itemAnimatorList[1].CurrentState);
        Assert.Matches("^active_[0-2]$", g.itemBackAnimatorList[1].CurrentState);
        // The active tab also has seven entries, so cell 6 is the last that can be pressed.
        Assert.True(g.itemBlockButtonList[6].Interactable);
        Assert.False(g.itemBlockButtonList[7].Interactable);

        // Objects: every cell, no backgrounds; a second load of the sheets refills the passive tab once more.
        rig.ChooseTab(ItemGuideUI.ObjectTab);
        Assert.All(g.itemBlockButtonList, b => Assert.True(b.Interactable));
        // The active tab had set background states, so the object tab has to clear them and not
        // just leave them alone.
        Assert.All(g.itemBackAnimatorList, a => Assert.Null(a.CurrentState));
        Assert.Equal("Bonfire", g.itemAnimatorList[15].CurrentState);
        rig.World.Sheets.Load();
        Assert.Equal(ITEM_TYPE.Passive, g.currentItemType);
        // The object tab had enabled this cell; the refill must disable it again, as only seven
        // passives exist.
        Assert.False(g.itemBlockButtonList[7].Interactable);
    }

    /// <summary>
    /// The rows pin the exceptions: Food is turned by 45 degrees but Food2 is not, both snacks are,
    /// and Bonfire alone is 138 wide instead of 112.
    /// </summary>
    [Theory]
    [InlineData(0, "Key", "key", 112, 0f)]
    [InlineData(1, "Coin", "coin", 112, 0f)]
    [InlineData(2, "KeysBunch", "key", 112, 0f)]
    [InlineData(3, "Food", "food", 112, 45f)]
    [InlineData(4, "Food2", "food", 112, 0f)]
    [InlineData(5, "Snack", "snack", 112, 45f)]
    [InlineData(6, "Snack2", "snack", 112, 45f)]
    [InlineData(11, "Grate", "obstacle", 112, 0f)]
    [InlineData(12, "Bear", "bear", 112, 0f)]
    [InlineData(13, "Duck", "duck", 112, 0f)]
    [InlineData(14, "Lamp", "white", 112, 0f)]
    [InlineData(15, "Bonfire", "white", 138, 0f)]
    public void Object_cells_take_their_colour_size_and_turn(int cell, string name, string colour, int size, float rotation)
    {
        using var rig = new Rig();
        rig.ChooseTab(ItemGuideUI.ObjectTab);
        var g = rig.Guide;
        // Attribute arguments must be constants, so the rows carry colour names that are resolved
        // here. The coin's colour comes from the box manager, and any name not listed falls
        // through to white.
        var expected = colour switch
        {
            "key" => Key, "coin" => rig.World.Boxes.CoinColor, "food" => Food, "snack" => Snack,
            "obstacle" => Obstacle, "bear" => Bear, "duck" => Duck, _ => Color.White,
        };
        Assert.Equal(name, g.itemAnimatorList[cell].CurrentState);
        Assert.Equal(expected, g.itemImgList[cell].Color);
        Assert.Equal(new Vector2(size), g.itemImgList[cell].RectTransform.SizeDelta);
        Assert.Equal(rotation, g.itemImgList[cell].RectTransform.LocalRotation);
        // Table gets black, unlike Lamp and Bonfire, whose cells are white.
        Assert.Equal(Color.Black, g.GetObjectColor("Table"));
    }

    [Fact]
    public void Choosing_shows_the_entry_s_texts_under_covers_on_the_other_cells_and_choosing_it_again_or_a_tab_clears_it()
    {
        using var rig = new Rig();
        var g = rig.Guide;
        rig.Choose(1);
        Assert.Equal(("Helmet", "ItemGuide_Passive_Helmet"), (g.itemNameText!.Text, g.itemDescText!.Text));
        Assert.Equal(1f, g.itemInfoCG!.Alpha);
        Assert.Equal(1, g.selectedItemIndex);
        // The covers go over every cell but the chosen one, including the nine that hold no
        // passive.
        for (int i = 0; i < 16; i++) Assert.Equal(i != 1, g.itemBlockList[i].ActiveSelf);

        // A second press on the same cell acts as a toggle; -1 stands for no selection.
        rig.Choose(1);
        Assert.Equal((0f, -1), (g.itemInfoCG.Alpha, g.selectedItemIndex));
        Assert.All(g.itemBlockList, c => Assert.False(c.ActiveSelf));

        rig.Choose(2);
        rig.ChooseTab(ItemGuideUI.ActiveTab);
        Assert.Equal((0f, -1), (g.itemInfoCG.Alpha, g.selectedItemIndex));
        Assert.All(g.itemBlockList, c => Assert.False(c.ActiveSelf));
        // The name shown differs from the id: this cell's animator state is gun, but its text
        // reads Pistol.
        rig.Choose(1);
        Assert.Equal(("Pistol", "ItemGuide_Active_Pistol"), (g.itemNameText.Text, g.itemDescText.Text));

        rig.ChooseTab(ItemGuideUI.ObjectTab);
        rig.Choose(4);
        Assert.Equal(("Food", "Restores 10 health."), (g.itemNameText.Text, g.itemDescText.Text));
        // Food and Food2 are separate cells that share one name and one description. Pressing a
        // different cell moves the selection without clearing the texts.
        rig.Choose(3);
        Assert.Equal(("Food", "Restores 10 health."), (g.itemNameText.Text, g.itemDescText.Text));
        rig.Choose(15);
        Assert.Equal(("Bonfire", "4 per second."), (g.itemNameText.Text, g.itemDescText.Text));
        rig.Choose(0);
        Assert.Equal(("Key", "ItemGuide_Object_Key"), (g.itemNameText.Text, g.itemDescText.Text));
    }

    [Fact]
    public void Showing_runs_the_cells_animators_and_hiding_stops_them_and_returns_to_the_passive_tab()
    {
        using var rig = new Rig();
        var g = rig.Guide;
        g.Show();
        Assert.True(g.canvasGroup!.BlocksRaycasts);
        Assert.All(g.itemAnimatorList.Concat(g.itemBackAnimatorList).Concat(g.itemBlockAnimatorList), a => Assert.True(a.Enabled));
        rig.ChooseTab(ItemGuideUI.ObjectTab);
        // Leaves a tab and a selection open, so that closing has something to reset.
        rig.Choose(3);

        rig.Parts.CloseButton.OnClick.Invoke();
        // Closing takes effect at once, without any time passing.
        Assert.Equal((0f, false), (g.canvasGroup.Alpha, g.canvasGroup.BlocksRaycasts));
        Assert.All(g.itemAnimatorList.Concat(g.itemBackAnimatorList).Concat(g.itemBlockAnimatorList), a => Assert.False(a.Enabled));
        Assert.Equal(ITEM_TYPE.Passive, g.currentItemType);
        Assert.Equal("speed", g.itemAnimatorList[0].CurrentState);
        Assert.Equal(-1, g.selectedItemIndex);
    }

    [Fact]
    public void A_keys_bunch_in_a_box_takes_the_guide_s_key_colour()
    {
        using var rig = new Rig();
        var cell = rig.Box.boxItemUIList[0];
        // The guide has not been opened here, so the box cell must get the key colour without the
        // object tab ever being drawn.
        cell.Init(new BoxItem(ITEM_TYPE.KeysBunch, "keysbunch"), isGet: false);
        Assert.Equal(Key, cell.itemImg!.Color);
    }
}
