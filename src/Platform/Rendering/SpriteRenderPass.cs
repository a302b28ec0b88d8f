using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dimlight.Platform.Rendering;

/// <summary>
/// Draws every visible sprite through each camera, in one sprite batch per camera, back to front:
/// sorting layer, order in layer, depth (far first), then registration order.
/// </summary>
public sealed class SpriteRenderPass : IRenderPass
{
    private readonly Graphics2D _owner;
    // Reused every frame so drawing allocates nothing.
    private readonly List<SpriteRenderer> _visible = new();
    private static readonly Comparison<SpriteRenderer> DrawOrder = Compare;

    internal SpriteRenderPass(Graphics2D owner) => _owner = owner;

    public int Order => Graphics2D.RenderOrder;
    public SamplerState Sampler { get; set; } = SamplerState.LinearClamp;
    /// <summary>Sprites drawn in the last frame, all cameras together.</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>The sprites this camera sees, in drawing order.</summary>
    public void CollectVisible(Camera2D camera, List<SpriteRenderer> into)
    {
        into.Clear();
        var (min, max) = camera.WorldBounds;
        var layers = _owner.SortingLayers;
        var renderers = _owner.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Sprite == null || r.Color.A == 0) continue;
            if (!r.TryGetBounds(out var lo, out var hi) || hi.X < min.X || lo.X > max.X || hi.Y < min.Y || lo.Y > max.Y) continue;
            r.SortLayerIndex = layers.IndexOf(r.SortingLayerName);
            r.SortDepth = r.Transform.Position.Z;
            into.Add(r);
        }
        into.Sort(DrawOrder);
    }

    private static int Compare(SpriteRenderer a, SpriteRenderer b)
    {
        int c = a.SortLayerIndex.CompareTo(b.SortLayerIndex);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0) return c;
        c = b.SortDepth.CompareTo(a.SortDepth);
        return c != 0 ? c : a.DrawSequence.CompareTo(b.DrawSequence);
    }

    public void Render(Engine engine, RenderContext context)
    {
        LastDrawCount = 0;
        _owner.MarkCamerasUnsorted();
        var batch = context.SpriteBatch;
        float screenH = context.ScreenHeight;
        var cameras = _owner.Cameras;
        for (int ci = 0; ci < cameras.Count; ci++)
        {
            var camera = cameras[ci];
            if (!camera.IsActiveAndEnabled) continue;
            CollectVisible(camera, _visible);
            if (_visible.Count == 0 && camera.BackgroundColor.A == 0) continue;
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, Sampler, DepthStencilState.None, RasterizerState.CullNone);
            if (camera.BackgroundColor.A != 0)
            {
                batch.Draw(context.Pixel, new Rectangle(0, 0, context.ScreenWidth, context.ScreenHeight), camera.BackgroundColor);
                context.Recorder?.Sprite(context.Pixel, Vector2.Zero, new Rectangle(0, 0, 1, 1), camera.BackgroundColor, 0f, Vector2.Zero,
                    new Vector2(context.ScreenWidth, context.ScreenHeight), SpriteEffects.None);
            }
            float ppu = camera.PixelsPerUnit;
            for (int vi = 0; vi < _visible.Count; vi++)
            {
                var r = _visible[vi];
                var sprite = r.Sprite!;
                var texture = sprite.Texture.GetTexture(context.Device);
                if (texture == null) continue;
                var t = r.Transform;
                var screen = camera.WorldToScreen(t.Position);
                var lossy = t.LossyScale;
                var rect = sprite.Rect;
                var scale = new Vector2(lossy.X, lossy.Y) * (ppu / sprite.PixelsPerUnit);
                var effects = SpriteEffects.None;
                if (r.FlipX ^ scale.X < 0) effects |= SpriteEffects.FlipHorizontally;
                if (r.FlipY ^ scale.Y < 0) effects |= SpriteEffects.FlipVertically;
                var origin = new Vector2(sprite.Pivot.X * rect.Width, (1f - sprite.Pivot.Y) * rect.Height);
                if ((effects & SpriteEffects.FlipHorizontally) != 0) origin.X = rect.Width - origin.X;
                if ((effects & SpriteEffects.FlipVertically) != 0) origin.Y = rect.Height - origin.Y;
                var color = r.Color * (r.Color.A / 255f);
                color.A = r.Color.A;
                var position = new Vector2(screen.X, screenH - screen.Y);
                var size = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
                float rotation = -MathHelper.ToRadians(t.Rotation);
                batch.Draw(texture, position, rect, color, rotation, origin, size, effects, 0f);
                context.Recorder?.Sprite(texture, position, rect, color, rotation, origin, size, effects);
                LastDrawCount++;
            }
            batch.End();
        }
    }
}
