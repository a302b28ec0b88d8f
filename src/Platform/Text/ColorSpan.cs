using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Text;

/// <summary>A stretch of plain text drawn in its own colour (straight alpha).</summary>
public readonly record struct ColorSpan(int Start, int Length, Color Color)
{
    public int End => Start + Length;
}
