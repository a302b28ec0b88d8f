using System.Numerics;
using FontStashSharp;

namespace Dimlight.Platform.Text;

/// <summary>
/// Breaks plain text into lines for a font, size and width: at line feeds and wherever
/// <see cref="LineBreaking"/> allows, and inside a word only when the word alone is wider than the
/// line (counted in <see cref="ForcedBreaks"/>). Spaces at a break are dropped from the line.
/// Rebuilt only when an input changes.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> _lines = new();
    private float[] _prefix = new float[64];
    private string _text = "";
    private Font? _font;
    private float _size, _wrapWidth, _charSpacing;
    private bool _built;

    public IReadOnlyList<TextLine> Lines => _lines;
    public string Text => _text;
    public float FontSize => _size;
    public float LineHeight { get; private set; }
    /// <summary>The widest line.</summary>
    public float Width { get; private set; }
    /// <summary>How many lines were broken where no break is allowed, because a word alone was wider than the line.</summary>
    public int ForcedBreaks { get; private set; }

    /// <summary>Height of the lines with line spacing applied between them.</summary>
    public float HeightFor(int lineCount, float lineSpacing) =>
        lineCount <= 0 ? 0 : LineHeight * (1 + (lineCount - 1) * lineSpacing);

    /// <summary>Lays the text out; returns false when nothing changed since the last call.</summary>
    public bool Build(string text, Font font, float size, float wrapWidth = float.PositiveInfinity, float characterSpacing = 0)
    {
        if (_built && text == _text && font == _font && size == _size &&
            wrapWidth == _wrapWidth && characterSpacing == _charSpacing) return false;
        _built = true;
        _text = text;
        _font = font;
        _size = size;
        _wrapWidth = wrapWidth;
        _charSpacing = characterSpacing;
        var sf = font.AtSize(size);
        LineHeight = sf.LineHeight;
        MeasurePrefix(sf, text, characterSpacing);
        BreakLines(text, wrapWidth);
        return true;
    }

    /// <summary>Width of a stretch of the last built text.</summary>
    public float WidthOf(int start, int length) => _prefix[start + length] - _prefix[start];

    /// <summary>Pen offset of a character of the last built text from the start of its line.</summary>
    public float OffsetInLine(TextLine line, int index) => _prefix[Math.Clamp(index, line.Start, line.Start + line.Length)] - _prefix[line.Start];

    private void MeasurePrefix(SpriteFontBase font, string text, float spacing)
    {
        if (_prefix.Length < text.Length + 1) _prefix = new float[Math.Max(text.Length + 1, _prefix.Length * 2)];
        Array.Clear(_prefix, 0, text.Length + 1);
        if (text.Length > 0)
            foreach (var g in font.GetGlyphs(text, Vector2.Zero))
                if (g.Index >= 0 && g.Index < text.Length && text[g.Index] != '\n')
                    _prefix[g.Index + 1] = g.XAdvance + spacing;
        for (int i = 1; i <= text.Length; i++) _prefix[i] += _prefix[i - 1];
    }

    private void BreakLines(string text, float wrapWidth)
    {
        _lines.Clear();
        Width = 0;
        ForcedBreaks = 0;
        // breakEnd: where the line before the latest break opportunity ends; breakNext: where the next one starts.
        int lineStart = 0, breakEnd = -1, breakNext = -1;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                Emit(lineStart, i);
                lineStart = i + 1;
                breakNext = -1;
                continue;
            }
            bool space = LineBreaking.IsSpace(c);
            if (space)
            {
                // A break replaces the spaces, unless what follows them may not start a line.
                int next = i + 1;
                while (next < text.Length && LineBreaking.IsSpace(text[next])) next++;
                if (i >= lineStart && (next >= text.Length || !LineBreaking.IsClosing(text[next]))) { breakEnd = i; breakNext = next; }
                continue;
            }
            bool between = i > lineStart && !LineBreaking.IsSpace(text[i - 1]) && LineBreaking.CanBreakBetween(text[i - 1], c);
            if (i > lineStart && _prefix[i + 1] - _prefix[lineStart] > wrapWidth + 0.01f)
            {
                if (between) { breakEnd = i; breakNext = i; }
                if (breakNext > lineStart)
                {
                    Emit(lineStart, breakEnd);
                    lineStart = breakNext;
                    while (lineStart < i && LineBreaking.IsSpace(text[lineStart])) lineStart++;
                }
                else
                {
                    Emit(lineStart, i);
                    lineStart = i;
                    ForcedBreaks++;
                }
                breakNext = -1;
                // The rest of the line may already be too wide again (a long word after the break).
                if (lineStart < i && _prefix[i + 1] - _prefix[lineStart] > wrapWidth + 0.01f)
                {
                    Emit(lineStart, i);
                    lineStart = i;
                    ForcedBreaks++;
                }
            }
            else if (between) { breakEnd = i; breakNext = i; }
        }
        Emit(lineStart, text.Length);
    }

    private void Emit(int start, int end)
    {
        // Spaces at either side of a break belong to neither line.
        int e = end;
        while (e > start && LineBreaking.IsSpace(text(e - 1))) e--;
        float w = _prefix[e] - _prefix[start];
        _lines.Add(new TextLine(start, e - start, w));
        if (w > Width) Width = w;
        char text(int k) => _text[k];
    }
}
