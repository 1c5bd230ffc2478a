using Fizzlet.Cli;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Storage;

namespace Fizzlet.Tests.Levels;

/// <summary>
/// <c>fizzlet validate</c>: every shipped level's hint, played through the pointer, wins and reaches its reference;
/// a level that falls short or cannot be played is reported and fails the run.
/// </summary>
public sealed class ValidateTests
{
    readonly StringWriter stdout = new(), stderr = new();

    int Run(Action<EngineContext>? prepare, params string[] args)
    {
        var profiles = new ProfileStoreProvider(folder => new OpenedProfile(new MemorySettingsStore(), folder ?? "/tmp/fizzlet-validate", null));
        return GameCommandLine.Run(args, stdout, stderr, new GameServices(profiles, new HostFactory(), prepare));
    }

    string[] Lines => stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    [Fact]
    public void EveryShippedLevelWinsWithItsReferenceExplosions()
    {
        var exit = Run(null, "validate");

        var lines = Lines;
        Assert.True(exit == ExitCodes.Ok, stdout.ToString() + stderr);
        Assert.True(lines.Length >= 2, stdout.ToString());
        // Tutorial levels have no reference record: their lines show "-" for it.
        Assert.All(lines[..^1], l => Assert.Matches(@"^(level|tutorial) \d+ \(build \d+\): won, booms \d of ([1-3]|-)$", l));
        Assert.Equal($"{lines.Length - 1} passed, 0 failed", lines[^1]);
        Assert.Contains("level 1 (build 2): won, booms 1 of 1", lines);
        Assert.All(Enumerable.Range(LevelLoader.FirstTutorialIndex, LevelLoader.LastTutorialIndex - LevelLoader.FirstTutorialIndex + 1),
            build => Assert.Contains(lines, l => l.StartsWith($"tutorial {build - LevelLoader.FirstTutorialIndex + 1} (build {build}): won, booms ", StringComparison.Ordinal) && l.EndsWith(" of -", StringComparison.Ordinal)));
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

        var exit = Run(Prepare, "validate", "2", "4", "5", "126");

        Assert.Equal(ExitCodes.Failed, exit);
        Assert.Equal(
        [
            "level 1 (build 2): won, booms 1 of 1",
            "level 3 (build 4): FAILED (booms 1 of 2)",
            "level 4 (build 5): FAILED (the level has no hint scenario for the hint mode)",
            "level 125 (build 126): FAILED (no scene is shipped for it)",
            "1 passed, 3 failed",
        ], Lines);
    }

    [Theory]
    [InlineData("1")]
    [InlineData("127")]
    [InlineData("x")]
    public void AnIndexThatIsNoLevelIsABadCommandLine(string index)
    {
        Assert.Equal(ExitCodes.BadCommandLine, Run(null, "validate", index));
        Assert.Contains("validate", stderr.ToString());
        Assert.Empty(stdout.ToString());
    }
}
