using Dimlight.Platform;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

/// <summary>Scene builders for the small shared widgets: the page-dot row and the two loading spinners.</summary>
internal static class Widgets
{
    public const float DotSize = 24f, DotSpacing = 22f;

    /// <summary>
    /// A centred row of page dots, hidden until shown: each dot is an unlit slot with the lit dot
    /// over it, which grows in on its page.
    /// </summary>
    public static DotPageIndicatorUI PageDots(GameObject parent, string name, Vector2 position, float width = 600f)
    {
        var row = Ui.Rect(parent, name, position, new Vector2(width, DotSize * 2)).GameObject;
        var group = Ui.Group(row, 0f);
        group.BlocksRaycasts = false;
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = DotSpacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var off = UiSprites.Get(parent, "page_dot_off");
        var on = UiSprites.Get(parent, "page_dot_on");
        var template = new ObjectTemplate("PageDot", go =>
        {
            ((RectTransform)go.Transform).SizeDelta = new Vector2(DotSize);
            var slot = go.AddComponent<Image>();
            slot.Sprite = off;
            slot.Color = off == null ? new Color(236, 230, 220, 90) : Color.White;
            slot.RaycastTarget = false;
            var lit = new GameObject("Lit", new RectTransform());
            lit.SetParent(go, worldPositionStays: false);
            ((RectTransform)lit.Transform).SizeDelta = new Vector2(DotSize);
            var image = lit.AddComponent<Image>();
            image.Sprite = on;
            image.Color = on == null ? Ui.Warm : Color.White;
            image.RaycastTarget = false;
            lit.AddComponent(new Dot { circleDotImg = image });
        }, () => new RectTransform());
        return row.AddComponent(new DotPageIndicatorUI { _dotTemplate = template, _canvasGroup = group });
    }

    /// <summary>A ring of <paramref name="count"/> fading dots, each under a turning parent of its own, centred at <paramref name="position"/>.</summary>
    public static LoadingUI DotRing(GameObject parent, string name, Vector2 position, int count = 8, int radius = 45, float dotScale = 1f)
    {
        var ring = Ui.Rect(parent, name, position, new Vector2(radius * 2 + 40)).GameObject;
        var ui = new LoadingUI { circleWidth = radius, duration = 1f };
        for (int i = 0; i < count; i++)
        {
            var arm = Ui.Rect(ring, "Arm " + i, Vector2.Zero, new Vector2(10)).GameObject;
            ui.loadingImage.Add(Ui.Picture(arm, "Dot", "spinner_dot", Vector2.Zero, dotScale).GameObject);
        }
        return ring.AddComponent(ui);
    }

    /// <summary>A turning ring of light of <paramref name="size"/> units, centred at <paramref name="position"/>.</summary>
    public static SlideLoadingUI Spinner(GameObject parent, string name, Vector2 position, float size = 96f)
    {
        var holder = Ui.Rect(parent, name, position, new Vector2(size)).GameObject;
        var image = Ui.Box(holder, "Ring", Vector2.Zero, new Vector2(size), Color.White);
        image.Sprite = UiSprites.Get(parent, "spinner_ring");
        image.RaycastTarget = false;
        return holder.AddComponent(new SlideLoadingUI { loadingImage = image.RectTransform });
    }
}
