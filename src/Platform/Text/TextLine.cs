namespace Dimlight.Platform.Text;

/// <summary>One laid-out line: a stretch of the plain text and its width in pixels.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
