using Fizzlet.Cli;
using Fizzlet.Engine.Hosting;
using Fizzlet.Tests.Gameplay;

namespace Fizzlet.Tests.Levels;

/// <summary>From the Mine's fourth level on, the obvious moves lose: each is played as a player would and the level must fail.</summary>
public sealed class MineLevels41To45Tests : IDisposable
{
    const string AlongTheRock = "draw -2.6 0.3 -1.6 0.15 -0.5 0.15 0.5 0.15 1.2 0.15 1.4 0.15";
    const string AtTheMainBomb = "draw -2.2 0.95 -1.0 1.25 0.0 1.5 1.0 1.75";
    const string Scribble = "draw -2.4 0.4 -1.2 1.4 -0.4 0.2 0.4 1.6 1.2 0.3 1.6 1.2";

    readonly LevelBench bench = new();
    readonly PlayScriptRunner runner;
    readonly StringWriter errors = new();

    public MineLevels41To45Tests() => runner = new PlayScriptRunner(bench.Host, TextWriter.Null, errors, GameScriptCommands.Create());

    public void Dispose() => bench.Dispose();

    [Theory]
    // Level 44: whatever lights the bomb's cord lights the rocket's first, and without the stream the rocket
    // breaks the shelf under the main bomb.
    [InlineData(45, AlongTheRock)]
    [InlineData(45, AtTheMainBomb)]
    [InlineData(45, Scribble)]
    // Level 45: the bomb's blast passes the wooden shelf by; only Toxic liquid brings the main bomb down to it.
    [InlineData(46, AlongTheRock)]
    [InlineData(46, AtTheMainBomb)]
    [InlineData(46, Scribble)]
    public void AnObviousMoveLoses(int build, string moves)
    {
        var script = $"set-key gdprVer string all\nload {build}\nwait 1\n{moves.Replace("; ", "\n", StringComparison.Ordinal)}\nwait 10\nexpect-failed\n";
        Assert.True(runner.Run(script) == PlayScriptRunner.Passed, $"level {build - 1} after {moves}: {errors}");
    }
}
