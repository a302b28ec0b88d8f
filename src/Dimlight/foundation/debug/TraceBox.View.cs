/// <summary>The panel's widgets: the label of the entries, the version label and the scroll view.</summary>
public sealed partial class TraceBox
{
    /// <summary>Shows the entries; bound to the panel's label.</summary>
    public Action<string>? LabelSetter;
    public Action<string>? VersionSetter;
    public Action? ScrollToBottomAction;

    private void SetLabel(string text) => LabelSetter?.Invoke(text);
    private void ShowVersion(string text) => VersionSetter?.Invoke(text);
    private void ScrollToBottom() => ScrollToBottomAction?.Invoke();
}
