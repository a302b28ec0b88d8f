using System.Text;

namespace Dimlight.Platform.Text;

/// <summary>Which order the converted text comes out in.</summary>
public enum RtlDirection
{
    /// <summary>Shaped and in display order, for drawing left to right (the usual case).</summary>
    Forward,
    /// <summary>Shaped but kept in reading order, for a drawer that lays lines out right to left itself.</summary>
    Backward,
}

/// <summary>
/// Right-to-left conversion for labels that draw left to right: Arabic shaping, wrapping to a
/// width in reading order (so the first line holds the start of the text), then display order per
/// line. Without a font, widths count characters.
/// </summary>
public static class RtlText
{
    public static string Convert(string text, bool englishDigits = true, RtlDirection direction = RtlDirection.Forward) =>
        ConvertWrapped(text, float.PositiveInfinity, null, 0, englishDigits, direction);

    public static string ConvertWrapped(string text, float maxWidth, Font? font = null, float fontSize = 0,
        bool englishDigits = true, RtlDirection direction = RtlDirection.Forward, bool leftToRightParagraph = false)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        var shaped = new StringBuilder(text.Length);
        ArabicShaper.Shape(text, shaped);
        if (!englishDigits)
            for (int i = 0; i < shaped.Length; i++)
                if (shaped[i] is >= '0' and <= '9') shaped[i] = (char)('\u0660' + (shaped[i] - '0'));
        var logical = shaped.ToString();

        var output = new StringBuilder(logical.Length + 8);
        var words = new List<(int Start, int End)>();
        int paraStart = 0;
        for (int i = 0; i <= logical.Length; i++)
        {
            if (i < logical.Length && logical[i] != '\n') continue;
            if (paraStart > 0) output.Append('\n');
            WrapParagraph(logical, paraStart, i, maxWidth, font, fontSize, direction, leftToRightParagraph, output, words);
            paraStart = i + 1;
        }
        return output.ToString();
    }

    private static void WrapParagraph(string text, int start, int end, float maxWidth, Font? font, float size,
        RtlDirection direction, bool leftToRight, StringBuilder output, List<(int, int)> words)
    {
        words.Clear();
        for (int i = start; i < end; i++)
        {
            if (text[i] == ' ') continue;
            int j = i;
            while (j < end && text[j] != ' ') j++;
            words.Add((i, j));
            i = j;
        }
        var sf = font?.AtSize(size > 0 ? size : 16);
        float spaceWidth = Measure(" ");
        int lineFirst = 0;
        float lineWidth = 0;
        bool firstLine = true;
        for (int w = 0; w < words.Count; w++)
        {
            var (ws, we) = words[w];
            float width = Measure(text.Substring(ws, we - ws));
            float needed = w == lineFirst ? width : lineWidth + spaceWidth + width;
            if (w > lineFirst && needed > maxWidth)
            {
                AppendLine(lineFirst, w);
                lineFirst = w;
                lineWidth = width;
            }
            else lineWidth = needed;
        }
        AppendLine(lineFirst, words.Count);

        void AppendLine(int from, int to)
        {
            if (!firstLine) output.Append('\n');
            firstLine = false;
            if (from >= to) return;
            var line = text.AsSpan(words[from].Item1, words[to - 1].Item2 - words[from].Item1);
            output.Append(direction == RtlDirection.Forward ? BidiOrder.ToDisplay(line, leftToRight) : line.ToString());
        }

        float Measure(string s) => sf != null ? sf.MeasureString(s).X : s.Length;
    }

    /// <summary>Whether a text's first strong letter reads left to right (a Latin text holding an Arabic name), which sets its paragraph's direction.</summary>
    public static bool StartsLeftToRight(string text)
    {
        foreach (char c in text)
        {
            if (c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF') return false;
            if (char.IsLetter(c)) return true;
        }
        return false;
    }
}
