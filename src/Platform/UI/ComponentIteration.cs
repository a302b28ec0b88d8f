namespace Dimlight.Platform.UI;

/// <summary>
/// Walks an object's components without allocating: a foreach over the read-only list interface
/// would box its enumerator on every call, and the UI walks components of every node every frame.
/// </summary>
internal static class ComponentIteration
{
    public static ComponentWalk Components(this GameObject go) => new(go.ComponentList);

    public readonly struct ComponentWalk(IReadOnlyList<Component> list)
    {
        public Enumerator GetEnumerator() => new(list);
    }

    public struct Enumerator(IReadOnlyList<Component> list)
    {
        private int _index = -1;
        public readonly Component Current => list[_index];
        public bool MoveNext() => ++_index < list.Count;
    }
}
