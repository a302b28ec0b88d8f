/// <summary>An in-memory label text.</summary>
public sealed class HudText : ITextTarget, IHudStandIn
{
    public string Text { get; set; } = string.Empty;
}
