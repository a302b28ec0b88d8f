using Dimlight.Platform;

namespace Dimlight.Foundation.Ui;

/// <summary>A vertical scroll view around a text; at 0 the text's last lines show.</summary>
public sealed class UiScroll : Component, IScrollView
{
    public float verticalNormalizedPosition { get; set; } = 1f;
}
