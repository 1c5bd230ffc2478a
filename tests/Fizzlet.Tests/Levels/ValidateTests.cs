using System.Globalization;
using System.Runtime.InteropServices;
using Fizzlet.Cli;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Storage;
using Fizzlet.TestHarness;

namespace Fizzlet.Tests.Levels;

/// <summary>
/// <c>fizzlet validate</c>: every shipped level's hint, played through the pointer in every mode it has a hint
/// for, wins and reaches its reference, in one grammar; a level that falls short, cannot be played or logs an
/// error is reported and fails the run; the bodies' poses of every shipped level are pinned.
/// </summary>
public sealed class ValidateTests(ValidateTests.ShippedRun shipped) : IClassFixture<ValidateTests.ShippedRun>
{
    const string Hash = "hash [0-9a-f]{8}";
    const string LevelPrefix = @"^(level \d+|tutorial \d) \(build \d+\)";

    readonly StringWriter stdout = new(), stderr = new();

    static int Run(StringWriter stdout, StringWriter stderr, Action<EngineContext>? prepare, params string[] args)
    {
        var profiles = new ProfileStoreProvider(folder => new OpenedProfile(new MemorySettingsStore(), folder ?? "/tmp/fizzlet-validate", null));
        return GameCommandLine.Run(args, stdout, stderr, new GameServices(profiles, new HostFactory(), prepare));
    }

    int Run(Action<EngineContext>? prepare, params string[] args) => Run(stdout, stderr, prepare, args);

    static string[] LinesOf(StringWriter output) => output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    string[] Lines => LinesOf(stdout);

    /// <summary>One <c>validate</c> of every shipped level, shared by the tests that read it.</summary>
    public sealed class ShippedRun
    {
        readonly StringWriter stdout = new(), stderr = new();

        public ShippedRun() => Exit = Run(stdout, stderr, null, "validate");

        public int Exit { get; }
        public string[] Lines => LinesOf(stdout);
        public string Output => stdout + "\n" + stderr;
    }

    [Fact]
    public void EveryShippedLevelWinsWithItsReferenceExplosionsInTheOneGrammar()
    {
        var lines = shipped.Lines;
        Assert.True(shipped.Exit == ExitCodes.Ok, shipped.Output);
        Assert.True(lines.Length >= 2, shipped.Output);
        Assert.All(lines[..^1], l => Assert.Matches(
            $@"{LevelPrefix}(: won, booms \d of ([1-3]|-), {Hash}| challenge: won, objectives \d of \d, {Hash}| challenge2: won, balloons \d+ of \d+, {Hash})$", l));
        Assert.Equal($"{lines.Length - 1} passed, 0 failed", lines[^1]);
        Assert.Contains(lines, l => l.StartsWith("level 1 (build 2): won, booms 1 of 1, hash ", StringComparison.Ordinal));
        // Tutorial levels have no reference record: their lines show "-" for it.
        Assert.All(Enumerable.Range(LevelLoader.FirstTutorialIndex, LevelLoader.LastTutorialIndex - LevelLoader.FirstTutorialIndex + 1),
            build => Assert.Contains(lines, l => l.StartsWith($"tutorial {build - LevelLoader.FirstTutorialIndex + 1} (build {build}): won, booms ", StringComparison.Ordinal) && l.Contains(" of -, hash ")));
    }

    [Fact]
    public void EveryShippedLevelEndsInItsPinnedPoses()
    {
        var table = Path.Combine(AppContext.BaseDirectory, "Levels", $"validate-{RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant()}.txt");
        Assert.True(File.Exists(table), $"no hashes are pinned for this machine's architecture: write what validate prints to {Path.GetFileName(table)} beside the others");
        var pinned = File.ReadAllLines(table).Where(l => l.Length > 0 && !l.StartsWith('#')).ToArray();
        Assert.Equal(pinned, shipped.Lines);
    }

    [Fact]
    public void LevelsThatFallShortOrCannotBePlayedAreReportedAndFailTheRun()
    {
        void Prepare(EngineContext context)
        {
            // The rope fixture wins with one counted explosion, short of level 3's reference of two;
            // the explosion fixture has no hint scenario.
            context.Scenes.Catalogue.SetIndex(4, "scenes/RopeLevel.json");
            context.Scenes.Catalogue.SetIndex(5, "scenes/ExplosionChain.json");
        }

        var exit = Run(Prepare, "validate", "2", "4", "5");

        Assert.Equal(ExitCodes.Failed, exit);
        Assert.Equal(4, Lines.Length);
        Assert.Matches($"^level 1 \\(build 2\\): won, booms 1 of 1, {Hash}$", Lines[0]);
        Assert.Equal(
        [
            "level 3 (build 4): FAILED (booms 1 of 2)",
            "level 4 (build 5): FAILED (the level has no hint scenario for the hint mode)",
            "1 passed, 2 failed",
        ], Lines[1..]);
    }

    [Fact]
    public void EachModeWithAHintScenarioGetsItsOwnLine()
    {
        // Level 5 has a hint for each mode; each is played in an engine of its own.
        var exit = Run(null, "validate", "6");

        Assert.True(exit == ExitCodes.Ok, stdout.ToString() + stderr);
        Assert.Equal(4, Lines.Length);
        Assert.Matches($"^level 5 \\(build 6\\): won, booms \\d of \\d, {Hash}$", Lines[0]);
        Assert.Matches($"^level 5 \\(build 6\\) challenge: won, objectives 1 of 1, {Hash}$", Lines[1]);
        Assert.Matches($"^level 5 \\(build 6\\) challenge2: won, balloons \\d+ of \\d+, {Hash}$", Lines[2]);
        Assert.Equal("3 passed, 0 failed", Lines[3]);
    }

    [Fact]
    public void AChallengeWithAMedalButNoHintFailsItsLine()
    {
        // Level 5's reference has a first-challenge objective and balloons; this scene has only a main hint.
        var exit = Run(context => context.Scenes.Catalogue.SetIndex(6, "scenes/Level01.json"), "validate", "6");

        Assert.Equal(ExitCodes.Failed, exit);
        Assert.Equal(4, Lines.Length);
        Assert.StartsWith("level 5 (build 6): ", Lines[0]);
        Assert.Equal(
        [
            "level 5 (build 6) challenge: FAILED (the level has no hint scenario for the first challenge)",
            "level 5 (build 6) challenge2: FAILED (the level has no hint scenario for the second challenge)",
        ], Lines[1..3]);
    }

    [Fact]
    public void AShippedLevelWithoutItsReferenceRecordFails()
    {
        // Level 1's scene shipped as level 69, which the reference table does not reach: it would give no medals.
        var exit = Run(context => context.Scenes.Catalogue.SetIndex(70, "scenes/Level01.json"), "validate", "70");

        Assert.Equal(ExitCodes.Failed, exit);
        Assert.Equal("level 69 (build 70): FAILED (no reference record for level 69 in LevelData)", Lines[0]);
    }

    [Theory]
    [InlineData(22)] // level 21: a lever tapped, then the hint waits for the win
    [InlineData(23)] // level 22: a plug dragged into its socket
    public void AChallengeHintOfTapsOrDragsSlowerThanItsTimeFailsItsLine(int build)
    {
        // Each hint wins about 3 s after its first press, which starts the challenge timer as a player's does.
        var exit = Run(context => context.Scenes.SceneLoaded += scene =>
        {
            if (scene.BuildIndex == build)
                DataBase.getLevelRefer(LevelLoader.getRelativeLevelIndex(build))!.challange!.Single(o => o.type == IconType.Time).count = 1;
        }, "validate", build.ToString(CultureInfo.InvariantCulture));

        Assert.Equal(ExitCodes.Failed, exit);
        Assert.Contains($"{LevelValidator.LevelName(build)} (build {build}) challenge: FAILED (objectives 1 of 2)", Lines);
    }

    /// <summary>A fault in the game's code: its Update throws once the level has run a second.</summary>
    sealed class Faulty : Behaviour
    {
        protected override void Update()
        {
            if (EngineContext.Current.Time.Time > 1f) throw new InvalidOperationException("the faulty part broke");
        }
    }

    [Fact]
    public void AnErrorLoggedDuringALevelFailsItsLine()
    {
        using var expected = StrictLog.ExpectErrors();

        var exit = Run(context => context.Scenes.SceneLoaded += scene =>
        {
            if (scene.BuildIndex == 2) new GameObject("Faulty").AddComponent<Faulty>();
        }, "validate", "2", "3");

        Assert.Equal(ExitCodes.Failed, exit);
        Assert.Equal(3, Lines.Length);
        Assert.Equal("level 1 (build 2): FAILED (error: Faulty (Faulty).Update: System.InvalidOperationException: the faulty part broke)", Lines[0]);
        Assert.StartsWith("level 2 (build 3): won, ", Lines[1]);
        Assert.Equal("1 passed, 1 failed", Lines[2]);
    }

    [Theory]
    [InlineData("1", "validate: 1 is not the build index of a level")]
    [InlineData("127", "validate: 127 is not the build index of a level")]
    [InlineData("x", "validate: 'x' is not a whole number")]
    [InlineData("126", "validate: build index 126 is not a level in the game yet (levels 1-")]
    public void AnIndexThatIsNoShippedLevelIsABadCommandLine(string index, string message)
    {
        Assert.Equal(ExitCodes.BadCommandLine, Run(null, "validate", index));
        Assert.Contains(message, stderr.ToString());
        Assert.Empty(stdout.ToString());
    }
}
