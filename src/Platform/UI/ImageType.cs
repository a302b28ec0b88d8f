namespace Dimlight.Platform.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rect.</summary>
    Simple,
    /// <summary>Nine-patch: corners keep their size, edges and centre stretch.</summary>
    Sliced,
    /// <summary>Only <see cref="Image.FillAmount"/> of the sprite is shown, from the fill origin.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
}
