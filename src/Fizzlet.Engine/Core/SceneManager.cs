/*
 * Replaces the active scene in two stages: a request prepares a load, and ApplyPendingLoad carries
 * it out at the end of the frame. LoadScene parses at once and fills the single pending slot;
 * LoadSceneAsync queues an entry that AdvanceAsync counts down and moves to the same slot when it
 * is ready. A later LoadScene in the frame replaces the pending one, while background loads wait
 * for the slot to empty. PersistentScene is created once and stays through every swap.
 */
namespace Fizzlet.Engine.Core;

/// <summary>
/// Loads scenes by build index or name. A load replaces the active scene at the end of the frame;
/// objects kept with <see cref="GameObject.DontDestroyOnLoad"/> live in a scene of their own and survive.
/// </summary>
public sealed class SceneManager
{
    readonly EngineContext context;
    /// <summary>
    /// Set only while ApplyPendingLoad fills a scene; SceneForNewObjects reads it to place objects
    /// made meanwhile.
    /// </summary>
    Scene? building;
    PendingLoad? pending;
    readonly List<AsyncLoad> asyncLoads = new();

    /// <summary>
    /// Holds either a Builder or a Parsed document with its Path, and ApplyPendingLoad picks the
    /// route by whether Builder is null. Operation is set only for background loads.
    /// </summary>
    sealed record PendingLoad(string Name, int BuildIndex, string? Path, object? Parsed, Action<Scene>? Builder, AsyncOperation? Operation);

    sealed class AsyncLoad
    {
        public required string Name;
        public required int BuildIndex;
        public required string Path;
        public required AsyncOperation Operation;
        /// <summary>
        /// A failed parse shows up either as a faulted task or as a result that is itself an
        /// Exception; AdvanceAsync handles both.
        /// </summary>
        public required Task<object> Parse;
        public int FramesLeft;
    }

    internal SceneManager(EngineContext context)
    {
        this.context = context;
        PersistentScene = new Scene("DontDestroyOnLoad", -1, null);
        ActiveScene = new Scene("Untitled", -1, null);
    }

    public SceneCatalogue Catalogue { get; } = new();
    public ISceneLoader? Loader { get; set; }
    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; }
    public int ActiveBuildIndex => ActiveScene.BuildIndex;
    public int SceneCount => Catalogue.Count;
    public bool IsLoading => pending != null || asyncLoads.Count > 0;

    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public event Action<Scene>? SceneLoaded;
    /// <summary>Raised before the old scene's objects are destroyed.</summary>
    public event Action<Scene>? SceneUnloading;

    internal Scene SceneForNewObjects => building ?? ActiveScene;

    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var o in PersistentScene.AllObjects()) yield return o;
        foreach (var o in ActiveScene.AllObjects()) yield return o;
    }

    /// <summary>True when a build index has a scene file that exists.</summary>
    public bool Exists(int buildIndex)
    {
        var path = Catalogue.PathOf(buildIndex);
        return path != null && context.Resources.Exists(path);
    }

    /// <summary>Requests a load at the end of this frame. False (with a log line) when the scene cannot be loaded; the current scene keeps running.</summary>
    public bool LoadScene(int buildIndex)
    {
        // A scene built by code takes precedence over a file and needs neither a path nor a
        // Loader.
        var builder = Catalogue.BuilderOf(buildIndex);
        if (builder != null) { pending = new PendingLoad(NameOf(buildIndex), buildIndex, null, null, builder, null); return true; }
        return Request(NameOf(buildIndex), buildIndex, Catalogue.PathOf(buildIndex), null);
    }

    public bool LoadScene(string name)
    {
        var builder = Catalogue.BuilderOf(name);
        // Loading by name records build index -1, so ActiveBuildIndex reads -1 once the scene is
        // active.
        if (builder != null) { pending = new PendingLoad(name, -1, null, null, builder, null); return true; }
        return Request(name, -1, Catalogue.PathOf(name), null);
    }

    /// <summary>Starts a background load; the returned operation reports progress and completion.</summary>
    public AsyncOperation LoadSceneAsync(int buildIndex)
    {
        var op = new AsyncOperation();
        var path = Catalogue.PathOf(buildIndex);
        if (!CheckLoadable(NameOf(buildIndex), path) || Loader == null)
        {
            // A refused request still returns an operation, already finished and marked as not
            // succeeded, so callers need no null check.
            op.Succeeded = false;
            op.Finish();
            return op;
        }
        var loader = Loader;
        var fullPath = path!;
        asyncLoads.Add(new AsyncLoad
        {
            Name = NameOf(buildIndex), BuildIndex = buildIndex, Path = fullPath, Operation = op,
            Parse = context.BackgroundLoading ? Task.Run(() => loader.Parse(fullPath)) : Task.FromResult<object>(ParseOrError(loader, fullPath)),
            FramesLeft = context.AsyncLoadFrames,
        });
        return op;
    }

    static object ParseOrError(ISceneLoader loader, string path)
    {
        // The exception becomes the task's result, so a parse on the calling thread does not throw
        // out of LoadSceneAsync but is reported later by AdvanceAsync.
        try { return loader.Parse(path); }
        catch (Exception e) { return e; }
    }

    /// <summary>
    /// A path ending in "Level1.json" gives "Level1"; index 7 without a path gives "scene 7".
    /// </summary>
    string NameOf(int buildIndex) => Path.GetFileNameWithoutExtension(Catalogue.PathOf(buildIndex) ?? $"scene {buildIndex}");

    bool CheckLoadable(string name, string? path)
    {
        if (path == null)
        {
            Log.Warning($"Scene '{name}' is not in the scene catalogue; staying in '{ActiveScene.Name}'.");
            return false;
        }
        if (!context.Resources.Exists(path))
        {
            Log.Warning($"Scene file '{path}' does not exist; staying in '{ActiveScene.Name}'.");
            return false;
        }
        return true;
    }

    bool Request(string name, int buildIndex, string? path, AsyncOperation? op)
    {
        if (!CheckLoadable(name, path)) return false;
        if (Loader == null) { Log.Error("No scene loader is installed."); return false; }
        object parsed;
        // Parsing before anything is unloaded means a bad file is found while the current scene is
        // still whole. Only SceneFileException turns into false; other exceptions reach the
        // caller.
        try { parsed = Loader.Parse(path!); }
        catch (SceneFileException e)
        {
            Log.Warning($"Scene not loaded: {e.Message}");
            return false;
        }
        pending = new PendingLoad(name, buildIndex, path, parsed, null, op);
        return true;
    }

    /// <summary>Called by the engine once a frame: advances background loads.</summary>
    internal void AdvanceAsync()
    {
        for (var i = 0; i < asyncLoads.Count; i++)
        {
            var load = asyncLoads[i];
            if (load.FramesLeft > 0) load.FramesLeft--;
            // At least 1, so that zero AsyncLoadFrames does not divide by zero.
            var total = Math.Max(1, context.AsyncLoadFrames);
            var parsedDone = load.Parse.IsCompleted;
            // With 10 frames in all and 5 left, a parsed load shows 0.9 * 0.5 = 0.45. An
            // unfinished parse is held at 0.9 * 0.8 = 0.72 even when no frames are left.
            load.Operation.Progress = 0.9f * (parsedDone ? 1f - (float)load.FramesLeft / total : Math.Min(0.8f, 1f - (float)load.FramesLeft / total));
            // The check on pending lets one background load through at a time; others that are
            // ready stay queued in list order.
            if (!parsedDone || load.FramesLeft > 0 || !load.Operation.AllowSceneActivation || pending != null) continue;

            // Stepping i back keeps the entry that slides into this place from being skipped.
            asyncLoads.RemoveAt(i--);
            // A faulted task wraps its error in an AggregateException, so the inner one is taken
            // to tell a SceneFileException from other failures.
            var result = load.Parse.IsFaulted ? load.Parse.Exception!.InnerException : load.Parse.Result;
            if (result is Exception e)
            {
                if (e is SceneFileException) Log.Warning($"Scene not loaded: {e.Message}");
                else Log.Exception("Scene not loaded", e);
                load.Operation.Succeeded = false;
                load.Operation.Finish();
                continue;
            }
            pending = new PendingLoad(load.Name, load.BuildIndex, load.Path, result, null, load.Operation);
        }
    }

    /// <summary>Called by the engine at the end of the frame: swaps scenes when a load is pending.</summary>
    internal void ApplyPendingLoad()
    {
        if (pending == null) return;
        var load = pending;
        // Emptied before any handler or build code runs, so a load they request stays in the slot
        // for the next call.
        pending = null;

        var old = ActiveScene;
        SceneUnloading?.Invoke(old);
        context.UnloadScene(old);

        var scene = new Scene(load.Name, load.BuildIndex, load.Path);
        // Switched before the build, so code running during it that asks for the active scene,
        // such as SceneServices.Get, gets the new one.
        ActiveScene = scene;
        building = scene;
        context.BeginBatch();
        try
        {
            if (load.Builder != null) load.Builder(scene);
            else Loader!.Build(load.Parsed!, scene);
        }
        finally
        {
            // Runs even when the build throws, so the batch is closed and new objects go to
            // ActiveScene again.
            building = null;
            context.EndBatch();
        }
        SceneLoaded?.Invoke(scene);
        load.Operation?.Finish();
    }
}
