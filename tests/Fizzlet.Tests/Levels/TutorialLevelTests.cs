using Fizzlet.Cli;
using Fizzlet.Engine.Hosting;
using Fizzlet.Tests.Gameplay;

namespace Fizzlet.Tests.Levels;

/// <summary>The shipped tutorial levels as a new player meets them.</summary>
public sealed class TutorialLevelTests : IDisposable
{
    readonly LevelBench bench = new();

    public void Dispose() => bench.Dispose();

    [Fact]
    public void ANewPlayerLightingTheMenuHerosFuseLandsInTheFirstTutorialLevel()
    {
        var errors = new StringWriter();
        var runner = new PlayScriptRunner(bench.Host, TextWriter.Null, errors, GameScriptCommands.Create());
        const string script = """
            set-key gdprVer string all
            scene 0
            wait 1
            tap-object Canvas/Fuse
            wait 3
            expect-scene 130
            expect-popup none
            """;
        Assert.True(runner.Run(script + "\n") == PlayScriptRunner.Passed, errors.ToString());
    }
}
