/*
 * Checks the signs a player gets while drawing and after letting go, on a shipped level loaded by
 * RopeStage. Strokes go up from the start circle, and the tests read the line's alpha, the
 * particles, the last sound, the HUD notice and the rope gauge. Several strokes are left
 * unreleased, because the line must be looked at while the finger is still down.
 */
using System.Numerics;
using Fizzlet.Audio;
using Fizzlet.Core;
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Tests.Gameplay;

/// <summary>What the rope tells a player in level 3: a stroke that will not count, the rope left, the end to go on from.</summary>
public sealed class RopeFeedbackTests : IDisposable
{
    /// <summary>
    /// A build index, which is what the RopeStage constructor taking an int expects, and not the
    /// level's number.
    /// </summary>
    const int Level3 = 4;
    readonly RopeStage stage = new(Level3);

    public void Dispose() => stage.Dispose();

    static bool IsPuff(ParticleSystem p) => p.GameObject.Name.StartsWith("RopeFizzle", StringComparison.Ordinal);

    /// <summary>
    /// Looks at the first audio player only, so a sound played on another one would not be seen
    /// here.
    /// </summary>
    static string SoundPlayed => SoundManager.instance!.audioPlayers[0].ClipName ?? "";

    [Theory]
    // The first times a short stroke goes, the HUD says why; after three it only fizzles.
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void AStrokeTooShortIsFaintWhileDrawnThenFizzlesWithAPuffAndASound(int toldBefore, bool tells)
    {
        // Set before the stroke, as the stored count decides whether the notice is shown.
        DataBase.instance!.ShortRopeNotes = toldBefore;
        var line = stage.Rope.GetComponent<LineRenderer>()!;

        var end = stage.StrokeFromCircle(new Vector2(0f, 2f), release: false);
        Assert.Equal(DrawRope.FaintAlpha, line.StartColor.A);
        // Lifts the finger where the stroke stopped, so the release adds no length. The frame
        // after it lets the rope react before the checks.
        stage.Pointer(end, false);
        stage.Bench.Host.Frame();

        Assert.Empty(stage.Rope.Chains);
        Assert.Contains(GameObject.FindObjectsOfType<ParticleSystem>(), IsPuff);
        Assert.Equal(GameClips.RopeFizzle, SoundPlayed);
        Assert.Equal(tells ? RopeFeedback.TooShortKey : "", HudNotice.instance!.ShownKey);
        // The count grows only when the notice is shown: 0 becomes 1 and 2 becomes 3, but 3 stays
        // 3.
        Assert.Equal(tells ? toldBefore + 1 : toldBefore, DataBase.instance!.ShortRopeNotes);
    }

    [Fact]
    public void AStrokeLongEnoughTurnsSolidAndItsEndIsMarkedUntilTheFlameGetsThere()
    {
        var line = stage.Rope.GetComponent<LineRenderer>()!;
        // 3.2 units is long enough for a solid line, where the 2 units of the short stroke were
        // not.
        stage.StrokeFromCircle(new Vector2(0f, 3.2f), release: false);
        Assert.Equal(1f, line.StartColor.A);
        stage.Pointer(stage.Rope.Chains[^1].Transform.Position.XY(), false);
        stage.Bench.Host.Frame();

        var knot = stage.Circle!.GetComponent<KnotMarker>()!;
        Assert.True(knot.IsMarked);
        Assert.DoesNotContain(GameObject.FindObjectsOfType<ParticleSystem>(), IsPuff);
        // The mark must last while the rope burns and be gone once the fire is out.
        stage.Bench.RunUntil(() => !stage.Rope.isOnFire);
        Assert.False(knot.IsMarked);
    }

    [Fact]
    public void TheGaugeIsAsLongAsTheBudgetAndShakesWhenTheLastOfItIsDrawn()
    {
        var gauge = GameObject.FindObjectsOfType<RopeProgress>().Single();
        var width = gauge.GetComponent<Engine.UI.RectTransform>()!.SizeDelta.X;
        var fill = gauge.indicator!.GetComponent<Engine.UI.RectTransform>()!.SizeDelta.X;
        // Level 3's budget is 25 of the gauge's 50: half the fill's length is cut off.
        Assert.Equal(460 - fill / 2, width, 1);

        // Cuts the budget to a single piece 3.2 long, so one stroke of 3.5 uses up all of it.
        stage.Rope.maxPieceCount = 1;
        stage.Rope.ropePieceLength = 3.2f;
        stage.StrokeFromCircle(new Vector2(0f, 3.5f));
        stage.Bench.Host.Frame();

        Assert.True(gauge.Emptied);
        Assert.Equal(GameClips.RopeOut, SoundPlayed);
    }
}
