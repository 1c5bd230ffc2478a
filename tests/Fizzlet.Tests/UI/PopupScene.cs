using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Storage;
using Fizzlet.Engine.UI;

namespace Fizzlet.Tests.UI;

/// <summary>
/// A headless scene with a root canvas and the profile, reading the shipped assets plus a folder of test
/// templates. <see cref="AddPopupTemplate"/> puts a plain popup there, so the stack can be played with popups
/// whose own classes are not written yet.
/// </summary>
public sealed class PopupScene : IDisposable
{
    readonly string fixtures = Directory.CreateTempSubdirectory("fizzlet-popups-").FullName;
    public readonly HeadlessHost Host;
    public readonly ISettingsStore Store;
    public readonly DataBase Profile;
    public readonly Canvas Canvas;

    public PopupScene(ISettingsStore? store = null, params string[] plainPopups)
    {
        GameRegistry.Register();
        foreach (var name in plainPopups) AddPopupTemplate(name);
        Host = new HeadlessHost(new EngineContext(new ResourceStore(ResourceStore.FindAssetsFolder(), fixtures)));
        Store = store ?? new MemorySettingsStore();
        Host.Context.Settings = Store;
        Profile = new GameObject("HUD") { Tag = "Interface" }.AddComponent<DataBase>();
        Canvas = Canvas.CreateRoot();
    }

    public string FixtureFolder => fixtures;

    void AddPopupTemplate(string name)
    {
        var folder = Path.Combine(fixtures, "Objects", "Popup");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, $"Popup{name}.json"),
            $$"""{ "name": "Popup{{name}}", "layer": 5, "components": [ { "type": "RectTransform" }, { "type": "Popup" } ] }""");
    }

    /// <summary>Runs frames for this many seconds of real time.</summary>
    public void Run(float seconds) => Host.RunSeconds(seconds);

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(fixtures, true);
    }
}
