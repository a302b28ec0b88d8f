namespace Dimlight.Platform.UI;

/// <summary>Clips everything under its object to its rect (the screen rectangle around it), and stops touches outside it.</summary>
public sealed class RectMask : Component;
