namespace Dimlight.Platform.UI;

/// <summary>Alignments of the rich-text label; the midline row sits on the centre line.</summary>
public enum RichTextAlignment
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
    MidlineLeft, Midline, MidlineRight,
}

/// <summary>
/// The rich-text label: a <see cref="Label"/> with markup always on and its own alignment set,
/// for screens that mirror alignments by these names.
/// </summary>
public sealed class RichLabel : Label
{
    private RichTextAlignment _alignment;

    public RichLabel() => RichText = true;

    public RichTextAlignment TextAlignment
    {
        get => _alignment;
        set
        {
            _alignment = value;
            Alignment = value switch
            {
                RichTextAlignment.TopLeft => TextAnchor.UpperLeft,
                RichTextAlignment.Top => TextAnchor.UpperCenter,
                RichTextAlignment.TopRight => TextAnchor.UpperRight,
                RichTextAlignment.Left or RichTextAlignment.MidlineLeft => TextAnchor.MiddleLeft,
                RichTextAlignment.Center or RichTextAlignment.Midline => TextAnchor.MiddleCenter,
                RichTextAlignment.Right or RichTextAlignment.MidlineRight => TextAnchor.MiddleRight,
                RichTextAlignment.BottomLeft => TextAnchor.LowerLeft,
                RichTextAlignment.Bottom => TextAnchor.LowerCenter,
                _ => TextAnchor.LowerRight,
            };
        }
    }
}
