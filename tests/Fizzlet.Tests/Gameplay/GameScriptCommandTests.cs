/*
 * Plays levels from short text scripts. Each case hands its script to a new PlayScriptRunner,
 * built on the bench's host and the GameScriptCommands set, then checks the exit code it returns
 * and the text left in the error writer.
 */
using Fizzlet.Cli;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Tests.Gameplay;

public sealed class GameScriptCommandTests : IDisposable
{
    readonly LevelBench bench = new();

    public void Dispose() => bench.Dispose();

    [Theory]
    [InlineData("expect-finished\nexpect-booms 1", PlayScriptRunner.Passed, "")]
    [InlineData("expect-failed", PlayScriptRunner.Failed, "expected the level failed, found finished")]
    [InlineData("expect-booms 2", PlayScriptRunner.Failed, "expected 2 counted explosions, found 1")]
    [InlineData("expect-booms 4", PlayScriptRunner.Malformed, "")]
    public void ScriptsCheckTheLevelsOutcome(string checks, int exit, string message)
    {
        var errors = new StringWriter();
        var runner = new PlayScriptRunner(bench.Host, TextWriter.Null, errors, GameScriptCommands.Create());
        // The checks follow the wait, so they see the level finished with one counted explosion.
        // Asking for 2 is a failed check, while 4 is refused as malformed.
        Assert.Equal(exit, runner.Run($"scene explosion-chain\nwait 4\n{checks}\n"));
        Assert.Contains(message, errors.ToString());
    }

    /// <summary>
    /// The solve row turns hint mode on before it loads the scene, the order RopeStage keeps too.
    /// Three numbers after draw leave one without a partner, hence the error about pairs.
    /// </summary>
    [Theory]
    [InlineData("scene rope-level\ndraw 1.35 1.3\nwait 6\nexpect-finished", PlayScriptRunner.Passed, "")]
    [InlineData("hint-mode on\nscene rope-level\nsolve\nwait 8\nexpect-finished", PlayScriptRunner.Passed, "")]
    [InlineData("scene rope-level\ndraw -2.4 4.5\nwait 6\nexpect-failed", PlayScriptRunner.Passed, "")]
    [InlineData("scene rope-level\ndraw 1.35 1.3 2", PlayScriptRunner.Malformed, "pairs")]
    [InlineData("hint-mode maybe", PlayScriptRunner.Malformed, "on or off")]
    public void ScriptsDrawTheRopeAndSolveTheHint(string script, int exit, string message)
    {
        var errors = new StringWriter();
        var runner = new PlayScriptRunner(bench.Host, TextWriter.Null, errors, GameScriptCommands.Create());
        Assert.Equal(exit, runner.Run(script + "\n"));
        Assert.Contains(message, errors.ToString());
    }
}
