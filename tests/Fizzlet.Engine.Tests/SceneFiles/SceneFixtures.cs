using Fizzlet.Engine.Core;
using Fizzlet.Engine.Core.SceneFiles;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Tests.SceneFiles.FixtureTypes;

namespace Fizzlet.Engine.Tests.SceneFiles;

/// <summary>A headless engine that sees the fixture files as a second resource root and knows the fixture components.</summary>
internal static class SceneFixtures
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "SceneFiles", "Fixtures");

    public static HeadlessHost Host()
    {
        ComponentRegistry.Register(typeof(Showcase), typeof(Gauge), typeof(Link), typeof(Trigger), typeof(EventLog), typeof(Ticker), typeof(Wobble));
        return new HeadlessHost(new EngineContext(new ResourceStore(ResourceStore.FindAssetsFolder(), Root)));
    }

    /// <summary>Loads a fixture scene by name (registered in the catalogue for the test) and switches to it.</summary>
    public static Scene Load(HeadlessHost host, string file)
    {
        host.Context.Scenes.Catalogue.SetName(file, file);
        Assert.True(host.Context.Scenes.LoadScene(file), $"{file} did not load");
        host.Frame();
        return host.Context.Scenes.ActiveScene;
    }

    public static GameObject Find(Scene scene, string path)
    {
        var parts = path.Split('/', 2);
        var root = scene.GetRootGameObjects().Single(o => o.Name == parts[0]);
        return parts.Length == 1 ? root : root.Transform.Find(parts[1])?.GameObject ?? throw new InvalidOperationException($"no {path}");
    }
}
