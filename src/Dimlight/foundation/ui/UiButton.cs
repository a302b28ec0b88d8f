using Dimlight.Platform;

namespace Dimlight.Foundation.Ui;

/// <summary>A button over its object's <see cref="UiRect"/>: a press and release on it clicks.</summary>
public sealed class UiButton : Component, IPressable
{
    public event Action? onClick;

    public void Press() => onClick?.Invoke();
}
