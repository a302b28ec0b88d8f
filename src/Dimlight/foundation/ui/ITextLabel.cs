namespace Dimlight.Foundation.Ui;

/// <summary>A text label.</summary>
public interface ITextLabel
{
    string text { get; set; }
    /// <summary>Width the text needs on one line, in layout units.</summary>
    float preferredWidth { get; }
}
