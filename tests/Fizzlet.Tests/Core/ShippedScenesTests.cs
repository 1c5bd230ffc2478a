/*
 * Registers the game's types, loads the scene catalogue into a headless host and parses the paths
 * it lists, gathering the errors so that one run names each broken scene.
 */
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Tests.Core;

/// <summary>Every scene the game ships must load: a broken scene file is caught here, not by a player.</summary>
public sealed class ShippedScenesTests
{
    [Fact]
    public void EveryCataloguedSceneParses()
    {
        GameRegistry.Register();
        using var host = new HeadlessHost();
        var scenes = host.Context.Scenes;
        scenes.Catalogue.LoadFrom(host.Context.Resources);
        // A scene listed by index and by name is parsed twice, which does no harm. Names without a
        // path are dropped.
        var paths = scenes.Catalogue.Indexes.Select(i => scenes.Catalogue.PathOf(i)!)
            .Concat(scenes.Catalogue.Names.Select(n => scenes.Catalogue.PathOf(n)).OfType<string>())
            .ToList();
        // Guards against an empty catalogue, which would otherwise pass.
        Assert.Contains("scenes/Menu.json", paths);
        var failures = new List<string>();
        foreach (var path in paths)
        {
            try { scenes.Loader!.Parse(path); }
            catch (SceneFileException e) { failures.Add(e.Message); }
        }
        Assert.Empty(failures);
    }
}
