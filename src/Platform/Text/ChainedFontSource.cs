using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Dimlight.Platform.Text;

/// <summary>
/// A face of a font's fallback chain as the glyph atlas sees it. Each face is sized so that its em
/// matches the first face's em at the same request (the rasteriser would otherwise size every face
/// by its own ascent-to-descent height, drawing Latin letters inside an Arabic font half as large
/// again). Line metrics are always the first face's, so every face sits on the same baseline. The
/// first face is read when the font is first sized; a fallback face only when a character the faces
/// before it lack is looked up. A face that cannot be read then is logged once and has no glyphs.
/// </summary>
internal sealed class ChainedFontSource : IFontSource
{
    private static readonly StbTrueTypeSharpLoader Loader = new(new StbTrueTypeSharpSettings());
    private readonly FontFace _face;
    // Set before each face is added to a glyph atlas; the atlas asks its loader for the face's source.
    internal sealed class PassLoader : IFontLoader
    {
        public IFontSource? Next;

        public IFontSource Load(byte[] data)
        {
            var source = Next ?? throw new InvalidOperationException("a font face was added without its source");
            Next = null;
            return source;
        }
    }

    private readonly ChainedFontSource? _first;
    private readonly string _fontName;
    private IFontSource? _inner;
    private float _scale;
    private float _emScale;

    public ChainedFontSource(string fontName, FontFace face, ChainedFontSource? first)
    {
        _fontName = fontName;
        _face = face;
        _first = first;
    }

    public FontFace Face => _face;
    /// <summary>False while the face has not been needed yet.</summary>
    public bool IsLoaded => _inner != null;

    /// <summary>The face's ascent-to-descent height per em (reads the face); 1 for a face that cannot be read.</summary>
    public float EmScale
    {
        get
        {
            if (_inner == null) Load();
            return _emScale;
        }
    }

    private IFontSource Inner => _inner ?? Load();

    private IFontSource Load()
    {
        try
        {
            var data = _face.Data;
            var inner = Loader.Load(data);
            _emScale = _face.EmScale;
            _inner = inner;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException
                                      or ArgumentException or IndexOutOfRangeException or InvalidOperationException)
        {
            // Found broken only when first needed: the text is drawn with the chain's other faces.
            Log.Error($"> Font / '{_fontName}' / the face '{_face.Name}' cannot be read and is left out: {e.Message}");
            _emScale = 1f;
            _inner = new NoGlyphs();
        }
        _scale = _first == null ? 1f : _emScale / _first.EmScale;
        return _inner;
    }

    /// <summary>A face left out: no glyphs, and line metrics in proportion to the size.</summary>
    private sealed class NoGlyphs : IFontSource
    {
        public int? GetGlyphId(int codepoint) => null;

        public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
        {
            ascent = (int)MathF.Round(fontSize * 0.8f);
            descent = -(int)MathF.Round(fontSize * 0.2f);
            lineHeight = ascent - descent;
        }

        public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1) =>
            advance = x0 = y0 = x1 = y1 = 0;

        public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) { }

        public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) => 0;

        public void Dispose() { }
    }

    private float Scaled(float size)
    {
        if (_inner == null) Load();
        return size * _scale;
    }

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
    {
        if (_first != null) _first.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);
        else Inner.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);
    }

    public int? GetGlyphId(int codepoint) => Inner.GetGlyphId(codepoint);

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1) =>
        Inner.GetGlyphMetrics(glyphId, Scaled(fontSize), out advance, out x0, out y0, out x1, out y1);

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
        Inner.RasterizeGlyphBitmap(glyphId, Scaled(fontSize), buffer, startIndex, outWidth, outHeight, outStride);

    // The face bytes are shared with other fonts; the atlas disposing its sources frees only this reader.
    public void Dispose() => (_inner as IDisposable)?.Dispose();

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
        Inner.GetGlyphKernAdvance(previousGlyphId, glyphId, Scaled(fontSize));
}
