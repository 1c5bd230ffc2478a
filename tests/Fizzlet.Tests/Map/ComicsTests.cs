/*
 * Checks how the comics scene is left: by two taps while the label is visible, or by itself when
 * the story ends. Two tests place a ComicsSceneScript with a label in a SceneFlow and use Tap for
 * the gesture, and the last one loads the shipped scenes on a host of its own. Time is advanced
 * explicitly between taps, because the meaning of a tap depends on where the label is in its fade.
 */
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Storage;
using Fizzlet.Engine.UI;
using Fizzlet.Map;
using Fizzlet.Tests.Core;

namespace Fizzlet.Tests.Map;

/// <summary>The comics: a tap offers to skip, a second tap skips, and the story's end leads on by itself.</summary>
public sealed class ComicsTests
{
    static void Tap(HeadlessHost host)
    {
        var point = new Vector2(400, 300);
        host.Context.Input.SetPointer(point, true);
        host.Frame();
        host.Context.Input.SetPointer(point, false);
        host.Frame();
    }

    [Theory]
    [InlineData(ComicsSceneScript.IntroComics, LevelLoader.FirstLevelIndex, false)]
    [InlineData(ComicsSceneScript.RocketComics, LevelLoader.MapIndex, true)]
    [InlineData(ComicsSceneScript.EndingComics, LevelLoader.MenuIndex, false)]
    public void ASecondTapWhileTheLabelShowsSkips(int comicsIndex, int expectedScene, bool expectSpace)
    {
        using var flow = new SceneFlow();
        // Comics indices count from 1, so index 1 maps to IntroComicsIndex itself and the others
        // follow it directly.
        flow.Start(LevelLoader.IntroComicsIndex + comicsIndex - 1);
        var label = new GameObject("Label").AddComponent<Text>();
        var comics = new GameObject("Comics").AddComponent<ComicsSceneScript>();
        comics.comicsIndex = comicsIndex;
        comics.label = label;
        flow.Host.Frame();
        Assert.Equal(0f, label.Color.A);
        // The comics are marked as seen in the first frame, before any tap, under a key such as
        // Comics_1 for index 1.
        Assert.Equal(1, flow.Store.GetInt($"Comics_{comicsIndex}"));

        Tap(flow.Host);
        // A tenth of a second past the fade, the label is fully opaque and the scene has not
        // changed: the first tap only makes the offer.
        flow.Host.RunSeconds(ComicsSceneScript.LabelFadeSeconds + 0.1f);
        Assert.Equal(1f, label.Color.A);
        Assert.Equal(flow.Loaded[0], flow.Active);

        // The pause has to end within the label's hold time, or the next tap would only bring the
        // label back.
        flow.Host.RunSeconds(2.5f);
        Tap(flow.Host);
        flow.Settle();

        Assert.Equal(expectedScene, flow.Active);
        Assert.Equal(expectSpace, ComicsSceneScript.forceInSpace);
    }

    [Fact]
    public void AfterTheLabelHasFadedATapShowsItAgain()
    {
        using var flow = new SceneFlow();
        flow.Start(LevelLoader.EndingComicsIndex);
        var label = new GameObject("Label").AddComponent<Text>();
        var comics = new GameObject("Comics").AddComponent<ComicsSceneScript>();
        comics.comicsIndex = ComicsSceneScript.EndingComics;
        comics.label = label;
        flow.Host.Frame();

        Tap(flow.Host);
        // Covers the whole cycle of fade in, hold and fade out, hence two fades and one hold.
        // State is then back at 0, so the next tap counts as a first one.
        flow.Host.RunSeconds(2 * ComicsSceneScript.LabelFadeSeconds + ComicsSceneScript.LabelHoldSeconds + 0.1f);
        Assert.Equal(0f, label.Color.A);
        Assert.Equal(0, comics.state);

        Tap(flow.Host);
        Assert.Equal(1, comics.state);
        flow.Host.RunSeconds(0.2f);
        Assert.Equal(LevelLoader.EndingComicsIndex, flow.Active);
    }

    [Theory]
    [InlineData(LevelLoader.RocketComicsIndex, LevelLoader.MapIndex)]
    [InlineData(LevelLoader.EndingComicsIndex, LevelLoader.MenuIndex)]
    public void TheShippedStoryLeadsOnWhenItEnds(int buildIndex, int expectedScene)
    {
        GameRegistry.Register();
        using var host = new HeadlessHost();
        host.Context.Settings = new MemorySettingsStore();
        var scenes = host.Context.Scenes;
        scenes.Catalogue.LoadFrom(host.Context.Resources);
        Assert.True(scenes.LoadScene(buildIndex));
        // Five seconds in, the story must still be playing; it then has 600 more frames to lead
        // on, so a story that never ends fails the test instead of hanging.
        host.RunSeconds(5f);
        Assert.Equal(buildIndex, scenes.ActiveBuildIndex);

        Assert.True(host.RunUntil(() => scenes.ActiveBuildIndex == expectedScene, maxFrames: 60 * 10));
    }
}
