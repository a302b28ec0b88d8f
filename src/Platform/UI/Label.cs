using System.Text;
using Dimlight.Platform.Text;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

/// <summary>
/// Text in a rect: font, size, colour, alignment, wrapping to the rect's width, line spacing,
/// overflow, and the colour markup when <see cref="RichText"/> is on. Reports its preferred size
/// to layout: the width of its longest unwrapped line, the height of its lines at the rect's width.
/// A label without a font uses the UI's default font.
/// </summary>
public partial class Label : Graphic, ILayoutElement
{
    private string _text = "";
    private readonly StringBuilder _plainBuilder = new();
    private readonly List<ColorSpan> _spans = new();
    private readonly TextLayout _layout = new();
    private readonly TextLayout _unwrapped = new();
    private string _plain = "";
    private bool _parsed;
    private bool _richText = true;
    private bool _warnedNoFont;

    public string Text
    {
        get => _text;
        set { value ??= ""; if (value != _text) { _text = value; _parsed = false; } }
    }

    public Font? Font { get; set; }
    public float FontSize { get; set; } = 14;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool RichText { get => _richText; set { if (value != _richText) { _richText = value; _parsed = false; } } }
    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get; set; } = 1f;
    /// <summary>Extra pixels after each character.</summary>
    public float CharacterSpacing { get; set; }
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>The text without markup, as drawn.</summary>
    public string PlainText { get { Parse(); return _plain; } }
    public Font? EffectiveFont => Font ?? (GameObject.Engine is { } e ? UISystem.Of(e).DefaultFont : null);

    /// <summary>Width of the longest line without wrapping, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            if (!Prepare(_unwrapped, float.PositiveInfinity, out _)) return 0;
            return _unwrapped.Width;
        }
    }

    /// <summary>Height of all lines wrapped at the rect's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            if (!Prepare(_layout, WrapWidth, out _)) return 0;
            return _layout.HeightFor(_layout.Lines.Count, LineSpacing);
        }
    }

    /// <summary>The lines as laid out for the current rect.</summary>
    public IReadOnlyList<TextLine> Lines => Prepare(_layout, WrapWidth, out _) ? _layout.Lines : Array.Empty<TextLine>();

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
    }

    private bool Prepare(TextLayout layout, float wrapWidth, out Font font)
    {
        Parse();
        font = EffectiveFont!;
        if (font == null) return false;
        layout.Build(_plain, font, FontSize, wrapWidth, CharacterSpacing);
        return true;
    }

    protected internal override void Draw(IUIDrawer drawer, float alpha)
    {
        if (!Prepare(_layout, WrapWidth, out var font))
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
        if (VerticalOverflow == VerticalWrapMode.Truncate)
            while (count > 0 && _layout.HeightFor(count, LineSpacing) > r.Height + 0.5f) count--;
        float total = _layout.HeightFor(count, LineSpacing);
        int row = (int)Alignment / 3, col = (int)Alignment % 3;
        float top = row switch { 0 => r.YMax, 1 => r.Center.Y + total / 2, _ => r.YMin + total };

        var t = Transform;
        // Glyphs scale by the height; a label squashed flat in either direction shows nothing.
        float scale = t.LossyScale.Y;
        if (scale <= 0 || t.LossyScale.X <= 0) return;
        // Drawn at the on-screen pixel size so glyphs stay sharp under the canvas scale.
        var sf = font.AtSize(FontSize * scale);
        float glyphScale = FontSize * scale * font.EmScale / sf.FontSize is var k && k > 0 ? k : 1f;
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
                drawer.DrawText(sf, _plain, pos, runEnd - pos, new Vector2(p.X, p.Y), t.Rotation, glyphScale, color);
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
