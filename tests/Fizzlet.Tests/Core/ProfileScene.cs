using Fizzlet.Engine.Storage;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Tests.Core;

/// <summary>A headless engine with an in-memory profile store and a scene's HUD object carrying the profile.</summary>
public sealed class ProfileScene : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly MemorySettingsStore Store = new();
    public DataBase Profile { get; private set; }

    public ProfileScene(EngineContext? context = null)
    {
        Host = new HeadlessHost(context);
        Host.Context.Settings = Store;
        Profile = NextScene();
    }

    /// <summary>A fresh profile object, as the next scene would have: empty caches over the same store.</summary>
    public DataBase NextScene()
    {
        Profile = new GameObject("HUD") { Tag = "Interface" }.AddComponent<DataBase>();
        return Profile;
    }

    public void Dispose() => Host.Dispose();
}
