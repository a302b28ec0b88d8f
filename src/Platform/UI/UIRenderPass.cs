using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

/// <summary>
/// Draws the canvases in order, each tree depth-first in sibling order, with canvas-group alpha
/// multiplied down the tree and masks clipping their subtrees. The walk itself needs no GPU:
/// <see cref="DrawCanvases"/> drives any <see cref="IUIDrawer"/>.
/// </summary>
public sealed class UIRenderPass : IRenderPass
{
    private readonly UISystem _ui;
    private SpriteBatchUIDrawer? _drawer;

    internal UIRenderPass(UISystem ui) => _ui = ui;

    public int Order => UISystem.RenderOrder;
    /// <summary>Graphics drawn in the last frame.</summary>
    public int LastDrawCount { get; private set; }

    public void Render(Engine engine, RenderContext context)
    {
        _drawer ??= new SpriteBatchUIDrawer(context);
        _drawer.Begin();
        DrawCanvases(_drawer);
        _drawer.End();
    }

    public void DrawCanvases(IUIDrawer drawer)
    {
        LastDrawCount = 0;
        var canvases = _ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) Visit(drawer, canvases[i].GameObject, 1f, null, null, Vector2.Zero, null);
        drawer.SetClip(null);
    }

    private void Visit(IUIDrawer drawer, GameObject go, float alpha, Rect? clip, Rect? soft, Vector2 softness, Imaging.PngImage? softImage)
    {
        if (!go.ActiveSelf) return;
        Rect? childClip = clip;
        foreach (var c in go.Components())
        {
            if (!c.Enabled) continue;
            switch (c)
            {
                case CanvasGroup g:
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    break;
                case RectMask when go.Transform is RectTransform rt:
                    childClip = Clip(childClip, rt.WorldRect);
                    break;
                case SoftMask sm when go.Transform is RectTransform rt:
                    childClip = Clip(childClip, rt.WorldRect);
                    soft = rt.WorldRect;
                    var scale = rt.LossyScale;
                    softness = new Vector2(sm.Softness.X * scale.X, sm.Softness.Y * scale.Y);
                    softImage = sm.MaskImage;
                    break;
            }
        }
        // Hidden with all below it (most of a game's pages and panels are, most of the time).
        if (alpha <= 0 && !CanvasGroup.AnyIgnoresParents) return;
        foreach (var c in go.Components())
        {
            if (c is not Graphic { Enabled: true } graphic || alpha <= 0) continue;
            float a = alpha;
            if (soft is { } s)
            {
                var centre = graphic.RectTransform.WorldRect.Center;
                a *= SoftMask.Fade(s, softness, centre) * SoftMask.ImageAlpha(softImage, s, centre);
            }
            if (a <= 0) continue;
            drawer.SetClip(clip);
            graphic.Draw(drawer, a);
            LastDrawCount++;
        }
        // The mask's own graphic is not clipped by it; its children are.
        var children = go.ChildList;
        for (int i = 0; i < children.Count; i++) Visit(drawer, children[i], alpha, childClip, soft, softness, softImage);
    }

    private static Rect Clip(Rect? outer, Rect inner) => outer is { } o ? o.Intersect(inner) : inner;
}
