using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Storage;

namespace Fizzlet.Tests.Gameplay;

/// <summary>
/// A headless level: an in-memory profile, the HUD object tagged "Interface" with the profile and the level
/// controller, and a popup factory that notes what opened. Scenes from the shipped catalogue can be loaded.
/// </summary>
public sealed class LevelBench : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly MemorySettingsStore Store = new();
    public readonly FakeLevelScreens Screens = new();
    public Interface Controller { get; private set; }

    public LevelBench(float frameSeconds = HeadlessHost.DefaultFrameSeconds)
    {
        GameRegistry.Register();
        Host = new HeadlessHost(frameSeconds: frameSeconds);
        Host.Context.Settings = Store;
        Host.Context.Scenes.Catalogue.LoadFrom(Host.Context.Resources);
        LevelScreens.Current = Screens;
        var hud = new GameObject("HUD") { Tag = "Interface" };
        hud.AddComponent<DataBase>();
        Controller = hud.AddComponent<Interface>();
    }

    /// <summary>Loads a named scene of the catalogue (replacing the bench's own HUD) and runs it up to its objects' Start.</summary>
    public void Load(string sceneName) => Started(Host.Context.Scenes.LoadScene(sceneName), sceneName);

    /// <summary>Loads a level by its build index, as the game does, and runs it up to its objects' Start.</summary>
    public void Load(int buildIndex) => Started(Host.Context.Scenes.LoadScene(buildIndex), "#" + buildIndex);

    void Started(bool loaded, string scene)
    {
        Assert.True(loaded, $"scene '{scene}' did not load");
        Host.Frame();
        Controller = Interface.instance ?? throw new InvalidOperationException($"scene '{scene}' has no level controller");
        Host.Frame();
    }

    public float GameTime => EngineContext.Current.Time.Time;

    /// <summary>Runs frames until this much game time has passed.</summary>
    public void RunGameSeconds(float seconds)
    {
        var until = GameTime + seconds;
        Assert.True(Host.RunUntil(() => GameTime >= until - 1e-4f, 100_000), "game time did not advance");
    }

    /// <summary>Runs until the condition holds; the game time it happened at.</summary>
    public float RunUntil(Func<bool> condition, float maxGameSeconds = 30f)
    {
        var until = GameTime + maxGameSeconds;
        Assert.True(Host.RunUntil(() => condition() || GameTime > until, 100_000) && condition(), "the condition did not come true in time");
        return GameTime;
    }

    public void Dispose() => Host.Dispose();
}
