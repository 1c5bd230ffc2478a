/*
 * Checks what a Challenge records about an attempt in normal play, in the timed mode and in the
 * balloon mode. StartLevel registers a small hand-built scene under level 9's build index, loads
 * it, sets the mode and runs two frames; the tests then explode bombs and count balloons directly.
 * The record's text, the timer label and the list of used bomb kinds are what they compare.
 */
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.Gameplay;
using Fizzlet.UI.Widgets;
using static Fizzlet.Tests.Gameplay.LevelObjects;

namespace Fizzlet.Tests.Gameplay;

public sealed class ChallengeTests : IDisposable
{
    /// <summary>Level 9's reference is "1_6_Time,9|Bomb,1": a 9 s timer, one bomb, six balloons.</summary>
    const int LevelNineBuildIndex = 10;

    readonly LevelBench bench = new();
    Counter timer = null!;

    public void Dispose() => bench.Dispose();

    Challenge StartLevel(bool first, bool second)
    {
        bench.Host.Context.Scenes.Catalogue.AddBuilder(LevelNineBuildIndex, _ =>
        {
            var hud = new GameObject("HUD") { Tag = "Interface" };
            hud.AddComponent<DataBase>();
            hud.AddComponent<Interface>();
            var label = new GameObject("Timer");
            label.AddComponent<Text>();
            timer = label.AddComponent<Counter>();
            // The label starts hidden, so finding it active later proves that a challenge mode
            // switched it on.
            label.SetActive(false);
            new GameObject("Challenge").AddComponent<Challenge>().timer = timer;
        });
        bench.Host.Context.Scenes.LoadScene(LevelNineBuildIndex);
        // The mode is set before the two frames run, so those frames already see it.
        LevelLoader.setChallenges(first, second);
        bench.Host.RunFrames(2);
        return Challenge.instance!;
    }

    /// <summary>
    /// Timed mode: 5.5 s pass, recorded as 5, and the label shows 9 - 5 = 4 s left. Balloon mode:
    /// three increments give "3/6", and the record holds -1 in the bombs' place.
    /// </summary>
    [Theory]
    [InlineData(false, false, "2_0", "", "")]
    [InlineData(true, false, "2_0_Time,5|Bomb,2", "00:09", "00:04")]
    [InlineData(false, true, "-1_3", "0/6", "3/6")]
    public void TheAttemptsRecordFollowsTheMode(bool first, bool second, string record, string shownAtStart, string shown)
    {
        var challenge = StartLevel(first, second);
        Assert.Equal(shownAtStart, timer.shownText);
        var bombs = new[] { -2f, 2f }.Select(x => Place<Bomb>("Objects/Bomb", x, 0)).ToArray();
        bench.Host.Frame();
        challenge.startTimer();
        bombs[0].explode();
        // The repeated explosion of the same bomb must not count: the record still says 2 bombs,
        // not 3.
        bombs[0].explode();
        bombs[1].explode();
        for (var i = 0; i < 3; i++) challenge.incrementSmallBombsCount();
        bench.Host.RunSeconds(5.5f);

        Assert.Equal(record, challenge.GetLevelInfo().ToText());
        Assert.Equal(shown, timer.shownText);
        Assert.Equal(first || second, timer.GameObject.ActiveSelf);
        // This is the goal from the level's reference, not the progress: it stays 6 after three
        // balloons were counted.
        Assert.Equal(second ? 6 : 0, challenge.smallBombsCount);
    }

    /// <summary>
    /// A plain bomb is left out when it is the finish or does not count in the score, while a
    /// flying bomb is reported even as the finish.
    /// </summary>
    [Theory]
    [InlineData("Objects/Bomb", false, true, new[] { IconType.Bomb })]
    [InlineData("Objects/Bomb", true, true, new IconType[0])]
    [InlineData("Objects/Bomb", false, false, new IconType[0])]
    [InlineData("Objects/FlyingBomb", true, true, new[] { IconType.Fireworks })]
    public void ABombReportsItsKindOfUseOnce(string template, bool isFinish, bool countInScore, IconType[] kinds)
    {
        var challenge = StartLevel(true, false);
        var bomb = Place<Bomb>(template, 0, 0);
        bomb.isFinish = isFinish;
        bomb.countInScore = countInScore;
        bench.Host.Frame();
        bomb.use();
        // Going off after use() must not add a second entry.
        bomb.boom();
        bench.Host.RunSeconds(1f);
        Assert.True(bomb.Used);
        Assert.Equal(kinds, challenge.UsedTypes);
    }
}
