using Dimlight.Platform.UI;

namespace Dimlight.Platform.Samples;

/// <summary>What the gallery built, for code that checks or drives it.</summary>
public sealed class Gallery
{
    public required Canvas Canvas { get; init; }
    public required RectTransform RedSwatch { get; init; }
    public required RectTransform GreenSwatch { get; init; }
    public required RectTransform BlueSwatch { get; init; }
    public required Button Button { get; init; }
    public required InputField InputField { get; init; }
    public required ScrollRect ScrollView { get; init; }
    public required Label CjkLabel { get; init; }
    public required Label ArabicLabel { get; init; }
    /// <summary>World positions of the three sprites drawn below the UI (magenta, cyan, white).</summary>
    public required Microsoft.Xna.Framework.Vector3[] SpritePositions { get; init; }
}
