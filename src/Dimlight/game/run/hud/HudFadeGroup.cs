/// <summary>An in-memory canvas group state.</summary>
public sealed class HudFadeGroup : IFadeGroup
{
    public float Alpha { get; set; }
    public bool BlocksRaycasts { get; set; }
}
