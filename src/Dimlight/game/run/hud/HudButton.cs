/// <summary>An in-memory button state.</summary>
public sealed class HudButton : IHudButton, IHudStandIn
{
    public bool Active { get; set; } = true;
    public bool Interactable { get; set; }
}
