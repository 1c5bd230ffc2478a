using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Storage;

namespace Fizzlet.Tests.Core;

/// <summary>
/// A headless engine whose catalogue ships every build index as a stand-in scene: a HUD tagged "Interface"
/// with the profile, plus what the scene's file lists ("gate" for a curtain, "creator" for the start-up
/// object; "broken" makes the file fail to load). Scenes can be taken out of the build to play a scene that
/// is not shipped yet.
/// </summary>
public sealed class SceneFlow : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("fizzlet-flow-").FullName;
    public readonly HeadlessHost Host;
    public readonly MemorySettingsStore Store;
    public readonly FakePopups Popups = new();
    /// <summary>Build index of every scene built, in order.</summary>
    public readonly List<int> Loaded = new();

    /// <summary>Reads a stand-in scene file: the words it holds.</summary>
    sealed class StandInLoader(ResourceStore resources) : ISceneLoader
    {
        public object Parse(string assetPath)
        {
            var words = File.ReadAllText(resources.Resolve(assetPath)!).Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Contains("broken")) throw new SceneFileException(assetPath, null, null, "stand-in for a damaged scene file");
            return words;
        }

        public void Build(object parsed, Scene scene)
        {
            var words = (string[])parsed;
            new GameObject("HUD") { Tag = "Interface" }.AddComponent<DataBase>();
            if (words.Contains("gate")) new GameObject("Curtain").AddComponent<LevelGate>();
            if (words.Contains("creator")) new GameObject("Start-up").AddComponent<UbermindCreator>();
        }
    }

    public SceneFlow(string contents = "", MemorySettingsStore? store = null)
    {
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        var resources = new ResourceStore(root);
        Host = new HeadlessHost(new EngineContext(resources));
        Store = store ?? new MemorySettingsStore();
        Host.Context.Settings = Store;
        ScenePopups.Current = Popups;
        var scenes = Host.Context.Scenes;
        scenes.Loader = new StandInLoader(resources);
        for (var i = 0; i < SceneCatalogue.SceneCount; i++)
        {
            scenes.Catalogue.SetIndex(i, ScenePath(i));
            Ship(i, contents);
        }
        scenes.SceneLoaded += scene => Loaded.Add(scene.BuildIndex);
    }

    static string ScenePath(int buildIndex) => $"scenes/{buildIndex}.txt";

    string FileOf(int buildIndex) => Path.Combine(root, ScenePath(buildIndex));

    public void Ship(int buildIndex, string contents) => File.WriteAllText(FileOf(buildIndex), contents);

    public void Unship(int buildIndex) => File.Delete(FileOf(buildIndex));

    public int Active => Host.Context.Scenes.ActiveBuildIndex;

    /// <summary>Opens a scene directly, as the game's first scene, and runs it up to its objects' Start.</summary>
    public void Start(int buildIndex)
    {
        Host.Context.Scenes.LoadScene(buildIndex);
        Host.RunFrames(2);
    }

    /// <summary>The director, as the start-up object would create it once consent is given.</summary>
    public Ubermind CreateDirector()
    {
        var director = new GameObject("Ubermind").AddComponent<Ubermind>();
        Host.Frame();
        return director;
    }

    /// <summary>Runs frames until every requested load has ended and the curtain (if any) is open again.</summary>
    public void Settle()
    {
        var settled = Host.RunUntil(
            () => !Host.Context.Scenes.IsLoading && !Ubermind.inAsyncLoad && !(Ubermind.instance?.inWait ?? false)
                && (LevelGate.instance?.IsOpened ?? true),
            maxFrames: 300);
        Assert.True(settled, "the loads did not settle");
        Host.Frame();
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(root, true);
    }
}
