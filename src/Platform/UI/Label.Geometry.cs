using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

public partial class Label
{
    /// <summary>
    /// Where a character index of the plain text starts, in local units: the top of its line and
    /// the pen's x. The index may be the text's length (the end). False when nothing is laid out.
    /// </summary>
    public bool TryGetCaretPosition(int index, out Vector2 localTop, out float lineHeight)
    {
        localTop = default;
        lineHeight = 0;
        if (!PrepareFitted(out _)) return false;
        var lines = _layout.Lines;
        lineHeight = _layout.LineHeight;
        int li = LineOf(index);
        var line = lines[li];
        float x = LineX(line) + _layout.OffsetInLine(line, index);
        localTop = new Vector2(x, LinesTop() - li * lineHeight * LineSpacing);
        return true;
    }

    /// <summary>The character index nearest to a local point (between characters).</summary>
    public int GetIndexAt(Vector2 local)
    {
        if (!PrepareFitted(out _)) return 0;
        var lines = _layout.Lines;
        float step = _layout.LineHeight * LineSpacing;
        int li = step > 0 ? (int)MathF.Floor((LinesTop() - local.Y) / step) : 0;
        li = Math.Clamp(li, 0, lines.Count - 1);
        var line = lines[li];
        float x = local.X - LineX(line);
        int best = line.Start;
        for (int i = line.Start; i <= line.Start + line.Length; i++)
        {
            if (_layout.OffsetInLine(line, i) > x)
            {
                float prev = _layout.OffsetInLine(line, Math.Max(line.Start, i - 1));
                return x - prev < _layout.OffsetInLine(line, i) - x ? Math.Max(line.Start, i - 1) : i;
            }
            best = i;
        }
        return best;
    }

    private int LineOf(int index)
    {
        var lines = _layout.Lines;
        for (int i = lines.Count - 1; i >= 0; i--)
            if (index >= lines[i].Start) return i;
        return 0;
    }

    private float LineX(Text.TextLine line)
    {
        var r = RectTransform.Rect;
        return ((int)Alignment % 3) switch { 0 => r.XMin, 1 => r.Center.X - line.Width / 2, _ => r.XMax - line.Width };
    }

    private float LinesTop()
    {
        var r = RectTransform.Rect;
        float total = _layout.HeightFor(_layout.Lines.Count, LineSpacing);
        return ((int)Alignment / 3) switch { 0 => r.YMax, 1 => r.Center.Y + total / 2, _ => r.YMin + total };
    }
}
