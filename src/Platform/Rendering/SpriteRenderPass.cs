using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dimlight.Platform.Rendering;

/// <summary>
/// Draws every visible sprite through each camera, in one sprite batch per camera, back to front:
/// sorting layer, order in layer, depth (far first), then registration order. Sprites are kept in
/// a grid of world cells by their bounds, placed again only when their sprite or a transform up
/// their chain changes, so a camera looks only at the cells it sees.
/// </summary>
public sealed class SpriteRenderPass : IRenderPass
{
    private readonly Graphics2D _owner;
    // Reused every frame so drawing allocates nothing.
    private readonly List<SpriteRenderer> _visible = new();
    private static readonly Comparison<SpriteRenderer> DrawOrder = Compare;

    // World units a grid cell spans; a sprite over more than MaxCells cells is looked at every
    // frame instead.
    private const float CellSize = 4f;
    private const int MaxCells = 64;
    private readonly Dictionary<long, List<SpriteRenderer>> _cells = new();
    private readonly List<SpriteRenderer> _everyFrame = new();
    // Placed sprites as big as their whole texture, by texture: their size follows the texture's
    // (a picture replaced, a size known only at upload), so a texture's new size places them again.
    private readonly Dictionary<TextureAsset, SizedBy> _sizedBy = new();
    // Emptied entries, kept for the next texture: an animation going through whole-texture
    // frames empties and fills one every few frames, and that should not allocate.
    private readonly Stack<SizedBy> _spareSizedBy = new();

    private sealed class SizedBy
    {
        public int Width, Height;
        public readonly List<SpriteRenderer> Renderers = new();
    }
    private readonly List<SpriteRenderer> _toPlace = new();
    // Transforms with sprites below them changed since the last collection.
    private readonly List<Transform> _changedChains = new();
    private long _chainList = 1;
    private int _visit;

    internal SpriteRenderPass(Graphics2D owner) => _owner = owner;

    internal void Added(SpriteRenderer r)
    {
        r.Registered = true;
        r.Transform.MarkRenderersBelow(this);
        Queue(r);
    }

    internal void Removed(SpriteRenderer r)
    {
        r.Registered = false;
        Unplace(r);
    }

    /// <summary>A renderer to place again at the next collection (its sprite changed, or where it is).</summary>
    internal void Queue(SpriteRenderer r)
    {
        if (r.PlaceQueued) return;
        r.PlaceQueued = true;
        _toPlace.Add(r);
    }

    /// <summary>A transform with sprites of this pass below it changed (its local values or its parent).</summary>
    internal void ChainChanged(Transform t)
    {
        if (t.QueuedIn == _chainList) return;
        t.QueuedIn = _chainList;
        _changedChains.Add(t);
    }

    private void QueueBelow(GameObject go)
    {
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is SpriteRenderer { Registered: true } r && r.Transform.RenderersBelow == this) Queue(r);
        var children = go.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Transform.RenderersBelow == this) QueueBelow(children[i]);
    }

    /// <summary>Places every renderer whose sprite or chain changed since the last collection.</summary>
    internal void PlaceChanged(long tick)
    {
        foreach (var (texture, sized) in _sizedBy)
            if (texture.Width != sized.Width || texture.Height != sized.Height)
            {
                (sized.Width, sized.Height) = (texture.Width, texture.Height);
                foreach (var r in sized.Renderers) Queue(r);
            }
        for (int i = 0; i < _changedChains.Count; i++) QueueBelow(_changedChains[i].GameObject);
        _changedChains.Clear();
        _chainList++;
        for (int i = 0; i < _toPlace.Count; i++)
        {
            var r = _toPlace[i];
            r.PlaceQueued = false;
            if (r.Registered) Place(r, tick);
        }
        _toPlace.Clear();
    }

    private void Place(SpriteRenderer r, long tick)
    {
        Unplace(r);
        if (r.Sprite is not { } sprite) return;   // placed when it gets a sprite
        r.RefreshWorld(tick);
        var (lo, hi) = (r.WorldMin, r.WorldMax);
        bool finite = float.IsFinite(lo.X) && float.IsFinite(lo.Y) && float.IsFinite(hi.X) && float.IsFinite(hi.Y);
        long x0 = 0, y0 = 0, x1 = 0, y1 = 0;
        if (finite)
        {
            x0 = (long)MathF.Floor(lo.X / CellSize); y0 = (long)MathF.Floor(lo.Y / CellSize);
            x1 = (long)MathF.Floor(hi.X / CellSize); y1 = (long)MathF.Floor(hi.Y / CellSize);
        }
        var rect = sprite.Rect;
        var texture = sprite.Texture;
        if (rect.X == 0 && rect.Y == 0 && rect.Width == texture.Width && rect.Height == texture.Height)
        {
            if (!_sizedBy.TryGetValue(texture, out var sized))
            {
                _sizedBy[texture] = sized = _spareSizedBy.Count > 0 ? _spareSizedBy.Pop() : new SizedBy();
                (sized.Width, sized.Height) = (texture.Width, texture.Height);
            }
            sized.Renderers.Add(r);
            r.SizedBy = texture;
        }
        if (!finite || x0 < int.MinValue / 2 || x1 > int.MaxValue / 2 || y0 < int.MinValue / 2 || y1 > int.MaxValue / 2
            || (x1 - x0 + 1) * (y1 - y0 + 1) > MaxCells)
        {
            r.EveryFrame = true;
            _everyFrame.Add(r);
            return;
        }
        r.InCells = true;
        (r.CellX0, r.CellY0, r.CellX1, r.CellY1) = ((int)x0, (int)y0, (int)x1, (int)y1);
        for (int y = r.CellY0; y <= r.CellY1; y++)
            for (int x = r.CellX0; x <= r.CellX1; x++)
            {
                if (!_cells.TryGetValue(Key(x, y), out var cell)) _cells[Key(x, y)] = cell = new List<SpriteRenderer>();
                cell.Add(r);
            }
    }

    private void Unplace(SpriteRenderer r)
    {
        if (r.SizedBy is { } texture)
        {
            var sized = _sizedBy[texture];
            sized.Renderers.Remove(r);
            if (sized.Renderers.Count == 0)
            {
                _sizedBy.Remove(texture);
                _spareSizedBy.Push(sized);
            }
            r.SizedBy = null;
        }
        if (r.EveryFrame)
        {
            _everyFrame.Remove(r);
            r.EveryFrame = false;
        }
        if (r.InCells)
        {
            for (int y = r.CellY0; y <= r.CellY1; y++)
                for (int x = r.CellX0; x <= r.CellX1; x++)
                    _cells[Key(x, y)].Remove(r);
            r.InCells = false;
        }
    }

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    public int Order => Graphics2D.RenderOrder;
    public SamplerState Sampler { get; set; } = SamplerState.LinearClamp;
    /// <summary>Sprites drawn in the last frame, all cameras together.</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>The sprites this camera sees, in drawing order.</summary>
    public void CollectVisible(Camera2D camera, List<SpriteRenderer> into)
    {
        into.Clear();
        long tick = Transform.ChangeClock;
        PlaceChanged(tick);
        var (min, max) = camera.WorldBounds;
        int visit = ++_visit;
        bool allCells = true;
        if (float.IsFinite(min.X) && float.IsFinite(min.Y) && float.IsFinite(max.X) && float.IsFinite(max.Y))
        {
            long x0 = (long)MathF.Floor(min.X / CellSize), y0 = (long)MathF.Floor(min.Y / CellSize);
            long x1 = (long)MathF.Floor(max.X / CellSize), y1 = (long)MathF.Floor(max.Y / CellSize);
            if (x0 >= int.MinValue && x1 <= int.MaxValue && y0 >= int.MinValue && y1 <= int.MaxValue && (x1 - x0 + 1) * (y1 - y0 + 1) <= _cells.Count)
            {
                allCells = false;
                for (long y = y0; y <= y1; y++)
                    for (long x = x0; x <= x1; x++)
                        if (_cells.TryGetValue(Key((int)x, (int)y), out var cell)) Consider(cell, min, max, visit, tick, into);
            }
        }
        if (allCells)
            foreach (var cell in _cells.Values) Consider(cell, min, max, visit, tick, into);
        Consider(_everyFrame, min, max, visit, tick, into);
        into.Sort(DrawOrder);
    }

    /// <summary>Adds the renderers of a cell (or list) inside the view's bounds that were not looked at yet.</summary>
    private void Consider(List<SpriteRenderer> renderers, Vector2 min, Vector2 max, int visit, long tick, List<SpriteRenderer> into)
    {
        var layers = _owner.SortingLayers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.VisitedIn == visit) continue;
            r.VisitedIn = visit;
            if (r.Sprite == null || r.Color.A == 0) continue;
            // Its place was kept from the last change told to the pass; the chain is checked again.
            r.RefreshWorld(tick);
            if (r.WorldMax.X < min.X || r.WorldMin.X > max.X || r.WorldMax.Y < min.Y || r.WorldMin.Y > max.Y) continue;
            r.SortLayerIndex = layers.IndexOf(r.SortingLayerName);
            r.SortDepth = r.WorldPosition.Z;
            into.Add(r);
        }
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
            var view = new View(camera, screenH);
            for (int vi = 0; vi < _visible.Count; vi++)
            {
                var r = _visible[vi];
                var texture = r.Sprite!.Texture.GetTexture(context.Device);
                if (texture == null) continue;
                var d = view.Place(r);
                batch.Draw(texture, d.Position, d.Source, d.Color, d.Rotation, d.Origin, d.Size, d.Effects, 0f);
                context.Recorder?.Sprite(texture, d.Position, d.Source, d.Color, d.Rotation, d.Origin, d.Size, d.Effects);
                LastDrawCount++;
            }
            batch.End();
        }
    }

    /// <summary>Where and how one sprite is drawn: the sprite batch's arguments.</summary>
    internal readonly record struct Placement(Vector2 Position, Rectangle Source, Color Color, float Rotation, Vector2 Origin, Vector2 Size, SpriteEffects Effects);

    /// <summary>
    /// A camera's mapping to the screen, taken once for all its sprites, then y turned down for the
    /// sprite batch.
    /// </summary>
    internal readonly struct View
    {
        private readonly Camera2D.ScreenMapping _mapping;
        private readonly float _ppu, _screenH;

        public View(Camera2D camera, float screenH)
        {
            _mapping = camera.Mapping;
            _ppu = _mapping.PixelsPerUnit;
            _screenH = screenH;
        }

        /// <summary>The draw of a visible sprite from its refreshed world values.</summary>
        public Placement Place(SpriteRenderer r)
        {
            var sprite = r.Sprite!;
            var screen = _mapping.ToScreen(r.WorldPosition);
            var lossy = r.WorldScale;
            var rect = sprite.Rect;
            var scale = new Vector2(lossy.X, lossy.Y) * (_ppu / sprite.PixelsPerUnit);
            var effects = SpriteEffects.None;
            if (r.FlipX ^ scale.X < 0) effects |= SpriteEffects.FlipHorizontally;
            if (r.FlipY ^ scale.Y < 0) effects |= SpriteEffects.FlipVertically;
            var origin = new Vector2(sprite.Pivot.X * rect.Width, (1f - sprite.Pivot.Y) * rect.Height);
            if ((effects & SpriteEffects.FlipHorizontally) != 0) origin.X = rect.Width - origin.X;
            if ((effects & SpriteEffects.FlipVertically) != 0) origin.Y = rect.Height - origin.Y;
            var color = r.Color * (r.Color.A / 255f);
            color.A = r.Color.A;
            var position = new Vector2(screen.X, _screenH - screen.Y);
            var size = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            float rotation = -MathHelper.ToRadians(r.WorldRotation);
            return new Placement(position, rect, color, rotation, origin, size, effects);
        }
    }
}
