/*
 * Checks the order in which a frame calls a behaviour's life-cycle methods, when destruction and
 * activation take effect, and which components hear application events. Each test drives a
 * headless host by hand, while the nested behaviours append one line per callback to a shared list
 * that the test compares with the expected sequence. The list belongs to the running engine, so it
 * can only be read while the host is alive.
 */
using System.Collections;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Engine.Tests.Core;

public sealed class LifeCycleTests : IDisposable
{
    /// <summary>
    /// Static so that the nested behaviours can reach it without a reference to the test. The
    /// factory makes a new list for each engine run, so every test starts with an empty one.
    /// </summary>
    static readonly RunLocal<List<string>> callsInRun = new(() => new List<string>());
    static List<string> calls => callsInRun.Value;
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    sealed class Recorder : Behaviour
    {
        public string Label = "r";
        public Func<GameObject, bool>? SpawnOnUpdate;
        protected internal override void Awake() => calls.Add($"{Label}.Awake");
        protected internal override void OnEnable() => calls.Add($"{Label}.OnEnable");
        /// <summary>
        /// The coroutine starts here, once per component, which is why EndOfFrame is expected in
        /// the first frame and not in the second.
        /// </summary>
        protected internal override void Start() { calls.Add($"{Label}.Start"); StartCoroutine(EndOfFrame()); }
        protected internal override void FixedUpdate() => calls.Add($"{Label}.FixedUpdate");
        protected internal override void Update()
        {
            calls.Add($"{Label}.Update");
            // The hook is dropped once it returns true, so a spawner makes one child and not one
            // in each frame.
            if (SpawnOnUpdate != null && SpawnOnUpdate(GameObject)) SpawnOnUpdate = null;
        }
        protected internal override void LateUpdate() => calls.Add($"{Label}.LateUpdate");
        protected internal override void OnDisable() => calls.Add($"{Label}.OnDisable");
        protected internal override void OnDestroy() => calls.Add($"{Label}.OnDestroy");

        IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            calls.Add($"{Label}.EndOfFrame");
        }
    }

    [Fact]
    public void FirstFrameRunsEveryStageInOrderAndDestructionWaitsForTheEndOfTheFrame()
    {
        host.FrameSeconds = 0.02f;
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        Assert.Equal(["r.Awake", "r.OnEnable"], calls);

        host.Frame();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate", "r.EndOfFrame"], calls);

        calls.Clear();
        // Tick runs the frame up to LateUpdate and EndFrame finishes it. Calling them apart lets
        // the test destroy the object in between and see that it is still alive.
        host.Context.Tick(0.02f);
        Component.Destroy(go);
        Assert.False(go.IsDestroyed);
        host.Context.EndFrame();
        Assert.True(go.IsDestroyed);
        Assert.Equal(["r.FixedUpdate", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy"], calls);
    }

    [Fact]
    public void ObjectCreatedDuringUpdateStartsBeforeItsFirstUpdate()
    {
        // Awake and OnEnable run inside AddComponent, before Label is set, so they are logged as
        // "r" and only the later calls carry "s" or "c".
        var spawner = new GameObject("spawner").AddComponent<Recorder>();
        spawner.Label = "s";
        spawner.SpawnOnUpdate = _ => { new GameObject("child").AddComponent<Recorder>().Label = "c"; return true; };
        host.Frame();
        Assert.DoesNotContain("c.Update", calls);
        host.RunFrames(2);
        var start = calls.IndexOf("c.Start");
        Assert.True(start >= 0);
        // IndexOf gives -1 for a call that never came, so with start at 0 or more these two
        // comparisons also fail when the child is not updated at all.
        Assert.True(start < calls.IndexOf("c.FixedUpdate"));
        Assert.True(start < calls.IndexOf("c.Update"));
    }

    [Fact]
    public void InactiveObjectWakesOnlyWhenActivatedAndDeactivationDisablesTheSubtree()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        // The child's own flag stays on throughout; the inactive parent alone is enough to hold
        // back its Awake.
        var child = new GameObject("c", parent.Transform);
        child.AddComponent<Recorder>();
        Assert.Empty(calls);

        parent.SetActive(true);
        Assert.Equal(["r.Awake", "r.OnEnable"], calls);
        parent.SetActive(false);
        Assert.Equal("r.OnDisable", calls[^1]);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
    }

    sealed class AppListener : Behaviour
    {
        protected internal override void OnApplicationPause(bool paused) => calls.Add($"pause {paused}");
        protected internal override void OnApplicationFocus(bool focused) => calls.Add($"focus {focused}");
        protected internal override void OnApplicationQuit() => calls.Add("quit");
    }

    [Fact]
    public void ApplicationEventsReachEveryLiveComponent()
    {
        new GameObject("a").AddComponent<AppListener>();
        var kept = new GameObject("b");
        kept.AddComponent<AppListener>();
        // The kept object lives in the persistent scene, so the doubled lines show that events
        // reach that scene as well as the active one.
        GameObject.DontDestroyOnLoad(kept);
        host.Context.RaisePause(true);
        host.Context.RaiseFocus(false);
        host.Context.RaiseQuit();
        Assert.Equal(["pause True", "pause True", "focus False", "focus False", "quit", "quit"], calls);
    }
}
