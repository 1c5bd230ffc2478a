/*
 * Resolves the data folder from an option, a lookup function and a platform folder, and compares
 * the result with the expected path. The rows cover the order of these sources as well as empty
 * and relative values.
 */
using Fizzlet.Engine.Storage;

namespace Fizzlet.Engine.Tests.Storage;

/// <summary>The order in which the data folder is chosen, with a made-up environment (the real one is never read).</summary>
public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/from/option", "/from/env", "/xdg", null, "/from/option")]
    [InlineData(null, "/from/env", "/xdg", null, "/from/env")]
    [InlineData("", "/from/env", "/xdg", "/appdata", "/from/env")]
    [InlineData(null, "", "/xdg", null, "/xdg/fizzlet")]
    [InlineData(null, null, "relative/xdg", null, "/home/ann/.local/share/fizzlet")]
    [InlineData(null, null, null, null, "/home/ann/.local/share/fizzlet")]
    [InlineData(null, null, "/xdg", "/appdata", "/appdata/Fizzlet")]
    public void TheOptionWinsThenTheVariableThenThePlatformFolder(
        string? option, string? fizzletDir, string? xdgDataHome, string? platformAppData, string expected)
    {
        // A null value acts as an unset variable, since the lookup gives null for it just as for a
        // missing key. HOME is set in each row, so the last fallback has a base.
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = fizzletDir,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["HOME"] = "/home/ann",
        };
        // Empty text counts as not given, and a relative XDG_DATA_HOME is passed over for the
        // folder under HOME. A platform folder, when present, goes before XDG_DATA_HOME but after
        // the option and the variable.
        Assert.Equal(expected, DataFolder.Resolve(option, name => environment.GetValueOrDefault(name), platformAppData));
    }

    [Fact]
    public void ARelativeFolderIsTakenFromTheWorkingDirectory()
    {
        var resolved = DataFolder.Resolve("saves", _ => null, null);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), resolved);
    }
}
