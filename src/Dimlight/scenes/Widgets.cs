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
}
