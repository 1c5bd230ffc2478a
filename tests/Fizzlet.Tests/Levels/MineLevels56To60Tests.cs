/*
 * Plays scripted moves in the Mine levels with build indexes 57 to 61 and checks that none of them
 * wins. Each case becomes a script with one command per line, which the runner plays on the
 * bench's host before the test reads the level's state.
 */
using Fizzlet.Cli;
using Fizzlet.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Tests.Gameplay;

namespace Fizzlet.Tests.Levels;

/// <summary>The Mine's last levels fall only to their ideas: the obvious moves, and the idea's steps in the wrong order, do not win.</summary>
public sealed class MineLevels56To60Tests : IDisposable
{
    const string AlongTheBoards = "draw -2.5 0.2 -1.5 0.12 -0.5 0.12 0.5 0.12 1.5 0.12";
    const string AtTheMainBomb = "draw -2.2 0.9 -0.5 1.0 1.5 1.0 3.0 0.9";
    const string Scribble = "draw -2.5 0.5 -1.5 1.5 -0.5 0.3 0.5 1.8 1.2 0.4 0.0 1.0";

    readonly LevelBench bench = new();
    readonly PlayScriptRunner runner;
    readonly StringWriter errors = new();

    public MineLevels56To60Tests() => runner = new PlayScriptRunner(bench.Host, TextWriter.Null, errors, GameScriptCommands.Create());

    public void Dispose() => bench.Dispose();

    [Theory]
    [InlineData(57, AlongTheBoards)]
    [InlineData(57, AtTheMainBomb)]
    [InlineData(57, Scribble)]
    [InlineData(58, AlongTheBoards)]
    [InlineData(58, AtTheMainBomb)]
    [InlineData(58, Scribble)]
    [InlineData(58, "tap-object Valve; wait 1.8; draw -2.6 0.3 -1.6 0.15 -0.6 0.12 0.1 0.12 0.3 0.12")]
    [InlineData(59, AlongTheBoards)]
    [InlineData(59, AtTheMainBomb)]
    [InlineData(59, Scribble)]
    [InlineData(60, AlongTheBoards)]
    [InlineData(60, AtTheMainBomb)]
    [InlineData(60, Scribble)]
    [InlineData(60, "tap-object Lever; wait 0.5; tap-object Valve; wait 3.5; draw -2.6 0.3 -1.6 0.15 -0.6 0.12 0.2 0.12 0.45 0.12")]
    [InlineData(61, AlongTheBoards)]
    [InlineData(61, AtTheMainBomb)]
    [InlineData(61, Scribble)]
    [InlineData(61, "tap-object Valve; wait 1.8; draw -2.6 0.3 -1.6 0.15 -0.6 0.12 0.1 0.12 0.3 0.12; wait 1; tap-object Valve")]
    [InlineData(61, "tap-object Lever; wait 3.5; tap-object Valve; wait 1.8; draw -2.6 0.3 -1.6 0.15 -0.6 0.12 0.1 0.12 0.3 0.12")]
    [InlineData(61, "tap-object Lever; wait 3.5; tap-object Valve; wait 1.8; draw -2.6 0.3 -1.6 0.15 -0.6 0.12 0.5 0.12 1.5 0.12 2.8 0.15 3.5 0.3")]
    public void AWrongMoveLeavesTheMainBombStanding(int build, string moves)
    {
        // Cases separate commands with a semicolon and a space, so "tap-object Valve; wait 1.8"
        // becomes two script lines. The closing wait of 14 s gives a slow chain of events time to
        // win before the check.
        var script = $"set-key gdprVer string all\nload {build}\nwait 1\n{moves.Replace("; ", "\n", StringComparison.Ordinal)}\nwait 14\n";
        // The script itself must pass first; a command that failed would leave the level
        // unfinished and let the next check succeed without the move having been played.
        Assert.True(runner.Run(script) == PlayScriptRunner.Passed, errors.ToString());
        // Requires only that the level is not won, so a level still running passes too. The
        // message subtracts one because build index 57 is level 56.
        Assert.False(Interface.instance!.isLevelFinished, $"level {build - 1} was won by: {moves}");
    }
}
