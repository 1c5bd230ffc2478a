using Fizzlet.Cli;
using Fizzlet.Engine.Storage;

namespace Fizzlet.Tests.Cli;

/// <summary>
/// One exit-code rule for every command, with one clear line for each refusal: 2 when the command line is wrong,
/// 1 when a right command could not be done, 3 for a play script that cannot be run. The real profile store
/// and the shipped assets, in this process.
/// </summary>
[Collection(ProcessEnvironment.Name)]
public sealed class ExitCodeTests : IDisposable
{
    readonly string scratch = Directory.CreateTempSubdirectory("fizzlet-exit-codes-").FullName;
    readonly StringWriter stdout = new(), stderr = new();
    string? assetsBefore;
    bool assetsChanged;

    public void Dispose()
    {
        if (assetsChanged) Environment.SetEnvironmentVariable("FIZZLET_ASSETS_DIR", assetsBefore);
        Directory.Delete(scratch, true);
    }

    string Data => Path.Combine(scratch, "data");

    void UseAssets(string? folder)
    {
        assetsBefore = Environment.GetEnvironmentVariable("FIZZLET_ASSETS_DIR");
        assetsChanged = true;
        Environment.SetEnvironmentVariable("FIZZLET_ASSETS_DIR", folder);
    }

    string Script(string name, byte[] bytes)
    {
        var path = Path.Combine(scratch, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>Sets up what a row needs and gives the arguments; {data} and {scratch} stand for the folders.</summary>
    string[] Arrange(string setup, string line)
    {
        Directory.CreateDirectory(Data);
        var profile = Path.Combine(Data, SettingsStore.FileName);
        switch (setup)
        {
            case "profile is a folder": Directory.CreateDirectory(profile); break;
            case "profile links to nothing": File.CreateSymbolicLink(profile, Path.Combine(scratch, "gone.db")); break;
            case "data dir is a file": File.WriteAllText(Path.Combine(scratch, "notes.txt"), "a file"); break;
            case "no assets": UseAssets(Path.Combine(scratch, "no-assets")); break;
            case "no catalogue":
                var assets = Path.Combine(scratch, "assets");
                Directory.CreateDirectory(Path.Combine(assets, "scenes"));
                UseAssets(assets);
                break;
            case "binary script": Script("shot.play", [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0x00, 0x00]); break;
            case "unknown key": Script("keys.play", "scene 0\nkey NOSUCHKEY\n"u8.ToArray()); break;
            case "many errors": Script("many.play", System.Text.Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("fram 1\n", 25)))); break;
        }
        var longFolder = Path.Combine(scratch, string.Join('/', Enumerable.Repeat(new string('d', 250), 20)));
        return line.Replace("{data}", Data).Replace("{scratch}", scratch).Replace("{long}", longFolder)
            .Split(' ', StringSplitOptions.RemoveEmptyEntries);
    }

    [Theory]
    // The command line is wrong: 2, before any profile is opened.
    [InlineData("", "--scene -1 --headless-frames 2", 2, "fizzlet: --scene: -1 is not from 0 to 133")]
    [InlineData("", "--scene NoSuchScene --headless-frames 2", 2, "fizzlet: --scene: there is no scene called 'NoSuchScene'")]
    [InlineData("", "--scene 134 --headless-frames 2", 2, "fizzlet: --scene: 134 is not from 0 to 133")]
    [InlineData("", "--scene 70 --headless-frames 2", 2, "fizzlet: --scene: scene 70 is not in the game yet (the scenes that ship: 0-")]
    [InlineData("", "--level 70 --headless-frames 2", 2, "fizzlet: --level 70: that level is not in the game yet")]
    [InlineData("", "screenshot NoSuchScene {scratch}/a.png", 2, "fizzlet: screenshot: there is no scene called 'NoSuchScene'")]
    // A right command that cannot be done: 1, with one line naming the path and the cause.
    [InlineData("profile is a folder", "--headless-frames 2 --data-dir {data}", 1, "fizzlet: the profile {data}/profile.db is a folder, not a file")]
    [InlineData("profile links to nothing", "--headless-frames 2 --data-dir {data}", 1, "fizzlet: the profile {data}/profile.db is a link to {scratch}/gone.db, which does not exist")]
    [InlineData("data dir is a file", "print-profile --data-dir {scratch}/notes.txt", 1, "fizzlet: the data folder {scratch}/notes.txt is a file, not a folder")]
    [InlineData("", "--headless-frames 2 --data-dir {long}", 1, "fizzlet: the profile path is too long (")]
    [InlineData("no assets", "--headless-frames 2", 1, "fizzlet: the game's data folder {scratch}/no-assets is missing")]
    [InlineData("no catalogue", "--headless-frames 2", 1, "fizzlet: the scene catalogue {scratch}/assets/scenes/catalogue.json is missing")]
    // A play script that cannot be run: 3, without echoing what is not text, at most 20 errors and a count.
    [InlineData("binary script", "run-script {scratch}/shot.play --headless", 3, "shot.play: not a play script: it holds binary data (bytes that are not UTF-8 text at byte 0)")]
    [InlineData("unknown key", "run-script {scratch}/keys.play --headless", 3, "keys.play:2: key: 'NOSUCHKEY' is not a key the game knows")]
    [InlineData("many errors", "run-script {scratch}/many.play --headless", 3, "many.play:1: unknown command 'fram'")]
    public void EachRefusalIsOneLineAndItsExitCode(string setup, string line, int exit, string first)
    {
        var args = Arrange(setup, line);

        Assert.Equal(exit, GameCommandLine.Run(args, stdout, stderr));

        var lines = stderr.ToString().ReplaceLineEndings("\n").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith(first.Replace("{data}", Data).Replace("{scratch}", scratch), lines[0]);
        if (exit == 1) Assert.Single(lines);
        if (exit == 3) Assert.Equal(setup == "many errors" ? 21 : 1, lines.Length);
        if (setup == "many errors") Assert.Equal("many.play: 5 more errors", lines[^1]);
        Assert.False(exit == 2 && Directory.EnumerateFileSystemEntries(Data).Any(), "a wrong command line opened the profile");
    }
}
