using System.Runtime.CompilerServices;

namespace Dimlight.Platform.Tests.Fixtures;

/// <summary>Test files kept beside this source file (found from the source path, so no copy step is needed).</summary>
public static class FixtureFiles
{
    public static string Dir([CallerFilePath] string self = "") => System.IO.Path.GetDirectoryName(self)!;

    public static string Path(string name) => System.IO.Path.Combine(Dir(), name);

    /// <summary>A Latin font (Noto Sans, SIL Open Font License).</summary>
    public static string LatinFont => Path("NotoSans-Regular.ttf");

    /// <summary>A font the game ships (assets/fonts of the repository).</summary>
    public static string ShippedFont(string name) => System.IO.Path.GetFullPath(System.IO.Path.Combine(Dir(), "..", "..", "..", "assets", "fonts", name));
}
