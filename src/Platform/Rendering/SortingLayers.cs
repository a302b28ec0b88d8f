namespace Dimlight.Platform.Rendering;

/// <summary>The named sorting layers in drawing order; "Default" always exists.</summary>
public sealed class SortingLayers
{
    public const string Default = "Default";
    private readonly List<string> _names = [Default];
    private readonly HashSet<string> _warned = new();

    public IReadOnlyList<string> Names => _names;

    /// <summary>Sets the order of all layers, back to front; "Default" is kept where it stands or put first.</summary>
    public void Define(params string[] backToFront)
    {
        _names.Clear();
        foreach (var n in backToFront)
            if (!string.IsNullOrEmpty(n) && !_names.Contains(n)) _names.Add(n);
        if (!_names.Contains(Default)) _names.Insert(0, Default);
    }

    /// <summary>Position of the layer; an unknown name is drawn as "Default" (logged once).</summary>
    public int IndexOf(string name)
    {
        int i = _names.IndexOf(name);
        if (i >= 0) return i;
        if (_warned.Add(name)) Log.Warning($"Unknown sorting layer '{name}'; drawn in '{Default}'.");
        return _names.IndexOf(Default);
    }
}
