using Dimlight.Platform.UI;

/// <summary>A HUD text shown by a real label.</summary>
public sealed class LabelText(Label label) : ITextTarget
{
    public Label Label { get; } = label;

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }
}
