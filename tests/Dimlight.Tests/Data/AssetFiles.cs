/*
 * Resolves the assets root once, when the static property is initialised, and joins path parts
 * onto it; a failed search therefore surfaces as a TypeInitializationException at the first use.
 */
namespace Dimlight.Tests.Data;

/// <summary>Finds the assets folder copied next to the build, else the one in the source tree.</summary>
internal static class AssetFiles
{
    public static string Root { get; } = Find();

    public static string Path(params string[] parts) => System.IO.Path.Combine([Root, .. parts]);

    private static string Find()
    {
        string copied = System.IO.Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(copied)) return copied;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = System.IO.Path.Combine(dir.FullName, "assets");
            // The solution file must stand beside the folder, so an unrelated "assets" folder
            // higher up is passed over.
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Dimlight.sln")) && Directory.Exists(candidate))
                return candidate;
        }
        throw new DirectoryNotFoundException("No assets folder next to the build or in the source tree.");
    }
}
