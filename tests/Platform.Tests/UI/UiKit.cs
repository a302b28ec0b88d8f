/*
 * Gives the UI tests a headless host with a scene and one canvas, static helpers that build rects
 * under it, and pointer helpers that run a frame for each action. A test creates a UiKit, adds
 * widgets below Root, steps the host so that they are laid out, and then clicks or reads rects;
 * disposing the kit disposes the host. RecordingDrawer is separate: it takes the place of a real
 * drawer and keeps the draw calls as a list to compare.
 */
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tests.UI;

/// <summary>A headless engine with one screen-space canvas, and helpers to build rects and press the pointer.</summary>
public sealed class UiKit : IDisposable
{
    public UiKit(int screenWidth = 1080, int screenHeight = 1920)
    {
        Host = new HeadlessHost();
        Host.Engine.SetScreenSize(screenWidth, screenHeight);
        Scene = Host.CreateScene();
        CanvasObject = new GameObject("Canvas", new RectTransform());
        Canvas = CanvasObject.AddComponent<Canvas>();
        Scene.Add(CanvasObject);
        Ui = UISystem.Of(Host.Engine);
        // The screen size was set before the canvas was made, and this first frame lets the canvas
        // take it on, so rects added under Root have a sized parent.
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Scene Scene { get; }
    public GameObject CanvasObject { get; }
    public Canvas Canvas { get; }
    public UISystem Ui { get; }
    public RectTransform Root => Canvas.RectTransform;

    public static RectTransform Rect(string name, Transform parent, Vector2 anchoredPosition, Vector2 size,
        Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2? pivot = null)
    {
        var go = new GameObject(name, new RectTransform());
        go.SetParent(parent.GameObject, worldPositionStays: false);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = anchorMin ?? new Vector2(0.5f);
        // With only a minimum given, the maximum takes the same value, so the anchor is a point
        // and size is the plain width and height. With differing anchors, size is added to the
        // span between them.
        rt.AnchorMax = anchorMax ?? anchorMin ?? new Vector2(0.5f);
        rt.Pivot = pivot ?? new Vector2(0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>A rect with an image that takes touches.</summary>
    public static T Widget<T>(string name, Transform parent, Vector2 pos, Vector2 size) where T : Component, new()
    {
        var rt = Rect(name, parent, pos, size);
        rt.GameObject.AddComponent<Image>();
        return rt.GameObject.AddComponent<T>();
    }

    /// <summary>Screen point (y up) to the host's top-left pixels.</summary>
    public Vector2 Px(Vector2 screen) => new(screen.X, Host.Engine.ScreenHeight - screen.Y);

    public void Press(Vector2 screen) { Host.Input.SetPointer(Px(screen), true); Host.Step(); }
    /// <summary>
    /// The same input as Press; what makes it a move is that the pointer was already down in the
    /// frame before.
    /// </summary>
    public void Move(Vector2 screen) { Host.Input.SetPointer(Px(screen), true); Host.Step(); }
    public void Release(Vector2 screen) { Host.Input.SetPointer(Px(screen), false); Host.Step(); }
    /// <summary>
    /// Takes two frames, so the UI sees the pointer down in one and up in the next.
    /// </summary>
    public void Click(Vector2 screen) { Press(screen); Release(screen); }

    /// <summary>Centre of a rect on the screen.</summary>
    public static Vector2 CenterOf(RectTransform rt) => rt.WorldRect.Center;

    public static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance &&
            MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"Expected {expected}, got {actual}");
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Records what the UI would draw, in order.</summary>
public sealed class RecordingDrawer : IUIDrawer
{
    /// <summary>
    /// Text holds the texture's name for a rect, null without a texture, and the drawn characters
    /// for text. Text items have a zero size and an empty source.
    /// </summary>
    public readonly record struct Item(string Kind, string? Text, Vector2 TopLeft, Vector2 Size, Color Color, Rect? Clip, Rectangle Source = default);

    public List<Item> Items { get; } = new();
    private Rect? _clip;

    public void DrawRect(TextureAsset? texture, Rectangle source, Vector2 topLeft, Vector2 size, float rotation, Color color) =>
        Items.Add(new Item("rect", texture?.Name, topLeft, size, color, _clip, source));

    public void DrawText(SpriteFontBase font, string text, int start, int length, Vector2 topLeft, float rotation, float scale, Color color) =>
        Items.Add(new Item("text", text.Substring(start, length), topLeft, Vector2.Zero, color, _clip));

    /// <summary>
    /// The clip is kept and stamped on items drawn after it, until the next call; null means no
    /// clip.
    /// </summary>
    public void SetClip(Rect? clip) => _clip = clip;
}
