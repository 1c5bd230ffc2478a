/*
 * Runs the menu hero in a headless engine, from the call a button would make to the scene or
 * animation state that follows. The fuse test goes through a real SceneFlow, so it sees the scenes
 * loaded and the tutorial stage written to the store. The gesture and fringe tests skip the flow
 * and use ShippedHero, which loads the shipped animator controller. There each test steers the
 * animator into or out of idle, then calls a reaction.
 */
using Fizzlet.Core;
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Storage;
using Fizzlet.Map;
using Fizzlet.Tests.Core;

namespace Fizzlet.Tests.Map;

/// <summary>The menu hero: where his fuse leads, and reactions that wait for him to stand idle.</summary>
public sealed class MenuPlayerTests
{
    /// <summary>
    /// Progress 0 with stage 2 leads two scenes past the first tutorial. Progress 1 leads to the
    /// map and stores stage 4 even though the stage was 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, LevelLoader.FirstTutorialIndex, 0)]
    [InlineData(0, 2, LevelLoader.FirstTutorialIndex + 2, 2)]
    [InlineData(1, 0, LevelLoader.MapIndex, 4)]
    [InlineData(0, 4, LevelLoader.MapIndex, 4)]
    public void TheLitFuseLeadsByProgressAndTutorialStage(int progress, int stage, int expectedScene, int expectedStage)
    {
        using var flow = new SceneFlow();
        flow.Start(LevelLoader.MenuIndex);
        var profile = DataBase.instance!;
        profile.LevelProgress = progress;
        profile.TutorialStage = stage;
        var hero = new GameObject("MenuHero").AddComponent<MenuPlayer>();
        flow.Host.Frame();

        // The second call comes while the fuse is already burning; the list of loaded scenes below
        // shows it adds no second load.
        hero.fire();
        hero.fire();
        // Stops 0.1 s short of the delay, where the menu must still be active; the next 0.2 s go
        // 0.1 s past it.
        flow.Host.RunSeconds(MenuPlayer.StartDelaySeconds - 0.1f);
        Assert.Equal(LevelLoader.MenuIndex, flow.Active);
        flow.Host.RunSeconds(0.2f);
        flow.Settle();

        Assert.Equal(expectedScene, flow.Active);
        Assert.Equal([LevelLoader.MenuIndex, expectedScene], flow.Loaded);
        Assert.Equal(expectedStage, flow.Store.GetInt("TutorialStage"));
    }

    static (HeadlessHost Host, MenuPlayer Hero, Animator Anim) ShippedHero()
    {
        GameRegistry.Register();
        var host = new HeadlessHost { Context = { Settings = new MemorySettingsStore() } };
        var hero = new GameObject("MenuHero");
        var anim = hero.AddComponent<Animator>();
        anim.ControllerPath = "Animators/MenuHero";
        var player = hero.AddComponent<MenuPlayer>();
        host.RunFrames(3);
        return (host, player, anim);
    }

    [Theory]
    [InlineData(nameof(MenuPlayer.blink), "Blink")]
    [InlineData(nameof(MenuPlayer.head), "Head")]
    [InlineData(nameof(MenuPlayer.leg), "Leg")]
    [InlineData(nameof(MenuPlayer.bang), "Bang")]
    [InlineData(nameof(MenuPlayer.lips), "Lips")]
    [InlineData(nameof(MenuPlayer.hi), "Hi")]
    public void AGestureActsOnlyWhileIdle(string reaction, string state)
    {
        var (host, hero, anim) = ShippedHero();
        using var _ = host;
        var react = typeof(MenuPlayer).GetMethod(reaction)!;

        anim.SetBool("Fire", true);
        host.Frame();
        react.Invoke(hero, null);
        Assert.False(anim.IsTriggerSet(state));
        // A gesture refused at the first frame must not turn up later, so the trigger is checked
        // again after the animator has had time to move on.
        host.RunSeconds(0.2f);
        react.Invoke(hero, null);
        Assert.False(anim.IsTriggerSet(state));

        anim.SetBool("Fire", false);
        anim.Play("FizzletIdle");
        host.Frame();
        Assert.True(hero.inIdle);
        react.Invoke(hero, null);
        host.RunSeconds(0.1f);
        Assert.Equal(state, anim.CurrentStateName);
    }

    [Fact]
    public void TheFringeShiversWithoutLeavingIdleAndTheHeadEndsIt()
    {
        var (host, hero, anim) = ShippedHero();
        using var _ = host;

        hero.furStart();
        host.Frame();
        Assert.True(anim.GetBool("Fur"));
        Assert.True(hero.inIdle);
        hero.furEnd();
        Assert.False(anim.GetBool("Fur"));

        // Head clears the fringe flag at once, before any frame runs. Once the Head state plays
        // the hero is not idle, so a new furStart leaves the flag down.
        hero.furStart();
        hero.head();
        Assert.False(anim.GetBool("Fur"));
        host.RunSeconds(0.1f);
        Assert.Equal("Head", anim.CurrentStateName);
        hero.furStart();
        Assert.False(anim.GetBool("Fur"));
    }
}
