using System.Globalization;
using Fizzlet.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Cli;

/// <summary>The play-script commands of the game: the engine's, plus the game's own checks as they are written.</summary>
public static class GameScriptCommands
{
    public static PlayScriptCommands Create()
    {
        var commands = PlayScriptCommands.CreateStandard();
        commands.Register(new("expect-finished", "expect-finished", 0, _ => _ => Expect("the level finished", c => c.isLevelFinished, Outcome),
            "check that the level controller accepted the finish"));
        commands.Register(new("expect-failed", "expect-failed", 0, _ => _ => Expect("the level failed", c => c.inFaild, Outcome),
            "check that the level controller started a failure"));
        commands.Register(new("expect-booms", "expect-booms N", 1, a =>
        {
            var count = a.Int(0, min: 0, max: Interface.MaxBoomCount);
            return _ => Expect($"{count} counted explosions", c => c.boomCount == count,
                c => c.boomCount.ToString(CultureInfo.InvariantCulture));
        }, "check the attempt's counted explosions (0 to 3)"));
        return commands;
    }

    static void Expect(string expected, Func<Interface, bool> holds, Func<Interface, string> found)
    {
        var controller = Interface.instance ?? throw new PlayScriptFailure("the scene has no level controller");
        if (!holds(controller)) throw PlayScriptFailure.Expected(expected, found(controller));
    }

    static string Outcome(Interface c) =>
        c.isLevelFinished ? "finished" : c.inFaild ? (c.permaFail ? "failed for good" : "failed") : "still playing";
}
