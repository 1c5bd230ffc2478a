/*
 * Checks that ResourceStore finds text files in its root folders and refuses paths that lead out
 * of them. Each test gets two fresh temporary folders, filled by the constructor and removed by
 * Dispose.
 */
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Tests.Core;

public sealed class ResourceStoreTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("fizzlet-assets-").FullName;
    readonly string extra = Directory.CreateTempSubdirectory("fizzlet-fixtures-").FullName;

    public ResourceStoreTests()
    {
        File.WriteAllText(Path.Combine(root, "LevelData.xml"), "<levels/>");
        File.WriteAllText(Path.Combine(extra, "Only.txt"), "fixture");
        // This file lies one level above root, just where "../secret.txt" points, so a refusal
        // cannot be mistaken for a file that is not there.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(root)!, "secret.txt"), "outside");
    }

    public void Dispose()
    {
        Directory.Delete(root, true);
        Directory.Delete(extra, true);
        File.Delete(Path.Combine(Path.GetDirectoryName(root)!, "secret.txt"));
    }

    [Fact]
    public void TextIsFoundWithOrWithoutExtensionAcrossRootsAndMissingIsNull()
    {
        var store = new ResourceStore(root, extra);
        Assert.Equal("<levels/>", store.ReadText("LevelData"));
        Assert.Equal("<levels/>", store.ReadText("LevelData.xml"));
        // The file is only in the second root, so the search has to go on past the first.
        Assert.Equal("fixture", store.ReadText("Only"));
        Assert.Null(store.ReadText("Languages/xx"));
    }

    /// <summary>
    /// The second path goes down one folder and up two, so it ends at the same outside file as the
    /// first.
    /// </summary>
    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("scenes/../../secret.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void PathsThatLeaveTheAssetsAreRefused(string path)
    {
        var store = new ResourceStore(root);
        Assert.Throws<UnauthorizedAccessException>(() => store.Resolve(path));
    }
}
