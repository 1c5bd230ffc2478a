using Fizzlet.Engine.Storage;
using System.Text.Json;
using Fizzlet.Cli;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Tests.Cli;

/// <summary>
/// Tests in one xunit collection do not run in parallel with each other. That matters because one
/// test below clears display variables that the whole process shares.
/// </summary>
[Collection(ProcessEnvironment.Name)]
public sealed class GameCommandLineTests : IDisposable
{
    const string PlayerFolder = "/home/player/.local/share/fizzlet";

    readonly MemorySettingsStore store = new();
    /// <summary>
    /// A null entry means the run named no folder and so asked for the player's own profile; a path
    /// comes from --data-dir or a throwaway profile.
    /// </summary>
    readonly List<string?> openedFolders = new();
    /// <summary>
    /// Noted at the moment of opening, because a throwaway folder is already gone when Run returns.
    /// </summary>
    readonly List<bool> folderExistedWhenOpened = new();
    readonly List<WindowRequest> windowRequests = new();
    readonly StringWriter stdout = new(), stderr = new();
    readonly string scratch = Directory.CreateTempSubdirectory("fizzlet-cli-test-").FullName;
    string? movedAside;
    /// <summary>
    /// With the default the window practically never closes by itself, so a windowed run needs a
    /// script or a command that ends, or a smaller number here.
    /// </summary>
    int windowClosesAfter = int.MaxValue;
    WindowHostStandIn? window;
    EngineContext? engine;

    public void Dispose() => Directory.Delete(scratch, true);

    int Run(params string[] args)
    {
        var profiles = new ProfileStoreProvider(folder =>
        {
            openedFolders.Add(folder);
            folderExistedWhenOpened.Add(folder != null && Directory.Exists(folder));
            // Whatever the folder, the run gets the same in-memory store, so values put there
            // beforehand are what it reads.
            return new OpenedProfile(store, folder ?? PlayerFolder, movedAside);
        });
        var hosts = new HostFactory((context, request) =>
        {
            windowRequests.Add(request);
            return window = new WindowHostStandIn(context, windowClosesAfter);
        });
        return GameCommandLine.Run(args, stdout, stderr, new GameServices(profiles, hosts, PrepareEngine));
    }

    /// <summary>
    /// Build index 2 is level 1, since level N sits at index N + 1. Index 0 is the menu, and
    /// Gallery is reachable by name.
    /// </summary>
    void PrepareEngine(EngineContext context)
    {
        engine = context;
        var catalogue = context.Scenes.Catalogue;
        // The scene-file loader is not part of these tests; the menu and level 1 are built from code.
        catalogue.AddBuilder(0, _ => new GameObject("Title"));
        catalogue.AddBuilder(2, _ => new GameObject("Level"));
        catalogue.AddBuilder("Gallery", _ => new GameObject("Sample"));
        // Runs last so that a test can register its own builder for an index already filled above,
        // as the developer mode test does for scene 0.
        extraPreparation?.Invoke(context);
    }

    Action<EngineContext>? extraPreparation;

    /// <summary>
    /// The fixed file name shows up in the expected reports, such as "check.play:2:". A second call
    /// in one test would overwrite the first script.
    /// </summary>
    string Script(string text)
    {
        var path = Path.Combine(scratch, "check.play");
        File.WriteAllText(path, text);
        return path;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DevTurnsTheDevelopersModeOnForTheRunOnly(bool dev)
    {
        // Stays null until the menu is built, so the final comparison also fails if the scene
        // never loads. The flag is sampled in the builder because it has to be on during the run.
        bool? seen = null;
        extraPreparation = context => context.Scenes.Catalogue.AddBuilder(0, _ =>
        {
            seen = Fizzlet.UI.DevMode.Enabled;
            new GameObject("Title");
        });
        Assert.Equal(ExitCodes.Ok, Run(dev ? ["--dev", "--headless-frames", "2"] : ["--headless-frames", "2"]));
        Assert.Equal(dev, seen);
    }

    [Theory]
    [InlineData("1", ExitCodes.Ok)]
    [InlineData("124", ExitCodes.BadCommandLine)]
    public void LevelStartsOnlyALevelThatShips(string level, int exit)
    {
        Assert.Equal(exit, Run("--level", level, "--headless-frames", "2"));
        // The expected text stops before the highest level number, so the test keeps passing when
        // more levels ship.
        if (exit == ExitCodes.BadCommandLine)
            Assert.Contains($"--level {level}: that level is not in the game yet (levels 1-", stderr.ToString());
    }

    [Fact]
    public void HelpDocumentsEveryCommandOptionAndScriptCommand()
    {
        Assert.Equal(ExitCodes.Ok, Run("--help"));

        var help = stdout.ToString();
        // Matched as plain substrings. "--headless " ends in a space so that the text for
        // --headless-frames cannot satisfy it.
        string[] documented =
        [
            "run-script FILE", "print-profile", "screenshot SCENE OUT.png", "validate", "--data-dir DIR", "--windowed",
            "--fullscreen", "--scene N", "--level N", "--lang CODE", "--seed N", "--headless-frames N", "--headless ",
            "--frames N", "--dev", "--verbose", "--help", "FIZZLET_DATA_DIR", "fizzlet.log",
            "level N (build B): won, booms X of R, hash H", "level N (build B) challenge: won, objectives A of B, hash H",
            "level N (build B) challenge2: won, balloons A of B, hash H", "FAILED (reason)", "P passed, F failed",
        ];
        Assert.All(documented, d => Assert.Contains(d, help));
        // The usages come from the command table itself, so a newly registered script command
        // fails here until the help mentions it.
        Assert.All(GameScriptCommands.Create().All, c => Assert.Contains(c.Usage, help));
    }

    [Fact]
    public void ASmokeRunPlaysTheMenuHeadlessOnAThrowawayProfile()
    {
        Assert.Equal(ExitCodes.Ok, Run("--headless-frames", "120"));

        // Exactly the number asked for, with no extra starting frame; the screenshot command, by
        // contrast, runs one more than its --frames.
        Assert.Equal(120, engine!.Time.FrameCount);
        Assert.Equal(0, engine.Scenes.ActiveBuildIndex);
        Assert.Empty(windowRequests);
        var folder = Assert.Single(openedFolders);
        Assert.NotNull(folder);
        Assert.True(folderExistedWhenOpened.Single());
        Assert.False(Directory.Exists(folder), "the throwaway profile folder is removed afterwards");
    }

    [Fact]
    public void LevelSeedAndDataDirReachTheEngine()
    {
        var saves = Path.Combine(scratch, "saves");

        Assert.Equal(ExitCodes.Ok, Run("--level", "1", "--seed", "42", "--data-dir", saves, "--headless-frames", "3"));

        Assert.Equal(2, engine!.Scenes.ActiveBuildIndex);
        Assert.Equal(42, engine.Random.Seed);
        // The same object, not an equal one: the engine must use the store that the profile
        // provider returned.
        Assert.Same(store, engine.Settings);
        Assert.Equal([saves], openedFolders);
    }

    /// <summary>
    /// Text that is a number is treated as a build index and other text as a name, and each gets
    /// its own message. The expected messages end where the list of shipped scenes begins, so that
    /// list may change.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", "--scene: there is no scene called 'Nowhere' (give a build index, or one of: ")]
    [InlineData("120", "--scene: scene 120 is not in the game yet (the scenes that ship: ")]
    public void AStartSceneThatIsNotInTheGameIsAWrongCommandLine(string scene, string message)
    {
        Assert.Equal(ExitCodes.BadCommandLine, Run("--scene", scene, "--headless-frames", "5"));
        Assert.StartsWith($"fizzlet: {message}", stderr.ToString());
        // The scene is checked before the profile is opened, so a mistyped command line leaves the
        // profile alone.
        Assert.Empty(openedFolders);
    }

    [Fact]
    public void PlayingOpensThePlayersProfileInAWindowAndRunsUntilItCloses()
    {
        // The command line below sets no frame limit, so closing the window is what ends this run,
        // after 10 frames.
        windowClosesAfter = 10;

        Assert.Equal(ExitCodes.Ok, Run("--level", "1", "--windowed"));

        Assert.Equal([null], openedFolders);
        Assert.Equal([new WindowRequest(Fullscreen: false)], windowRequests);
        Assert.Equal(10, engine!.Time.FrameCount);
        Assert.Equal(2, engine.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void WithoutADisplayPlayingFailsWithAClearMessage()
    {
        // Kept so that the finally block can restore them even if an assertion fails; setting a
        // variable to null removes it from the process.
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        try
        {
            var exit = GameCommandLine.Run(["--windowed"], stdout, stderr,
                new GameServices(new ProfileStoreProvider(f => new OpenedProfile(store, f ?? PlayerFolder)), new HostFactory()));

            Assert.Equal(ExitCodes.Failed, exit);
            Assert.Contains("No display to open a window on", stderr.ToString());
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }

    [Fact]
    public void PrintProfileShowsThePlayersStoreAndTellsOfAMovedAsideFile()
    {
        store.SetInt("coins", 7);
        movedAside = PlayerFolder + "/profile.db.damaged-1";

        Assert.Equal(ExitCodes.Ok, Run("print-profile"));

        Assert.Equal([null], openedFolders);
        // The whole of stdout must parse as one JSON document, so the notice about the moved file
        // has to go to stderr.
        using var json = JsonDocument.Parse(stdout.ToString());
        Assert.Equal(7, json.RootElement.GetProperty("coins").GetProperty("value").GetInt32());
        Assert.Contains($"it was kept as {movedAside}", stderr.ToString());
    }

    [Theory]
    [InlineData("set-key coins int 2\nscene Gallery\nexpect-scene Gallery\nexpect-key coins 2\nprint-profile", ExitCodes.Ok, "")]
    [InlineData("scene 2\nexpect-scene 0", ExitCodes.Failed, "check.play:2: expect-scene 0: expected scene #0, found Level01 (#2)")]
    [InlineData("scene 2\nexpect-scene", ExitCodes.MalformedScript, "check.play:2: expect-scene takes 1 argument, not 0 (usage: expect-scene INDEX|NAME)")]
    [InlineData("screenshot shot.png", ExitCodes.Failed, "check.play:1: screenshot shot.png: screenshots need a window; this run is headless")]
    public void RunScriptHeadlessReportsThroughItsExitCode(string script, int expectedExit, string report)
    {
        Assert.Equal(expectedExit, Run("run-script", Script(script), "--headless"));

        // Compares all of stderr, so a passing script must leave it empty.
        Assert.Equal(report, stderr.ToString().Trim());
        Assert.Empty(windowRequests);
        if (expectedExit == ExitCodes.MalformedScript) Assert.Empty(openedFolders);
        else Assert.NotNull(Assert.Single(openedFolders));
        if (expectedExit == ExitCodes.Ok) Assert.Contains("\"coins\": {\"type\": \"int\", \"value\": 2}", stdout.ToString());
    }

    [Fact]
    public void RunScriptWithoutHeadlessUsesTheWindowSoScreenshotsWork()
    {
        var shot = Path.Combine(scratch, "shots", "gallery.png");

        Assert.Equal(ExitCodes.Ok, Run("run-script", Script($"scene Gallery\nframes 2\nscreenshot \"{shot}\""), "--fullscreen"));

        Assert.Equal([new WindowRequest(Fullscreen: true)], windowRequests);
        Assert.Equal([shot], window!.Screenshots);
        Assert.True(File.Exists(shot));
    }

    [Fact]
    public void ScreenshotRendersTheSceneInAHiddenReferenceSizedWindow()
    {
        var shot = Path.Combine(scratch, "menu.png");

        Assert.Equal(ExitCodes.Ok, Run("screenshot", "0", shot, "--frames", "5"));

        Assert.Equal([new WindowRequest(Fullscreen: false, Hidden: true, 1920, 1080)], windowRequests);
        // The command runs one frame on top of the five given with --frames.
        Assert.Equal(1 + 5, engine!.Time.FrameCount);
        Assert.Equal([shot], window!.Screenshots);
        // Stdout holds the path and nothing else, so a calling script can read it directly.
        Assert.Equal(shot, stdout.ToString().Trim());
        Assert.NotNull(Assert.Single(openedFolders));
    }
}
