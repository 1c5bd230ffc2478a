using Fizzlet.Core;
using Fizzlet.Engine.Core;

namespace Fizzlet.Cli;

/// <summary>
/// Listens to a level controller while a hint is played and notes the attempt's record at the moment the level
/// judges it, with the hash of the bodies' poses up to that moment.
/// </summary>
sealed class ResultWatch : IDisposable
{
    readonly Interface controller;
    readonly BodyPoses poses = new();

    public ResultWatch(Interface controller)
    {
        this.controller = controller;
        controller.ResultJudged += Note;
        EngineContext.Current.AddSystem(poses);
    }

    /// <summary>The judged result; null until the level has judged the attempt.</summary>
    public JudgedResult? Judged { get; private set; }

    void Note(LevelResult result) => Judged ??= new JudgedResult(result.Attempt, poses.Hash);

    public void Dispose()
    {
        poses.Recording = false;
        controller.ResultJudged -= Note;
    }
}
