using Dimlight.Foundation.Ui;

/// <summary>The panel's widgets: the label of the entries, the version label and the scroll view.</summary>
public sealed partial class TraceBox
{
    public ITextLabel? _text;
    public ITextLabel? _versionText;
    public IScrollView? scrollRect;

    private void SetLabel(string text)
    {
        if (_text != null) _text.text = text;
    }

    private void ShowVersion(string text)
    {
        if (_versionText != null) _versionText.text = text;
    }

    private void ScrollToBottom()
    {
        if (scrollRect != null) scrollRect.verticalNormalizedPosition = 0f;
    }
}
