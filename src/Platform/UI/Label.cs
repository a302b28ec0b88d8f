using System.Text;
using Dimlight.Platform.Text;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

/// <summary>
/// Text in a rect: font, size, colour, alignment, wrapping to the rect's width, line spacing,
/// overflow, and the colour markup when <see cref="RichText"/> is on. Reports its preferred size
/// to layout: the width of its longest unwrapped line, the height of its lines at the rect's width.
/// A label without a font uses the UI's default font.
/// A label never drops text silently: with <see cref="ShrinkToFit"/> (the default) a text too
/// tall for the rect, or with a word too wide for it, is drawn smaller, down to
/// <see cref="MinFontScale"/> of its size, and past that overflows the rect. Text holding Arabic
/// letters is shaped and put in display order here, whoever set it, wrapped in reading order.
/// </summary>
public partial class Label : Graphic, ILayoutElement
{
    private string _text = "";
    private readonly StringBuilder _plainBuilder = new();
    private readonly List<ColorSpan> _spans = new();
    private readonly TextLayout _layout = new();
    private readonly TextLayout _unwrapped = new();
    private readonly TextLayout _natural = new();
    private string _plain = "";
    private bool _parsed;
    private bool _rightToLeft;
    private FitKey _fitKey;
    private bool _fitted;
    private bool _richText = true;
    private bool _warnedNoFont;

    public string Text
    {
        get => _text;
        set { value ??= ""; if (value != _text) { _text = value; _parsed = false; RectTransform.LayoutChanged(this); } }
    }

    private Font? _font;
    public Font? Font { get => _font; set => RectTransform.SetLayoutValue(this, ref _font, value); }
    private float _fontSize = 14;
    public float FontSize { get => _fontSize; set => RectTransform.SetLayoutValue(this, ref _fontSize, value); }
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    public TextAnchor Alignment { get => _alignment; set => RectTransform.SetLayoutValue(this, ref _alignment, value); }
    public bool RichText { get => _richText; set { if (value != _richText) { _richText = value; _parsed = false; RectTransform.LayoutChanged(this); } } }
    private float _lineSpacing = 1f;
    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get => _lineSpacing; set => RectTransform.SetLayoutValue(this, ref _lineSpacing, value); }
    private float _characterSpacing;
    /// <summary>Extra pixels after each character.</summary>
    public float CharacterSpacing { get => _characterSpacing; set => RectTransform.SetLayoutValue(this, ref _characterSpacing, value); }
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    public HorizontalWrapMode HorizontalOverflow { get => _horizontalOverflow; set => RectTransform.SetLayoutValue(this, ref _horizontalOverflow, value); }
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    public VerticalWrapMode VerticalOverflow { get => _verticalOverflow; set => RectTransform.SetLayoutValue(this, ref _verticalOverflow, value); }
    private bool _shrinkToFit = true;
    /// <summary>Draw the text smaller when it does not fit the rect (see the class summary); off, lines past the height follow <see cref="VerticalOverflow"/>.</summary>
    public bool ShrinkToFit { get => _shrinkToFit; set => RectTransform.SetLayoutValue(this, ref _shrinkToFit, value); }
    private float _minFontScale = 0.5f;
    /// <summary>The smallest share of <see cref="FontSize"/> that fitting goes down to.</summary>
    public float MinFontScale { get => _minFontScale; set => RectTransform.SetLayoutValue(this, ref _minFontScale, value); }
    private RtlDirection _rightToLeftOrder = RtlDirection.Forward;
    /// <summary>How Arabic text comes out: shaped in display order (for drawing left to right), or shaped in reading order.</summary>
    public RtlDirection RightToLeftOrder { get => _rightToLeftOrder; set => RectTransform.SetLayoutValue(this, ref _rightToLeftOrder, value); }

    /// <summary>The text without markup, as drawn: Arabic shaped and in display order, wrapped into lines.</summary>
    public string PlainText { get { if (!PrepareFitted(out _)) { Parse(); return _plain; } return _layout.Text; } }
    /// <summary>The size the text is drawn at after fitting.</summary>
    public float FittedFontSize { get { PrepareFitted(out _); return _layout.FontSize; } }
    /// <summary>True when the text did not fit even at the smallest size and runs past the rect.</summary>
    public bool Overflows { get { PrepareFitted(out _); return _overflows; } }
    private bool _overflows;
    public Font? EffectiveFont => Font ?? (GameObject.Engine is { } e ? UISystem.Of(e).DefaultFont : null);

    /// <summary>Width of the longest line without wrapping, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            if (!Prepare(_unwrapped, FontSize, float.PositiveInfinity, out _)) return 0;
            return _unwrapped.Width;
        }
    }

    /// <summary>Height of all lines wrapped at the rect's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            if (!Prepare(_natural, FontSize, WrapWidth, out _)) return 0;
            return _natural.HeightFor(_natural.Lines.Count, LineSpacing);
        }
    }

    /// <summary>The lines as laid out for the current rect.</summary>
    public IReadOnlyList<TextLine> Lines => PrepareFitted(out _) ? _layout.Lines : Array.Empty<TextLine>();

    private float WrapWidth => HorizontalOverflow == HorizontalWrapMode.Wrap ? MathF.Max(0, RectTransform.Rect.Width) : float.PositiveInfinity;

    private void Parse()
    {
        if (_parsed) return;
        _parsed = true;
        if (_richText)
        {
            global::Dimlight.Platform.Text.RichText.Parse(_text, _plainBuilder, _spans);
            _plain = _plainBuilder.ToString();
        }
        else
        {
            _spans.Clear();
            _plain = _text;
        }
        _rightToLeft = HasUnshapedArabic(_plain);
        // Colours are given for the text in reading order; reordered lines draw in the label's colour.
        if (_rightToLeft) _spans.Clear();
        _fitted = false;
    }

    /// <summary>Arabic letters not yet in their shaped forms: the text still needs shaping and reordering.</summary>
    private static bool HasUnshapedArabic(string text)
    {
        foreach (char c in text)
            if (c is >= '\u0621' and <= '\u064A' or >= '\u066E' and <= '\u06D3' or >= '\u06FA' and <= '\u06FF' or >= '\u0750' and <= '\u077F')
                return true;
        return false;
    }

    private bool Prepare(TextLayout layout, float size, float wrapWidth, out Font font)
    {
        Parse();
        font = EffectiveFont!;
        if (font == null) return false;
        if (_rightToLeft)
        {
            // Wrapped in reading order, so the first line holds the start of the text; a pixel of
            // slack keeps the glyph-by-glyph measure of the layout from breaking these lines again.
            string display = RtlText.ConvertWrapped(_plain, float.IsInfinity(wrapWidth) ? wrapWidth : MathF.Max(1, wrapWidth - 1),
                font, size, englishDigits: true, RightToLeftOrder, RtlText.StartsLeftToRight(_plain));
            layout.Build(display, font, size, float.PositiveInfinity, CharacterSpacing);
        }
        else layout.Build(_plain, font, size, wrapWidth, CharacterSpacing);
        return true;
    }

    private readonly record struct FitKey(string Plain, Font Font, float Size, float Width, float Height, float LineSpacing,
        float CharacterSpacing, HorizontalWrapMode Horizontal, VerticalWrapMode Vertical, bool Shrink, float MinScale, RtlDirection Order);

    /// <summary>Lays the text out for drawing, at the largest size down to the floor at which it fits the rect.</summary>
    private bool PrepareFitted(out Font font)
    {
        Parse();
        font = EffectiveFont!;
        if (font == null) return false;
        var r = RectTransform.Rect;
        var key = new FitKey(_plain, font, FontSize, r.Width, r.Height, LineSpacing, CharacterSpacing, HorizontalOverflow, VerticalOverflow,
            ShrinkToFit, MinFontScale, RightToLeftOrder);
        if (_fitted && key == _fitKey) return true;
        _fitKey = key;
        _fitted = true;
        float size = FontSize;
        _overflows = false;
        if (!ShrinkToFit || _plain.Length == 0 || r.Width <= 0 || r.Height <= 0)
        {
            Prepare(_layout, size, WrapWidth, out _);
            return true;
        }
        float floor = MathF.Max(1f, FontSize * Math.Clamp(MinFontScale, 0.05f, 1f));
        while (true)
        {
            Prepare(_layout, size, WrapWidth, out _);
            if (Fits(r)) break;
            if (size <= floor)
            {
                _overflows = true;
                break;
            }
            size = MathF.Max(floor, size * 0.92f);
        }
        return true;
    }

    private bool Fits(Rect r)
    {
        bool tallEnough = VerticalOverflow == VerticalWrapMode.Overflow || _layout.HeightFor(_layout.Lines.Count, LineSpacing) <= r.Height + 0.5f;
        bool wideEnough = HorizontalOverflow == HorizontalWrapMode.Wrap && !_rightToLeft
            ? _layout.ForcedBreaks == 0
            : _layout.Width <= r.Width + 0.5f;
        return tallEnough && wideEnough;
    }

    protected internal override void Draw(IUIDrawer drawer, float alpha)
    {
        if (!PrepareFitted(out var font))
        {
            if (!_warnedNoFont && _text.Length > 0) Log.Warning($"Label '{Name}' has no font and no default font is set; its text is not drawn.");
            _warnedNoFont = true;
            return;
        }
        var baseColor = FinalColor(alpha);
        if (baseColor.A == 0 && _spans.Count == 0) return;
        var r = RectTransform.Rect;
        var lines = _layout.Lines;
        float lineHeight = _layout.LineHeight, step = lineHeight * LineSpacing;
        int count = lines.Count;
        if (VerticalOverflow == VerticalWrapMode.Truncate && !ShrinkToFit)
            while (count > 0 && _layout.HeightFor(count, LineSpacing) > r.Height + 0.5f) count--;
        float total = _layout.HeightFor(count, LineSpacing);
        int row = (int)Alignment / 3, col = (int)Alignment % 3;
        float top = row switch { 0 => r.YMax, 1 => r.Center.Y + total / 2, _ => r.YMin + total };

        var t = Transform;
        // Glyphs scale by the height; a label squashed flat in either direction shows nothing.
        float scale = t.LossyScale.Y;
        if (scale <= 0 || t.LossyScale.X <= 0) return;
        // Drawn at the on-screen pixel size so glyphs stay sharp under the canvas scale.
        float size = _layout.FontSize;
        var sf = font.AtSize(size * scale);
        float glyphScale = size * scale * font.EmScale / sf.FontSize is var k && k > 0 ? k : 1f;
        for (int i = 0; i < count; i++)
        {
            var line = lines[i];
            if (line.Length == 0) continue;
            float x = col switch { 0 => r.XMin, 1 => r.Center.X - line.Width / 2, _ => r.XMax - line.Width };
            float y = top - i * step;
            DrawLine(drawer, sf, line, x, y, glyphScale, baseColor, alpha);
        }
    }

    private void DrawLine(IUIDrawer drawer, FontStashSharp.SpriteFontBase sf, TextLine line, float x, float y, float glyphScale, Color baseColor, float alpha)
    {
        var t = Transform;
        int pos = line.Start, end = line.Start + line.Length;
        while (pos < end)
        {
            // Find the colour at pos and how far it runs.
            var color = baseColor;
            int runEnd = end;
            foreach (var span in _spans)
            {
                if (span.End <= pos) continue;
                if (span.Start > pos) { runEnd = Math.Min(runEnd, span.Start); break; }
                color = FinalColor(span.Color, alpha);
                runEnd = Math.Min(runEnd, span.End);
                break;
            }
            if (color.A > 0)
            {
                float offset = _layout.OffsetInLine(line, pos);
                var p = t.TransformPoint(new Vector3(x + offset, y, 0));
                drawer.DrawText(sf, _layout.Text, pos, runEnd - pos, new Vector2(p.X, p.Y), t.Rotation, glyphScale, color);
            }
            pos = runEnd;
        }
    }

    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
    public float MinWidth => 0;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;
}
