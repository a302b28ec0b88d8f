using Dimlight.Platform;

namespace Dimlight.Platform.Tests.Core;

/// <summary>A component that writes each of its callbacks into a shared journal.</summary>
internal class Probe : Component
{
    public List<string>? Journal;
    public string Label = "";
    public Action<Probe>? OnAwake;
    public Action<Probe>? OnUpdate;

    private void Note(string what) => Journal?.Add($"{Label}.{what}");

    protected override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    public static Probe On(GameObject go, List<string> journal, string label)
    {
        // Configured before it is added, so its Awake is journaled too.
        return go.AddComponent(new Probe { Journal = journal, Label = label });
    }
}
