namespace Dimlight.Foundation.Ui;

/// <summary>A scroll view; vertical position 0 is the bottom, 1 the top.</summary>
public interface IScrollView
{
    float verticalNormalizedPosition { get; set; }
}
