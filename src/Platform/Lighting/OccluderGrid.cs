using Dimlight.Platform.Physics;

namespace Dimlight.Platform.Lighting;

/// <summary>
/// Uniform grid over the occluders' bounds: a query touches only the cells it covers. Each occluder
/// sits in every cell its bounds overlap; a query stamp keeps one occluder from being reported twice.
/// </summary>
internal sealed class OccluderGrid
{
    private const float CellSize = 4f;
    private readonly Dictionary<long, List<LightCollider2D>> _cells = new();
    private int _stamp;

    public int Count { get; private set; }

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);
    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    public void Insert(LightCollider2D o)
    {
        if (o.InGrid) Remove(o);
        var b = o.Bounds;
        o.GridBounds = b;
        o.InGrid = true;
        Count++;
        for (int x = Cell(b.Min.X); x <= Cell(b.Max.X); x++)
            for (int y = Cell(b.Min.Y); y <= Cell(b.Max.Y); y++)
            {
                if (!_cells.TryGetValue(Key(x, y), out var list)) _cells[Key(x, y)] = list = new List<LightCollider2D>();
                list.Add(o);
            }
    }

    public void Remove(LightCollider2D o)
    {
        if (!o.InGrid) return;
        var b = o.GridBounds;
        for (int x = Cell(b.Min.X); x <= Cell(b.Max.X); x++)
            for (int y = Cell(b.Min.Y); y <= Cell(b.Max.Y); y++)
                if (_cells.TryGetValue(Key(x, y), out var list)) list.Remove(o);
        o.InGrid = false;
        Count--;
    }

    /// <summary>Adds every occluder whose bounds meet <paramref name="area"/> to <paramref name="into"/>.</summary>
    public void Query(in Bounds2D area, List<LightCollider2D> into)
    {
        int stamp = ++_stamp;
        int x0 = Cell(area.Min.X), x1 = Cell(area.Max.X), y0 = Cell(area.Min.Y), y1 = Cell(area.Max.Y);
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                if (!_cells.TryGetValue(Key(x, y), out var list)) continue;
                for (int i = 0; i < list.Count; i++)
                {
                    var o = list[i];
                    if (o.QueryStamp == stamp) continue;
                    o.QueryStamp = stamp;
                    if (o.Bounds.Intersects(area)) into.Add(o);
                }
            }
    }
}
