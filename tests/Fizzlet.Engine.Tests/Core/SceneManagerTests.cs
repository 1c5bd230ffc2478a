/*
 * Checks when a scene load takes effect, what survives it, how a scene that cannot be loaded is
 * reported, and how a background load counts its frames. The constructor writes two small scene
 * files, gives the engine a loader that turns each into one object, and enters three build indices
 * in the catalogue. The tests ask for a load and then run frames, because the swap happens at the
 * end of a frame. A LogListener collects the warnings logged on the way.
 */
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Engine.Tests.Core;

public sealed class SceneManagerTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("fizzlet-scenes-").FullName;
    readonly HeadlessHost host;
    readonly List<string> warnings = new();

    /// <summary>Stands in for the file loader: a scene "file" holds the name of the one object it makes.</summary>
    sealed class OneObjectLoader(ResourceStore resources) : ISceneLoader
    {
        public object Parse(string assetPath) => File.ReadAllText(resources.Resolve(assetPath)!).Trim();
        /// <summary>
        /// The cast relies on getting back what Parse returned. The new object lands in the scene
        /// being built without being handed to it.
        /// </summary>
        public void Build(object parsed, Scene scene) => new GameObject((string)parsed);
    }

    readonly LogListener listener;

    public SceneManagerTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        File.WriteAllText(Path.Combine(root, "scenes", "Menu.json"), "menu object");
        File.WriteAllText(Path.Combine(root, "scenes", "Map.json"), "map object");
        var resources = new ResourceStore(root);
        host = new HeadlessHost(new EngineContext(resources));
        var scenes = host.Context.Scenes;
        scenes.Loader = new OneObjectLoader(resources);
        scenes.Catalogue.SetIndex(0, "scenes/Menu.json");
        scenes.Catalogue.SetIndex(1, "scenes/Map.json");
        // No file is written for this entry: index 2 is known but cannot be read, whereas 99 is
        // not in the catalogue at all.
        scenes.Catalogue.SetIndex(2, "scenes/Missing.json");
        listener = new LogListener(OnLog);
    }

    void OnLog(LogLevel level, string line) { if (level == LogLevel.Warning) warnings.Add(line); }

    public void Dispose()
    {
        // The listener goes first, so nothing logged while the host shuts down is collected; the
        // folder goes last, after the host that reads from it.
        listener.Dispose();
        host.Dispose();
        Directory.Delete(root, true);
    }

    [Fact]
    public void ALoadSwapsScenesAtTheEndOfTheFrameAndKeepsOnlySurvivors()
    {
        var scenes = host.Context.Scenes;
        // True means that the load was accepted, not that it is done; the next frame carries it
        // out.
        Assert.True(scenes.LoadScene(0));
        host.Frame();
        var director = new GameObject("director");
        GameObject.DontDestroyOnLoad(director);
        // The child is never marked itself. It is kept because it sits under director, and so it
        // belongs to the persistent scene too.
        var child = new GameObject("child of director", director.Transform);
        var menuObject = GameObject.Find("menu object")!;

        Assert.True(scenes.LoadScene(1));
        host.Context.Tick(0.01f);
        Assert.Equal(0, scenes.ActiveBuildIndex); // still the old scene until the frame ends
        host.Context.EndFrame();

        Assert.Equal(1, scenes.ActiveBuildIndex);
        Assert.True(menuObject.IsDestroyed);
        Assert.False(director.IsDestroyed);
        Assert.False(child.IsDestroyed);
        Assert.NotNull(GameObject.Find("map object"));
        Assert.Same(scenes.PersistentScene, child.Scene);
    }

    [Fact]
    public void AMissingSceneFileIsReportedAndTheCurrentSceneKeepsRunning()
    {
        var scenes = host.Context.Scenes;
        scenes.LoadScene(0);
        host.Frame();
        // Both loads are refused at the call, each with a warning of its own, and nothing is left
        // pending, so the next frame leaves scene 0 active.
        Assert.False(scenes.LoadScene(2));
        Assert.False(scenes.LoadScene(99));
        host.Frame();
        Assert.Equal(0, scenes.ActiveBuildIndex);
        Assert.Contains(warnings, e => e.Contains("scenes/Missing.json", StringComparison.Ordinal));
        Assert.Contains(warnings, e => e.Contains("not in the scene catalogue", StringComparison.Ordinal));
        var failed = scenes.LoadSceneAsync(2);
        // A failed background load is done at once, so code waiting for IsDone does not hang, but
        // it has to read Succeeded to learn the outcome.
        Assert.True(failed.IsDone);
        Assert.False(failed.Succeeded);
    }

    [Fact]
    public void ABackgroundLoadReportsProgressAndFinishesAfterAFixedNumberOfFrames()
    {
        var scenes = host.Context.Scenes;
        host.Context.AsyncLoadFrames = 4;
        var op = scenes.LoadSceneAsync(1);
        var progress = new List<float>();
        var frames = 0;
        // The limit of 20 frames ends the loop if the load never finishes, and the count below
        // then fails.
        while (!op.IsDone && frames < 20)
        {
            host.Frame();
            frames++;
            progress.Add(op.Progress);
        }
        Assert.Equal(4, frames);
        Assert.Equal(1, scenes.ActiveBuildIndex);
        Assert.Equal(progress.OrderBy(p => p), progress);
        // Progress stays at 0.9 or less until the scene is activated, and only the last frame
        // brings it to 1.
        Assert.True(progress[^2] <= 0.9f);
        Assert.Equal(1f, progress[^1]);
    }

    [Fact]
    public void ABackgroundLoadWaitsForActivationWhenHeld()
    {
        var op = host.Context.Scenes.LoadSceneAsync(1);
        // Set before any frame has run, so the load halts at 0.9 however many frames follow. Once
        // released, it needs a single frame to finish.
        op.AllowSceneActivation = false;
        host.RunFrames(10);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress, 3);
        op.AllowSceneActivation = true;
        host.RunFrames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1, host.Context.Scenes.ActiveBuildIndex);
    }
}
