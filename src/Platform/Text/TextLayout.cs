using System.Numerics;
using FontStashSharp;

namespace Dimlight.Platform.Text;

/// <summary>
/// Breaks plain text into lines for a font, size and width: at line feeds, at spaces, between
/// CJK characters, and inside a word only when the word alone is wider than the line. Spaces at a
/// break are dropped from the line. Rebuilt only when an input changes.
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
            bool space = c == ' ' || c == '\t' || c == '\u3000';
            if (!space && i > lineStart && _prefix[i + 1] - _prefix[lineStart] > wrapWidth + 0.01f)
            {
                if (IsCjk(c) || IsCjk(text[i - 1])) { breakEnd = i; breakNext = i; }
                if (breakNext > lineStart)
                {
                    Emit(lineStart, breakEnd);
                    lineStart = breakNext;
                }
                else
                {
                    Emit(lineStart, i);
                    lineStart = i;
                }
                breakNext = -1;
            }
            if (space && i >= lineStart) { breakEnd = i; breakNext = i + 1; }
            else if (i > lineStart && (IsCjk(c) || IsCjk(text[i - 1]))) { breakEnd = i; breakNext = i; }
        }
        Emit(lineStart, text.Length);
    }

    private void Emit(int start, int end)
    {
        // Spaces at either side of a break belong to neither line.
        int e = end;
        while (e > start && text(e - 1) is ' ' or '\t' or '\u3000') e--;
        float w = _prefix[e] - _prefix[start];
        _lines.Add(new TextLine(start, e - start, w));
        if (w > Width) Width = w;
        char text(int k) => _text[k];
    }

    internal static bool IsCjk(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';
}
