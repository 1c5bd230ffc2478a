using System.Globalization;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;

namespace Fizzlet.Cli;

/// <summary>
/// Plays one level's hint scenario through the pointer only, as a player following the hint would, and judges
/// the attempt: the finish must be accepted and the counted explosions must reach the level's reference.
/// </summary>
public static class LevelValidator
{
    /// <summary>Seconds of play after the last step in which the level must finish.</summary>
    public const float FinishSeconds = 20f;
    /// <summary>Frames a step may take to become the scenario's current one.</summary>
    const int StepSettleFrames = 3;

    /// <summary>Build indexes validate knows: the levels on the map and the tutorial levels.</summary>
    public static bool IsLevelIndex(int buildIndex) =>
        buildIndex is >= LevelLoader.FirstLevelIndex and <= LevelLoader.LastLevelBuildIndex
        or >= LevelLoader.FirstTutorialIndex and <= LevelLoader.LastTutorialIndex;

    /// <summary>The shipped levels of a catalogue: every level index it has a scene for.</summary>
    public static IReadOnlyList<int> ShippedLevels(SceneCatalogue catalogue) => catalogue.Indexes.Where(IsLevelIndex).ToList();

    /// <summary>The visible number of a build index (level 1 is build index 2).</summary>
    public static int LevelNumber(int buildIndex) => LevelLoader.getRelativeLevelIndex(buildIndex) + 1;

    /// <summary>"level 3", or "tutorial 2" for a tutorial level: those have no number on the map.</summary>
    public static string LevelName(int buildIndex) => buildIndex is >= LevelLoader.FirstTutorialIndex and <= LevelLoader.LastTutorialIndex
        ? $"tutorial {(buildIndex - LevelLoader.FirstTutorialIndex + 1).ToString(CultureInfo.InvariantCulture)}"
        : $"level {LevelNumber(buildIndex).ToString(CultureInfo.InvariantCulture)}";

    /// <summary>Plays the level in <paramref name="r"/>'s engine and returns its report line; true when it passed.</summary>
    public static (bool Passed, string Line) Validate(PlayScriptRunner r, int buildIndex)
    {
        var prefix = $"{LevelName(buildIndex)} (build {buildIndex.ToString(CultureInfo.InvariantCulture)})";
        if (!r.Context.Scenes.Catalogue.HasIndex(buildIndex)) return (false, $"{prefix}: FAILED (no scene is shipped for it)");
        var reference = DataBase.getLevelRefer(LevelLoader.getRelativeLevelIndex(buildIndex));
        try
        {
            var booms = PlayHint(r, LoadHint(r, buildIndex));
            var wanted = reference?.bombCount ?? -1;
            var referenceText = wanted < 0 ? "-" : wanted.ToString(CultureInfo.InvariantCulture);
            if (wanted >= 0 && booms < wanted)
                return (false, $"{prefix}: FAILED (booms {booms.ToString(CultureInfo.InvariantCulture)} of {referenceText})");
            return (true, $"{prefix}: won, booms {booms.ToString(CultureInfo.InvariantCulture)} of {referenceText}");
        }
        catch (PlayScriptFailure e)
        {
            return (false, $"{prefix}: FAILED ({e.Message})");
        }
    }

    /// <summary>Loads the level in hint mode and returns its hint's steps; nothing of the hint has been played yet.</summary>
    public static IReadOnlyList<HintSpan> LoadHint(PlayScriptRunner r, int buildIndex)
    {
        GameScriptCommands.Load(r, buildIndex, hint: true, challenge: false, challenge2: false, direct: true);
        var scenario = Scenario.Instance ?? throw new PlayScriptFailure("the level has no hint scenario for the hint mode");
        return scenario.spans.ToList();
    }

    /// <summary>Plays the loaded level's hint steps through the pointer up to the result; returns the counted explosions.</summary>
    public static int PlayHint(PlayScriptRunner r, IReadOnlyList<HintSpan> steps)
    {
        for (var i = 0; i < steps.Count; i++)
        {
            r.RunFrames(StepSettleFrames);
            var step = steps[i];
            switch (step.type)
            {
                case HintSpanType.WaitForDraw:
                    var guide = step.obj?.GetComponent<StickToLine>() ?? throw new PlayScriptFailure($"step {i + 1} draws without a guide line");
                    if (guide.points.Length == 0) throw new PlayScriptFailure($"the guide {guide.Name} of step {i + 1} has no points");
                    GameScriptCommands.Draw(r, guide.points.Select(p => p.XY()).ToList());
                    break;
                case HintSpanType.WaitForClick:
                    var target = step.obj ?? throw new PlayScriptFailure($"step {i + 1} clicks no object");
                    var camera = Camera.Main ?? throw new PlayScriptFailure("the level has no main camera");
                    r.Tap(camera.WorldToScreen(target.Transform.Position.XY()));
                    break;
                case HintSpanType.Play:
                    r.WaitSeconds(step.time);
                    break;
                default:
                    throw new PlayScriptFailure($"step {i + 1} is a {step.type} step, which validate cannot play");
            }
        }
        var controller = Interface.instance ?? throw new PlayScriptFailure("the level has no level controller");
        var until = r.Context.Time.UnscaledTimeAsDouble + FinishSeconds;
        while (!controller.isLevelFinished && !controller.permaFail && r.Context.Time.UnscaledTimeAsDouble < until) r.Frame();
        if (!controller.isLevelFinished)
            throw new PlayScriptFailure(controller.inFaild ? "the level failed" : $"the level did not finish within {FinishSeconds} s of the last step");
        // The attempt's record is taken when the result popup opens; explosions the finish sets off count until then.
        r.WaitSeconds(Interface.ScreenDelaySeconds);
        return controller.boomCount;
    }
}
