using Microsoft.Xna.Framework;

namespace Dimlight.Game.MapGen;

/// <summary>
/// An ordered list of positions with an exact-match lookup. Positions compare exactly, as the
/// layout's and the population's lists do; the hash set only makes the lookup fast on big maps.
/// </summary>
public sealed class PositionList : IReadOnlyList<Vector2>
{
    private readonly List<Vector2> items = [];
    private readonly Dictionary<Vector2, int> counts = [];

    public int Count => items.Count;
    public Vector2 this[int index] => items[index];

    public void Add(Vector2 position)
    {
        items.Add(position);
        counts[position] = counts.GetValueOrDefault(position) + 1;
    }

    public bool Contains(Vector2 position) => counts.ContainsKey(position);

    public void Clear()
    {
        items.Clear();
        counts.Clear();
    }

    public IEnumerator<Vector2> GetEnumerator() => items.GetEnumerator();
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
