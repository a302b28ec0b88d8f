using System.Runtime.CompilerServices;

namespace Dimlight.Tests.Data;

/// <summary>The repository the tests were built from, found through this file's own path.</summary>
internal static class SourceTree
{
    public static string Root { get; } = Find();

    private static string Find([CallerFilePath] string thisFile = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(thisFile)!); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Dimlight.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("The source tree of the tests was not found.");
    }
}
