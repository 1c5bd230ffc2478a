using System.Globalization;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;

namespace Fizzlet.Cli;

/// <summary>
/// Plays a level's hint scenarios through the pointer only, as a player following the hint would, one mode at a
/// time, and judges each attempt as the level does: the finish must be accepted, the judged record must reach
/// the level's reference, and nothing may log an error. One line per mode:
/// <c>level N (build B): won, booms X of R, hash H</c>, <c>level N (build B) challenge: won, objectives A of B, hash H</c>,
/// <c>level N (build B) challenge2: won, balloons A of B, hash H</c> (<c>tutorial T</c> for a tutorial level, <c>-</c>
/// where there is no reference), or <c>... : FAILED (reason)</c>.
/// </summary>
public static class LevelValidator
{
    /// <summary>Seconds of play after the last step in which the level must finish.</summary>
    public const float FinishSeconds = 20f;
    /// <summary>Seconds past the result screen's delay in which the finished level must judge its result.</summary>
    const float JudgeSlackSeconds = 1f;
    /// <summary>Frames a step may take to become the scenario's current one.</summary>
    const int StepSettleFrames = 3;
    const string NoReference = "-";

    /// <summary>Build indexes validate knows: the levels on the map and the tutorial levels.</summary>
    public static bool IsLevelIndex(int buildIndex) =>
        buildIndex is >= LevelLoader.FirstLevelIndex and <= LevelLoader.LastLevelBuildIndex
        or >= LevelLoader.FirstTutorialIndex and <= LevelLoader.LastTutorialIndex;

    /// <summary>The shipped levels of a catalogue: every level index it has a scene for.</summary>
    public static IReadOnlyList<int> ShippedLevels(SceneCatalogue catalogue) => catalogue.Indexes.Where(IsLevelIndex).ToList();

    /// <summary>The visible number of a build index (level 1 is build index 2).</summary>
    public static int LevelNumber(int buildIndex) => LevelLoader.getRelativeLevelIndex(buildIndex) + 1;

    /// <summary>"level 3", or "tutorial 2" for a tutorial level: those have no number on the map.</summary>
    static bool IsTutorial(int buildIndex) => buildIndex is >= LevelLoader.FirstTutorialIndex and <= LevelLoader.LastTutorialIndex;

    public static string LevelName(int buildIndex) => IsTutorial(buildIndex)
        ? $"tutorial {Text(buildIndex - LevelLoader.FirstTutorialIndex + 1)}"
        : $"level {Text(LevelNumber(buildIndex))}";

    /// <summary>
    /// Plays the level in its main mode and then in every challenge mode its scene has a hint scenario for or its
    /// reference has a medal for (a mode with a medal and no hint fails), each in a fresh engine of
    /// <paramref name="openHost"/> so that nothing one attempt leaves behind reaches the next.
    /// </summary>
    public static IReadOnlyList<(bool Passed, string Line)> Validate(Func<IHost> openHost, int buildIndex)
    {
        var (main, modes) = ValidateMode(openHost, buildIndex, LevelMode.Main);
        return [main, .. modes.Where(m => m != LevelMode.Main).Select(m => ValidateMode(openHost, buildIndex, m).Line)];
    }

    static ((bool Passed, string Line) Line, IReadOnlyList<LevelMode> Modes) ValidateMode(Func<IHost> openHost, int buildIndex, LevelMode mode)
    {
        var prefix = $"{LevelName(buildIndex)} (build {Text(buildIndex)})" + (mode == LevelMode.Main ? "" : " " + mode.Name);
        using var errors = new ErrorWatch();
        (bool Passed, string Outcome) judged;
        IReadOnlyList<LevelMode> modes = [];
        using (var host = openHost())
        {
            var r = new PlayScriptRunner(host, TextWriter.Null, TextWriter.Null);
            try
            {
                var reference = DataBase.getLevelRefer(LevelLoader.getRelativeLevelIndex(buildIndex));
                modes = MedalModes(reference).ToList();
                var steps = LoadHint(r, buildIndex, mode);
                modes = ScenarioModes().Union(modes).OrderBy(Order).ToList();
                var played = PlayHint(r, steps);
                // The record keeps whole seconds; the exact time is what a level's Time objective is set from.
                if (mode == LevelMode.First && Economy.Challenge.instance is { hasTimer: true } challenge)
                    Log.Info($"{prefix}: the timer ran {challenge.curTime.ToString("0.00", CultureInfo.InvariantCulture)} s");
                judged = Judge(mode, played, reference);
                // A shipped level without its record would give no medals: the table is damaged or a row is missing.
                if (reference == null && !IsTutorial(buildIndex))
                    judged = (false, $"FAILED (no reference record for {LevelName(buildIndex)} in LevelData)");
            }
            catch (PlayScriptFailure e)
            {
                judged = (false, $"FAILED ({e.Message})");
            }
        }
        // An error is a fault of the game whatever the attempt came to, so it decides the line.
        if (errors.First is { } error) judged = (false, $"FAILED (error: {Log.FirstLine(error)})");
        return ((judged.Passed, $"{prefix}: {judged.Outcome}"), modes);
    }

    static (bool Passed, string Outcome) Judge(LevelMode mode, JudgedResult judged, LevelData? reference)
    {
        var record = judged.Record;
        var (what, got, wanted) =
            mode == LevelMode.First ? ("objectives", reference == null ? record.challange?.Length ?? 0 : record.ObjectivesMet(reference), reference?.challange?.Length ?? 0)
            : mode == LevelMode.Second ? ("balloons", record.balloonCount, reference?.balloonCount ?? 0)
            : ("booms", record.bombCount, reference?.bombCount ?? 0);
        var count = $"{what} {Text(got)} of {(reference == null ? NoReference : Text(wanted))}";
        return reference != null && got < wanted ? (false, $"FAILED ({count})") : (true, $"won, {count}, hash {judged.HashText}");
    }

    /// <summary>Loads the level in hint mode and returns its hint's steps; nothing of the hint has been played yet.</summary>
    public static IReadOnlyList<HintSpan> LoadHint(PlayScriptRunner r, int buildIndex, LevelMode? mode = null)
    {
        mode ??= LevelMode.Main;
        GameScriptCommands.Load(r, buildIndex, hint: true, mode.Challenge, mode.Challenge2, direct: true);
        var scenario = Scenario.Instance ?? throw new PlayScriptFailure("the level has no hint scenario for the "
            + (mode == LevelMode.Main ? "hint mode" : mode == LevelMode.First ? "first challenge" : "second challenge"));
        return scenario.spans.ToList();
    }

    /// <summary>The modes the loaded scene has a hint scenario for.</summary>
    static IEnumerable<LevelMode> ScenarioModes() => GameObject.FindObjectsOfType<Scenario>(includeInactive: true)
        .Select(s => LevelMode.OfScenario(s.isForChallenge, s.isForSecondChallenge))
        .OfType<LevelMode>();

    /// <summary>The challenge modes a reference has a medal for: objectives for the first, balloons for the second.</summary>
    static IEnumerable<LevelMode> MedalModes(LevelData? reference)
    {
        if (reference?.challange is { Length: > 0 }) yield return LevelMode.First;
        if (reference?.balloonCount > 0) yield return LevelMode.Second;
    }

    /// <summary>The order validate plays the modes in.</summary>
    static int Order(LevelMode mode) => mode == LevelMode.Main ? 0 : mode == LevelMode.First ? 1 : 2;

    /// <summary>Plays the loaded level's hint steps through the pointer up to the result, and returns the result as the level judged it.</summary>
    public static JudgedResult PlayHint(PlayScriptRunner r, IReadOnlyList<HintSpan> steps)
    {
        var controller = Interface.instance ?? throw new PlayScriptFailure("the level has no level controller");
        using var watch = new ResultWatch(controller);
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
                case HintSpanType.WaitForMove:
                    var moved = step.obj ?? throw new PlayScriptFailure($"step {i + 1} moves no object");
                    GameScriptCommands.DragObject(r, moved, step.pos.XY());
                    break;
                case HintSpanType.Play:
                    r.WaitSeconds(step.time);
                    break;
                default:
                    throw new PlayScriptFailure($"step {i + 1} is a {step.type} step, which validate cannot play");
            }
        }
        var time = r.Context.Time;
        var until = time.UnscaledTimeAsDouble + FinishSeconds;
        while (!controller.isLevelFinished && !controller.permaFail && time.UnscaledTimeAsDouble < until) r.Frame();
        if (!controller.isLevelFinished)
            throw new PlayScriptFailure(controller.inFaild ? "the level failed" : $"the level did not finish within {Text(FinishSeconds)} s of the last step");
        // The level judges its record when the result screen opens, so explosions the finish sets off still count.
        var judgedBy = time.UnscaledTimeAsDouble + Interface.ScreenDelaySeconds + JudgeSlackSeconds;
        while (watch.Judged == null && time.UnscaledTimeAsDouble < judgedBy) r.Frame();
        return watch.Judged ?? throw new PlayScriptFailure($"the level finished but judged no result within {Text(Interface.ScreenDelaySeconds + JudgeSlackSeconds)} s");
    }

    static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
