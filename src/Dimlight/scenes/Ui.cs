using Dimlight.Platform;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

/// <summary>
/// Small builders for the scenes' panels, labels and buttons. Positions are the offset of an
/// element's centre from its parent's centre in units of the 1080×1920 reference layout, y down.
/// </summary>
internal static class Ui
{
    public static readonly Color Night = new(10, 10, 16);
    public static readonly Color Dusk = new(18, 18, 28);
    public static readonly Color Warm = new(255, 176, 64);
    public static readonly Color Ember = new(214, 92, 48);
    public static readonly Color Mute = new(150, 150, 170);
    public static readonly Color Ink = new(236, 230, 220);

    /// <summary>A root canvas fitted to the 1080×1920 layout.</summary>
    public static GameObject Canvas(Scene scene, string name, int sortingOrder = 0)
    {
        var go = new GameObject(name, new RectTransform());
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        scene.Add(go);
        return go;
    }

    public static RectTransform Rect(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, new RectTransform());
        go.SetParent(parent, worldPositionStays: false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = size;
        rt.AnchoredPosition = new Vector2(position.X, -position.Y);
        return rt;
    }

    /// <summary>A rect over the whole parent.</summary>
    public static RectTransform Fill(GameObject parent, string name)
    {
        var rt = Rect(parent, name, Vector2.Zero, Vector2.Zero);
        rt.Stretch();
        return rt;
    }

    public static Image Box(GameObject parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var image = Rect(parent, name, position, size).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A full-parent colour behind everything else of the parent.</summary>
    public static Image Backdrop(GameObject parent, string name, Color color, bool catchesTouches = false)
    {
        var image = Fill(parent, name).GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = catchesTouches;
        return image;
    }

    /// <summary>A dark rounded panel, stretched by its nine-slice border.</summary>
    public static Image Panel(GameObject parent, string name, Vector2 position, Vector2 size, Color? tint = null)
    {
        var image = Box(parent, name, position, size, tint ?? Color.White);
        image.Sprite = UiSprites.Get(parent, "panel", new Vector4(26));
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A picture at its own size times <paramref name="scale"/>.</summary>
    public static Image Picture(GameObject parent, string name, string sprite, Vector2 position, float scale = 1f)
    {
        var image = Box(parent, name, position, Vector2.One, Color.White);
        image.Sprite = UiSprites.Get(parent, sprite);
        image.RectTransform.SizeDelta = image.NativeSize * scale;
        image.RaycastTarget = false;
        return image;
    }

    public static CanvasGroup Group(GameObject go, float alpha = 1f)
    {
        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        return group;
    }

    /// <summary>A label; <paramref name="align"/> -1 left, 0 centre, 1 right. Labels take the UI's language font unless <paramref name="bold"/>.</summary>
    public static Label Text(GameObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color,
        int align = 0, bool bold = false)
    {
        var label = Rect(parent, name, position, size).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.RaycastTarget = false;
        label.Alignment = align switch { < 0 => TextAnchor.MiddleLeft, > 0 => TextAnchor.MiddleRight, _ => TextAnchor.MiddleCenter };
        if (bold) label.Font = LabelFonts.Latin(1);
        return label;
    }

    /// <summary>
    /// A masked view named "View" whose label "Entries" hangs from its top edge and scrolls up and
    /// down in it (a log's lines): the label is the scroll rect's content, as wide as the view.
    /// </summary>
    public static (ScrollRect Scroll, Label Text) ScrollingText(GameObject parent, Vector2 position, Vector2 size, float fontSize)
    {
        var view = Rect(parent, "View", position, size).GameObject;
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var text = Text(view, "Entries", "", Vector2.Zero, new Vector2(0, size.Y), fontSize, Ink, align: -1);
        text.Alignment = TextAnchor.UpperLeft;
        var entries = text.RectTransform;
        entries.AnchorMin = new Vector2(0, 1);
        entries.AnchorMax = new Vector2(1, 1);
        entries.Pivot = new Vector2(0.5f, 1);
        entries.AnchoredPosition = Vector2.Zero;
        entries.SizeDelta = new Vector2(0, size.Y);
        scroll.Content = entries;
        return (scroll, text);
    }

    /// <summary>A sheet's close cross: a square picture button that reports its click to the click hub and does its job.</summary>
    public static Button CloseButton(GameObject parent, string name, Vector2 position, float size, Action onClick)
    {
        var close = Box(parent, name, position, new Vector2(size, size), Color.White);
        close.Sprite = UiSprites.Get(parent, "close");
        var button = close.GameObject.AddComponent<Button>();
        button.GameObject.AddComponent(new BasicButton { button = button });
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A thin vertical bar, filled from the bottom, that shows and drags where <paramref name="scroll"/> stands.</summary>
    public static Scrollbar VerticalScrollbar(GameObject parent, string name, Vector2 position, Vector2 size, ScrollRect scroll)
    {
        var track = Box(parent, name, position, size, new Color(30, 32, 44));
        var bar = track.GameObject.AddComponent<Scrollbar>();
        var handle = Box(track.GameObject, "Handle", Vector2.Zero, Vector2.Zero, Mute);
        handle.RaycastTarget = false;
        bar.HandleRect = handle.RectTransform;
        bar.Direction = SlideDirection.BottomToTop;
        scroll.VerticalScrollbar = bar;
        return bar;
    }

    /// <summary>A button that reports its clicks to the click hub (a <see cref="BasicButton"/>) and does its job. The primary look is warm, the other a dark outline.</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 position, Vector2 size, bool primary, Action onClick)
    {
        var image = Box(parent, name, position, size, Color.White);
        image.Type = ImageType.Sliced;
        var button = image.GameObject.AddComponent<Button>();
        if (primary)
        {
            var border = new Vector4(28, 30, 28, 28);
            image.Sprite = UiSprites.Get(parent, "button_normal", border);
            button.Transition = Transition.SpriteSwap;
            button.PressedSprite = UiSprites.Get(parent, "button_pressed", border);
            button.DisabledSprite = UiSprites.Get(parent, "button_disabled", border);
        }
        else
        {
            image.Sprite = UiSprites.Get(parent, "panel", new Vector4(26));
        }
        var label = Text(image.GameObject, "Caption", caption, new Vector2(0, primary ? -3 : 0), size, 46, primary ? new Color(40, 22, 8) : Ink, bold: true);
        label.RectTransform.Stretch();
        // A caption stays on one line: a long one is drawn smaller rather than wrapped.
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        button.GameObject.AddComponent(new BasicButton { button = button });
        button.OnClick.AddListener(onClick);
        return button;
    }
}
