using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Tests.Gameplay;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Tests.UI;

/// <summary>The banner at a level's start says what wins in each mode, then goes.</summary>
public sealed class GoalBannerTests
{
    [Theory]
    // Level 9: the medal's one bomb is not what wins; the golden bomb is.
    [InlineData(10, false, false, "level_title", new[] { GoalBanner.MainGoalKey, GoalBanner.MedalBombsKey })]
    [InlineData(6, true, false, "level_title", new[] { GoalBanner.MainGoalKey, GoalBanner.ChallengeKey, "beat_timer_count" })]
    [InlineData(6, false, true, "level_title", new[] { GoalBanner.BalloonsKey })]
    [InlineData(130, false, false, "tutorial", new[] { GoalBanner.MainGoalKey })]
    public void TheBannerNamesTheLevelAndWhatWinsThenGoesWhenDrawingStarts(int buildIndex, bool challenge, bool challenge2, string titleKey, string[] lines)
    {
        using var stage = new RopeStage(buildIndex, () => LevelLoader.setChallenges(challenge, challenge2));
        var banner = GameObject.FindObjectsOfType<GoalBanner>().Single();
        stage.Bench.RunUntil(() => banner.IsShowing, 2f);

        Assert.Equal(titleKey, banner.title!.key);
        Assert.Equal(lines, banner.LineKeys);

        stage.StrokeFromCircle(new System.Numerics.Vector2(0f, 1f), release: false);
        Assert.True(stage.Bench.Host.RunUntil(() => !banner.GameObject.ActiveSelf, 120), "the banner stayed up while the player drew");
    }
}
