/*
 * Plays the tutorial levels through scripts and checks the guiding finger, the notes, the pause
 * between strokes, hint mode and the skip button. Successive Play calls act on the same host, so a
 * later script continues the level where the earlier one left it. Between scripts the tests look
 * up the live objects directly and may advance the host themselves.
 */
using System.Numerics;
using Fizzlet.Cli;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Gameplay;
using Fizzlet.Tests.Gameplay;
using Fizzlet.Tutorials;

namespace Fizzlet.Tests.Levels;

/// <summary>The shipped tutorial levels as a new player meets them.</summary>
public sealed class TutorialLevelTests : IDisposable
{
    readonly LevelBench bench = new();
    readonly PlayScriptRunner runner;
    readonly StringWriter errors = new();

    public TutorialLevelTests() => runner = new PlayScriptRunner(bench.Host, TextWriter.Null, errors, GameScriptCommands.Create());

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// The added newline ends the last command, since a raw string literal has none after its final
    /// line.
    /// </summary>
    void Play(string script) => Assert.True(runner.Run(script + "\n") == PlayScriptRunner.Passed, errors.ToString());

    /// <summary>
    /// Searches again at each read, so a check made after a stroke sees the current fingers and not
    /// an earlier list.
    /// </summary>
    static Fingerpoint[] Fingers => GameObject.FindObjectsOfType<Fingerpoint>().Where(f => f.GameObject.ActiveInHierarchy).ToArray();

    static TutorMessage[] ShownNotes => GameObject.FindObjectsOfType<TutorMessage>().Where(m => m.IsShown).ToArray();

    [Fact]
    public void ANewPlayerLightingTheMenuHerosFuseLandsInTheFirstTutorialLevel() =>
        Play("""
            set-key gdprVer string all
            scene 0
            wait 1
            tap-object Canvas/Fuse
            wait 3
            expect-scene 130
            expect-popup none
            """);

    [Theory]
    [InlineData(130)]
    [InlineData(131)]
    [InlineData(133)]
    public void TheFingerShowsTheStrokeAlongItsPathUntilThePlayerDrawsOne(int tutorial)
    {
        Play($"""
            set-key gdprVer string all
            load {tutorial}
            wait 3.5
            """);
        var finger = Assert.Single(Fingers);
        var path = finger.line!;
        Assert.True(path.PositionCount > 1, "the path shows behind the finger");
        // The line's last point must lie within 0.05 of the finger, which shows that the path
        // grows with it and is not drawn in full beforehand.
        Assert.True(Vector2.Distance(finger.Transform.Position.XY(), path.WorldPoint(path.PositionCount - 1)) < 0.05f,
            "the finger draws the path's line as it goes");
        Assert.Single(ShownNotes);

        var circle = GameObject.FindWithTag(Tags.Target)!.Transform.Position.XY();
        // The stroke is given relative to the target circle, so the same offset serves all three
        // levels wherever their circle stands.
        GameScriptCommands.Draw(runner, [circle + new Vector2(2.5f, -0.3f)]);
        bench.Host.RunSeconds(1f);
        Assert.Empty(Fingers);
        Assert.Empty(ShownNotes);
    }

    [Fact]
    public void TutorialThreeHoldsStillAfterTheFirstStrokeWhileTheFingerShowsTheSecondFromTheRopesEnd()
    {
        Play("""
            set-key gdprVer string all
            load 132
            wait 2
            draw -2.5 0.62 -0.5 0.42 1.0 0.34
            wait 0.5
            """);
        // Game time is stopped here, yet the host runs three more seconds below, and the finger
        // must still be showing its path then.
        Assert.Equal(0f, Time.TimeScale);
        var again = Assert.Single(Fingers);
        Assert.True(again.untilNextStroke);
        Assert.Single(ShownNotes);
        bench.Host.RunSeconds(3f);
        var ropeEnd = GameObject.FindWithTag(Tags.Target)!.Transform.Position.XY();
        Assert.True(Vector2.Distance(again.line!.WorldPoint(0), ropeEnd) < 0.05f, "the second stroke is shown from the rope's end");

        Play("""
            draw 2.2 0.31 3.0 0.29 3.8 0.28
            wait 0.2
            """);
        // The second stroke must set time going again; otherwise the level could not burn on to
        // its finish in the 8 s that follow.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(Fingers);
        Play("""
            wait 8
            expect-finished
            """);
    }

    [Fact]
    public void InHintModeTheHintGuidesAloneAndTheLevelsScriptStaysQuiet()
    {
        Play("""
            set-key gdprVer string all
            load 130 hint
            wait 3
            """);
        Assert.Empty(Fingers);
        Assert.Empty(ShownNotes);
        // The scenario object is present but has fired nothing, so the quiet comes from hint mode
        // and not from a level without a script.
        Assert.Equal(0, Assert.Single(GameObject.FindObjectsOfType<TutorialScenario>()).Fired);
    }

    [Theory]
    [InlineData(130, 0, true)]
    [InlineData(133, 3, true)]
    [InlineData(131, 4, false)]
    [InlineData(3, 0, false)]
    public void TheSkipButtonShowsInATutorialLevelNotYetDoneAndLeadsToTheIntroComics(int scene, int stage, bool shown)
    {
        // Tutorial levels count from 130, so 133 is the fourth and still shows the button at stage
        // 3, while 131 at stage 4 is already done. Scene 3 is no tutorial level and hides it even
        // at stage 0.
        Play($"""
            set-key gdprVer string all
            set-key TutorialStage int {stage}
            load {scene}
            frames 3
            """);
        // Passing true includes inactive objects, so a hidden button is still found and can be
        // checked.
        var skip = GameObject.FindObjectsOfType<SkipTutorBtn>(true).Single();
        Assert.Equal(shown, skip.GameObject.ActiveInHierarchy);
        if (!shown) return;
        // Skipping must store stage 4, the same value that hides the button in the 131 case.
        Play("""
            press-button tutorial_skip
            wait 1
            expect-scene 127
            expect-key TutorialStage 4
            """);
    }
}
