using Dimlight.Platform.Tests.Fixtures;
using Dimlight.Platform.Text;

namespace Dimlight.Platform.Tests.Text;

/// <summary>
/// A font reads its faces only when text needs them (the CJK faces are large and most players
/// never show them), and a face found unreadable then is left out of the chain, not a crash.
/// </summary>
public sealed class FontLoadingTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dimlight-font-loading-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // A copy under a path of its own: faces are read once per path and process, and other tests read the shipped ones.
    private string Copy(string source)
    {
        string path = Path.Combine(_dir, Path.GetFileName(source));
        File.Copy(source, path);
        return path;
    }

    private static bool Read(string path) => FontFace.LoadedFaces().Any(f => f.Path == path);

    private static float Width(Font font, string text)
    {
        var layout = new TextLayout();
        layout.Build(text, font, 20f);
        return layout.Width;
    }

    [Fact]
    public void Each_face_is_read_when_text_first_needs_it()
    {
        string latin = Copy(FixtureFiles.LatinFont), thai = Copy(FixtureFiles.ShippedFont("NotoSansThai-Regular.ttf"));
        var font = Font.FromFaces("chain", FontFace.FromFile(latin), FontFace.FromFile(thai));
        Assert.False(Read(latin));
        Assert.False(Read(thai));

        Assert.True(Width(font, "Dimlight") > 0);
        Assert.True(Read(latin));
        Assert.False(Read(thai));

        Assert.True(Width(font, "\u0E20\u0E32\u0E29\u0E32") > 0);
        Assert.True(Read(thai));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_face_that_cannot_be_read_is_logged_once_and_the_others_draw_the_text(int brokenAt)
    {
        var latin = FontFace.FromFile(FixtureFiles.LatinFont);
        var thai = FontFace.FromFile(FixtureFiles.ShippedFont("NotoSansThai-Regular.ttf"));
        var broken = FontFace.FromBytes("broken-" + Guid.NewGuid().ToString("N"), [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 97 + 13))]);
        FontFace[] faces = brokenAt == 0 ? [broken, latin, thai] : [latin, broken, thai];
        var font = Font.FromFaces("with a broken face", faces);
        var errors = new List<string>();
        void Collect(string m, string s, LogLevel l) { if (m.Contains(broken.Name)) errors.Add(m); }
        Log.AnyReceived += Collect;
        try
        {
            Assert.True(Width(font, "Dimlight") > 0);
            Assert.True(font.HasGlyph('\u0E20'));
            Assert.True(Width(font, "\u0E20\u0E32\u0E29\u0E32 Dimlight") > Width(font, "Dimlight"));
            Assert.True(font.LineHeight(20f) > 0);
        }
        finally
        {
            Log.AnyReceived -= Collect;
        }
        Assert.Single(errors);
        Assert.Contains("cannot be read", errors[0]);
    }
}
