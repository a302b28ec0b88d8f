/// <summary>An in-memory canvas group state.</summary>
public sealed class HudFadeGroup : IFadeGroup, IHudStandIn
{
    public float Alpha { get; set; }
    public bool BlocksRaycasts { get; set; }
}
