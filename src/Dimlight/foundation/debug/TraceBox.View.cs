using Dimlight.Foundation.Links;
using Dimlight.Platform.UI;

/// <summary>The panel's widgets: the label of the entries, the version label and the scroll view.</summary>
public sealed partial class TraceBox
{
    [Composed] public Label? _text;
    [Composed] public Label? _versionText;
    [Composed] public ScrollRect? scrollRect;

    private void SetLabel(string text)
    {
        if (_text == null) return;
        _text.Text = text;
        // The entries' rect grows with the text so the scroll view can reach the newest line.
        if (scrollRect?.Content is { } content && content == _text.RectTransform)
            content.SetSizeWithCurrentAnchors(1, MathF.Max(_text.PreferredHeight, 0f));
    }

    private void ShowVersion(string text)
    {
        if (_versionText != null) _versionText.Text = text;
    }

    private void ScrollToBottom()
    {
        if (scrollRect != null) scrollRect.VerticalNormalizedPosition = 0f;
    }
}
