using Dimlight.Game.Art;
using Dimlight.Game.Screens;
using Dimlight.Platform;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using Dimlight.Tests.Data;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game.Support;

/// <summary>
/// The box and daily reward panels on a game page of their own with the shipped art, over the game's
/// managers with fake sheets and services, and a main camera of the game's view size; the pointer is
/// driven by hand in screen pixels.
/// </summary>
public sealed class PanelRig : IDisposable
{
    public PanelRig(int seed = 1)
    {
        World = new GameWorld(seed, fakePanels: false, build: scene =>
        {
            var canvasGo = new GameObject("Canvas", new RectTransform());
            canvasGo.AddComponent<Canvas>();
            var scaler = canvasGo.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = new Vector2(1080, 1920);
            var page = new GameObject("Page GAME", new RectTransform());
            page.SetParent(canvasGo, worldPositionStays: false);
            ((RectTransform)page.Transform).Stretch();
            Panels = BoxPanels.Build(page, SpriteManifest.Load(AssetFiles.Path("sprites")));
            scene.Add(canvasGo);
            var cameraGo = scene.Create("Main Camera");
            cameraGo.Tag = Camera2D.MainCameraTag;
            Camera = cameraGo.AddComponent(new Camera2D { OrthographicSize = 7f });
        });
        World.Host.Step();
    }

    public GameWorld World { get; }
    public BoxPanels Panels { get; private set; } = null!;
    public Camera2D Camera { get; private set; } = null!;
    public BoxUI Box => Panels.Box;
    public DailyRewardUI Reward => Panels.Reward;
    public FakeServices Services => World.Services;

    /// <summary>The screen point (y down, as the pointer takes it) at the centre of a rect.</summary>
    public Vector2 PointerAt(RectTransform rt)
    {
        var c = rt.WorldRect.Center;
        return new Vector2(c.X, World.Host.Engine.ScreenHeight - c.Y);
    }

    public void Press(Vector2 at)
    {
        World.Host.Input.SetPointer(at, true);
        World.Host.Step();
    }

    public void Release(Vector2 at)
    {
        World.Host.Input.SetPointer(at, false);
        World.Host.Step();
    }

    /// <summary>Presses at one point, moves in a few frames to another and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Press(from);
        for (int i = 1; i <= 4; i++)
        {
            World.Host.Input.SetPointer(Vector2.Lerp(from, to, i / 4f), true);
            World.Host.Step();
        }
        Release(to);
    }

    public void Dispose() => World.Dispose();
}

/// <summary>
/// A box of four items that gives them as a loot box does: a passive through its upgrade, an active
/// into a free slot, a coin into the purse, a keys bunch through the run loop; refused items stay.
/// </summary>
public sealed class ManagerBox : IBoxItems
{
    private readonly List<BoxItem> _items;
    private readonly List<bool> _taken;

    public ManagerBox(params BoxItem[] items)
    {
        _items = items.ToList();
        _taken = items.Select(_ => false).ToList();
    }

    public List<int> Asked { get; } = new();
    public IReadOnlyList<BoxItem> BoxItemList => _items;
    public IReadOnlyList<bool> BoxItemCheckList => _taken;

    public bool GetBoxItem(int index)
    {
        Asked.Add(index);
        if (_taken[index]) return false;
        var item = _items[index];
        switch (item.itemType)
        {
            case ITEM_TYPE.Passive:
                if (!PassiveManager.instance!.UpgradePassiveLevel(item.itemName)) return false;
                break;
            case ITEM_TYPE.Active:
                var actives = ActiveManager.instance!;
                if (!actives.isEnableAddActive(item.itemName)) return false;
                actives.AddActiveItem(item.itemName);
                break;
            case ITEM_TYPE.Coin:
                AbilityManager.instance!.AddCoin();
                break;
            case ITEM_TYPE.KeysBunch:
                GamePlayManager.instance!.AddKeysBunch();
                break;
        }
        _taken[index] = true;
        return true;
    }

    public string GetBoxItemDesc(string itemName) => "desc of " + itemName;

    public static BoxItem Passive(string id) => new(ITEM_TYPE.Passive, id);
    public static BoxItem Active(string id) => new(ITEM_TYPE.Active, id);
    public static readonly BoxItem Coin = new(ITEM_TYPE.Coin, "coin");
    public static readonly BoxItem KeysBunch = new(ITEM_TYPE.KeysBunch, "keysbunch");
    public static readonly BoxItem Empty = new(ITEM_TYPE.Empty, "empty");
}
