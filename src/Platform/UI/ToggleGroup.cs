namespace Dimlight.Platform.UI;

/// <summary>At most one of its toggles is on; with <see cref="AllowSwitchOff"/> off, a click cannot turn the last one off.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }
    public IReadOnlyList<Toggle> Toggles => _toggles;
    internal bool Switching { get; private set; }

    public bool AnyTogglesOn() => _toggles.Exists(t => t.IsOn);
    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.IsOn);

    public void SetAllTogglesOff(bool notify = true)
    {
        Switching = true;
        try
        {
            foreach (var t in _toggles.ToArray())
                if (notify) t.IsOn = false; else t.SetIsOnWithoutNotify(false);
        }
        finally { Switching = false; }
    }

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t) => t.IsOn && _toggles.Count(x => x.IsOn) == 1;

    /// <summary>Turns the others off when one goes on.</summary>
    internal void NotifyToggleOn(Toggle on, bool notify = true)
    {
        Switching = true;
        try
        {
            foreach (var t in _toggles.ToArray())
                if (t != on && t.IsOn)
                {
                    if (notify) t.IsOn = false; else t.SetIsOnWithoutNotify(false);
                }
        }
        finally { Switching = false; }
    }
}
