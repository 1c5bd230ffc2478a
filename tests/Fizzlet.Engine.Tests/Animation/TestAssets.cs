/*
 * Walks up from the directory of the running binaries to the first one that holds Fizzlet.sln and
 * returns its assets subfolder, throwing if none does.
 */
namespace Fizzlet.Engine.Tests.Animation;

/// <summary>The repository's assets folder, found above the test binaries.</summary>
internal static class TestAssets
{
    public static string Folder
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Fizzlet.sln"))) return Path.Combine(dir.FullName, "assets");
            throw new DirectoryNotFoundException("Fizzlet.sln was not found above the test binaries.");
        }
    }
}
