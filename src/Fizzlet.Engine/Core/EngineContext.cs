/*
 * Owns the state of one run and decides when its behaviours wake, start, update and die. A host
 * calls MakeCurrent, then for each frame Tick, its drawing and EndFrame. A behaviour goes from
 * ComponentAdded or ActivateTree through Wake to Enable, which enters it in the update lists and
 * pendingStarts; those lists skip it until RunStarts has marked it started. Destruction is queued
 * and applied in EndFrame. Exceptions from behaviour callbacks and systems are logged so the frame
 * goes on, and many loops walk array copies because callbacks may change the collections.
 */
using Fizzlet.Engine.Input;
using Fizzlet.Engine.Storage;

namespace Fizzlet.Engine.Core;

/// <summary>
/// One running engine: its clocks, scenes, input, resources, randomness, systems and services, and the order
/// of a frame. A host creates one and makes it current. Current is per async flow (a run, a test and the tasks
/// it starts), so engines can run side by side; what the game keeps for a run lives in <see cref="Services"/>
/// and starts clean with each engine.
/// </summary>
public sealed class EngineContext
{
    /// <summary>
    /// A value set here flows into tasks started afterwards, but one set inside an async method is
    /// not seen by its caller.
    /// </summary>
    static readonly AsyncLocal<EngineContext?> current = new();

    /// <summary>
    /// The numbers index Behaviour.Slots, where each list keeps a member's position. They must
    /// differ between lists and stay below the length of that array, which is 3.
    /// </summary>
    readonly BehaviourList fixedUpdaters = new(0, "FixedUpdate"), updaters = new(1, "Update"), lateUpdaters = new(2, "LateUpdate");
    readonly List<Behaviour> pendingStarts = new();
    readonly List<GameObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    /// <summary>
    /// At is an absolute game time: a delay of 0.5 requested at 10 is stored as 10.5.
    /// </summary>
    readonly List<(GameObject Target, double At)> delayedDestroys = new();
    readonly List<IEngineSystem> systems = new();
    readonly List<GameObject> batchCreated = new();
    int batchDepth;

    public EngineContext(ResourceStore? resources = null, int seed = 0)
    {
        Time = new TimeState();
        Coroutines = new CoroutineScheduler(Time);
        Resources = resources ?? new ResourceStore(ResourceStore.FindAssetsFolder());
        Random = new GameRandom(seed);
        // A separate generator, so visual effects drawing from it do not shift the sequence of
        // Random. Seed 0 gives 17 and seed 1 gives 7936; a large seed wraps around instead of
        // throwing.
        VisualRandom = new GameRandom(unchecked(seed * 7919 + 17));
        Scenes = new SceneManager(this);
        Input = new InputState(Screen);
        // Runs last because it receives this context, whose properties are all assigned by now.
        SceneFiles.SceneFileLoader.Install(this);
    }

    /// <summary>The engine components talk to. Made current by <see cref="MakeCurrent"/>.</summary>
    public static EngineContext Current => current.Value ?? throw new InvalidOperationException("No engine is running: create an EngineContext (or a host) first.");
    public static bool HasCurrent => current.Value != null;
    internal static EngineContext? CurrentOrNull => current.Value;

    public void MakeCurrent()
    {
        var before = current.Value;
        // Without this return, making the current engine current again would shut down its own
        // systems.
        if (before == this) return;
        before?.Shutdown();
        current.Value = this;
    }

    /// <summary>The run's services and per-run values (<see cref="RunLocal{T}"/>): as long as this engine.</summary>
    public ServiceRegistry Services { get; } = new();

    public TimeState Time { get; }
    public CoroutineScheduler Coroutines { get; }
    public SceneManager Scenes { get; }
    public ResourceStore Resources { get; }
    public GameRandom Random { get; }
    public GameRandom VisualRandom { get; }
    public DeviceClock Clock { get; set; } = new();
    public ScreenState Screen { get; } = new();
    public InputState Input { get; }
    public ScreenMapping Mapping { get; } = new();
    public ISettingsStore? Settings { get; set; }
    public IObjectCloner Cloner { get; set; } = new MissingCloner();

    /// <summary>Whether background loads parse on another thread (the window host) or finish after a fixed number of frames (headless).</summary>
    public bool BackgroundLoading { get; set; }

    /// <summary>Frames a background load takes at least; headless runs rely on the exact number.</summary>
    public int AsyncLoadFrames { get; set; } = 3;

    /// <summary>True while the host is inside a frame's draw.</summary>
    public bool IsDrawing { get; internal set; }

    // ----- systems -----

    public T GetSystem<T>() where T : class, IEngineSystem, new()
    {
        // Systems run in the order they were added, and the first match wins, including a type
        // derived from T.
        foreach (var s in systems)
            if (s is T t) return t;
        var created = new T();
        systems.Add(created);
        return created;
    }

    public T? FindSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    public void AddSystem(IEngineSystem system) => systems.Add(system);
    public IReadOnlyList<IEngineSystem> Systems => systems;

    // ----- the frame -----

    /// <summary>Runs one frame up to drawing: fixed steps, Update, coroutines, LateUpdate.</summary>
    public void Tick(float realSeconds)
    {
        var steps = Time.BeginFrame(realSeconds);
        Scenes.AdvanceAsync();
        // Behaviours enabled since the last call get Start here, ahead of any fixed step or
        // Update.
        RunStarts();
        // With 2 steps due, the fixed part runs twice before a single Update; with 0 it is skipped
        // for this frame.
        for (var i = 0; i < steps; i++)
        {
            Time.InFixedStep = true;
            Time.AdvanceFixed();
            fixedUpdaters.Run(static b => b.FixedUpdate());
            RunSystems(SystemStage.FixedStep);
            Coroutines.Resume(Coroutine.WaitKind.FixedStep);
            Time.InFixedStep = false;
            // Anything created during the step is started before the next step or Update. A
            // behaviour created later, in Update, is skipped by LateUpdate and waits for the next
            // Tick.
            RunStarts();
        }
        updaters.Run(static b => b.Update());
        Coroutines.Resume(Coroutine.WaitKind.NextFrame);
        RunSystems(SystemStage.AfterUpdate);
        lateUpdaters.Run(static b => b.LateUpdate());
        RunSystems(SystemStage.LateFrame);
    }

    /// <summary>Ends the frame after drawing: end-of-frame coroutines, destruction, scene switches.</summary>
    public void EndFrame()
    {
        Coroutines.Resume(Coroutine.WaitKind.EndOfFrame);
        // Walks backwards because RemoveAt shifts the later entries down. It comes before
        // ApplyDestroys so that expired targets go in this same frame.
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
            if (Time.GameTimeAsDouble >= delayedDestroys[i].At)
            {
                delayedDestroys[i].Target.Destroy();
                delayedDestroys.RemoveAt(i);
            }
        ApplyDestroys();
        Scenes.ApplyPendingLoad();
        Input.EndFrame();
        Time.EndFrame();
    }

    /// <summary>A whole frame without drawing.</summary>
    public void RunFrame(float realSeconds)
    {
        Tick(realSeconds);
        EndFrame();
    }

    enum SystemStage { FixedStep, AfterUpdate, LateFrame }

    // Written out rather than with a delegate per call: this runs every frame and must not allocate.
    void RunSystems(SystemStage stage)
    {
        // Count is read afresh on each turn, so a system added by another one during this stage
        // still takes part in it.
        for (var i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            try
            {
                switch (stage)
                {
                    case SystemStage.FixedStep: s.FixedStep(Time.FixedDeltaTime); break;
                    case SystemStage.AfterUpdate: s.AfterUpdate(Time.FrameDeltaTime); break;
                    default: s.LateFrame(); break;
                }
            }
            catch (Exception e) { Log.Exception($"{s.GetType().Name}.{stage}", e); }
        }
    }

    /// <summary>
    /// Keeps one failing system from stopping the others when a scene unloads or the engine shuts
    /// down.
    /// </summary>
    static void Guard(IEngineSystem s, Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(s.GetType().Name, e); }
    }

    void RunStarts()
    {
        // Repeats until the list stays empty, because a Start may create behaviours that need
        // theirs in the same call.
        while (pendingStarts.Count > 0)
        {
            var batch = pendingStarts.ToArray();
            pendingStarts.Clear();
            foreach (var b in batch)
            {
                // A behaviour enabled, disabled and enabled again before its start is listed
                // twice, and Started drops the second entry. An inactive one is dropped too, but
                // Enable lists it again later because Started is still false.
                if (b.Started || !b.IsActiveAndEnabled) continue;
                // Set before the call, so a Start that throws is not tried again.
                b.Started = true;
                try { b.Start(); }
                catch (Exception e) { Log.Exception($"{b}.Start", e); }
            }
        }
    }

    // ----- activation -----

    internal void BeginBatch() => batchDepth++;

    /// <summary>
    /// Only the outermost end, where the depth falls from 1 to 0, wakes anything. A child built in
    /// the batch may be visited through its parent and again by its own entry; the flags checked in
    /// Wake make the second visit do nothing.
    /// </summary>
    internal void EndBatch()
    {
        if (--batchDepth > 0) return;
        var created = batchCreated.ToArray();
        batchCreated.Clear();
        foreach (var o in created)
            if (!o.IsDestroyed && o.ActiveInHierarchy) ActivateTree(o);
    }

    /// <summary>Builds objects without waking them; they wake together (Awake, OnEnable) when the outermost batch ends.</summary>
    public void Batch(Action build)
    {
        BeginBatch();
        // The depth is restored even when build throws, and the objects built so far still wake.
        try { build(); }
        finally { EndBatch(); }
    }

    internal void ObjectCreated(GameObject o)
    {
        if (batchDepth > 0) batchCreated.Add(o);
    }

    /// <summary>
    /// Outside a batch, a behaviour on an active object wakes as soon as it is added. On an
    /// inactive object it stays asleep until ActivateTree reaches it.
    /// </summary>
    internal void ComponentAdded(GameObject o, Component c)
    {
        if (batchDepth > 0 || c is not Behaviour b || !o.ActiveInHierarchy) return;
        Wake(b);
    }

    void Wake(Behaviour b)
    {
        if (!b.Awoken)
        {
            // Set before Awake, so the callback runs at most once even if it throws, and setting
            // Enabled inside it takes effect at once.
            b.Awoken = true;
            try { b.Awake(); }
            catch (Exception e) { Log.Exception($"{b}.Awake", e); }
        }
        // Checked after Awake, which may have disabled or destroyed the component or already
        // caused Enable. A disabled component therefore gets Awake but no OnEnable.
        if (b.Enabled && !b.EnabledCalled && !b.IsDestroyed && b.GameObject.ActiveInHierarchy) Enable(b);
    }

    /// <summary>
    /// Wakes parents before children and passes over a child switched off itself, together with
    /// everything below it. The active state is tested again for each component because an earlier
    /// Awake may have switched the object off.
    /// </summary>
    internal void ActivateTree(GameObject root)
    {
        if (batchDepth > 0) return;
        if (!root.ActiveInHierarchy) return;
        foreach (var c in root.Components.ToArray())
            if (c is Behaviour b && !b.IsDestroyed && root.ActiveInHierarchy) Wake(b);
        foreach (var child in root.Transform.Children.ToArray())
            if (child.GameObject.ActiveSelf) ActivateTree(child.GameObject);
    }

    internal void DeactivateTree(GameObject root)
    {
        foreach (var c in root.Components.ToArray())
            if (c is Behaviour b) Disable(b);
        // Deactivation ends coroutines here, whereas setting Enabled to false only goes through
        // Disable and leaves them running.
        Coroutines.StopAllOn(root);
        foreach (var child in root.Transform.Children.ToArray())
            if (child.GameObject.ActiveSelf) DeactivateTree(child.GameObject);
    }

    internal void Enable(Behaviour b)
    {
        // EnabledCalled keeps OnEnable and OnDisable strictly alternating.
        if (b.EnabledCalled) return;
        b.EnabledCalled = true;
        var hooks = b.Hooks;
        // Joins the lists before OnEnable runs, so a component that disables itself in that
        // callback is taken out again properly.
        if (hooks.FixedUpdate) fixedUpdaters.Add(b);
        if (hooks.Update) updaters.Add(b);
        if (hooks.LateUpdate) lateUpdaters.Add(b);
        if (!b.Started) pendingStarts.Add(b);
        try { b.OnEnable(); }
        catch (Exception e) { Log.Exception($"{b}.OnEnable", e); }
    }

    /// <summary>
    /// Leaves any entry in pendingStarts alone, since RunStarts filters out inactive behaviours.
    /// Removing from a list the behaviour never joined does nothing.
    /// </summary>
    internal void Disable(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        fixedUpdaters.Remove(b);
        updaters.Remove(b);
        lateUpdaters.Remove(b);
        try { b.OnDisable(); }
        catch (Exception e) { Log.Exception($"{b}.OnDisable", e); }
    }

    // ----- destruction -----

    internal void QueueDestroy(GameObject o) => destroyQueue.Add(o);
    internal void QueueDestroy(Component c) => componentDestroyQueue.Add(c);
    internal void DestroyLater(GameObject o, float seconds) => delayedDestroys.Add((o, Time.GameTimeAsDouble + seconds));

    /// <summary>
    /// Loops because OnDisable and OnDestroy may queue more, which then goes in this same frame.
    /// Components are taken before objects in each round.
    /// </summary>
    void ApplyDestroys()
    {
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            var comps = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
            var objs = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in objs) DestroyNow(o);
        }
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            Disable(b);
            Coroutines.StopAll(b);
            if (b.Awoken)
                try { b.OnDestroy(); }
                catch (Exception e) { Log.Exception($"{b}.OnDestroy", e); }
        }
        // Marked only after the callbacks, so OnDisable and OnDestroy still see a live component.
        c.MarkDestroyed();
        c.GameObject.RemoveComponent(c);
    }

    /// <summary>Destroys an object and its children at once (scene unloads; the end-of-frame queue).</summary>
    internal void DestroyNow(GameObject o)
    {
        if (o.IsDestroyed) return;
        // The active part of the tree gets OnDisable before any OnDestroy in it runs.
        if (o.ActiveInHierarchy) DeactivateTree(o);
        DestroySubtree(o);
        var parent = o.Transform.Parent;
        // Only the top object is unhooked, from its parent or else from the scene's roots.
        if (parent != null) o.Transform.DetachForDestroy();
        else o.Scene?.RemoveRoot(o);
    }

    void DestroySubtree(GameObject o)
    {
        // Children go first, so a parent's OnDestroy runs when its descendants are already marked
        // destroyed.
        foreach (var child in o.Transform.Children.ToArray()) DestroySubtree(child.GameObject);
        Coroutines.StopAllOn(o);
        foreach (var c in o.Components.ToArray())
        {
            if (c is Behaviour b && b.Awoken && !b.IsDestroyed)
                try { b.OnDestroy(); }
                catch (Exception e) { Log.Exception($"{b}.OnDestroy", e); }
            c.MarkDestroyed();
        }
        o.MarkDestroyed();
    }

    internal void UnloadScene(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects()) DestroyNow(root);
        scene.IsLoaded = false;
        // Drops references to the destroyed behaviours, which RunStarts would skip anyway. Systems
        // are told afterwards, once the roots are gone.
        pendingStarts.RemoveAll(b => b.IsDestroyed);
        foreach (var s in systems) Guard(s, () => s.SceneUnloaded(scene));
    }

    // ----- application events -----

    public void RaisePause(bool paused) => ForEachLive("OnApplicationPause", b => b.OnApplicationPause(paused));
    public void RaiseFocus(bool focused) => ForEachLive("OnApplicationFocus", b => b.OnApplicationFocus(focused));
    public void RaiseQuit() => ForEachLive("OnApplicationQuit", b => b.OnApplicationQuit());

    /// <summary>The game asked to end the run; the host stops after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Ends the run after the current frame, as closing the window does.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Reaches disabled components too, as long as they have been awoken and their object is
    /// active.
    /// </summary>
    void ForEachLive(string hook, Action<Behaviour> call)
    {
        foreach (var o in Scenes.AllObjects().ToArray())
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components.ToArray())
                if (c is Behaviour b && b.Awoken && !b.IsDestroyed)
                    try { call(b); }
                    catch (Exception e) { Log.Exception($"{b}.{hook}", e); }
        }
    }

    /// <summary>
    /// Lets Shutdown act once, even when another engine took over first and Dispose follows.
    /// </summary>
    bool shutDown;

    void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        foreach (var s in systems) Guard(s, s.Shutdown);
    }

    /// <summary>Ends this engine: systems release what they hold; it stops being current.</summary>
    public void Dispose()
    {
        Shutdown();
        systems.Clear();
        // Another engine may have become current in the meantime and must stay so.
        if (current.Value == this) current.Value = null;
    }

    /// <summary>
    /// The default until a real cloner is assigned; it turns a missing setup into a clear error at
    /// the first clone.
    /// </summary>
    sealed class MissingCloner : IObjectCloner
    {
        public GameObject Clone(GameObject original, Transform? parent, System.Numerics.Vector3? position, float? rotation) =>
            throw new InvalidOperationException("No object cloner is installed (the scene-file layer provides one).");

        public GameObject Instantiate(Template template, Transform? parent, System.Numerics.Vector3? position, float? rotation) =>
            throw new InvalidOperationException("No object cloner is installed (the scene-file layer provides one).");
    }
}
