/*
 * Checks how long registered services and run-local values live: scene services end with their
 * scene or object, while run services and RunLocal values last as long as their engine. Keeper and
 * Director register themselves in Awake, which runs inside AddComponent, so a service can be found
 * as soon as its component is added.
 */
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Engine.Tests.Core;

public sealed class ServicesTests : IDisposable
{
    readonly HeadlessHost host = new();

    public ServicesTests() => host.Context.Scenes.Catalogue.AddBuilder("next", _ => new GameObject("next scene's object"));

    public void Dispose() => host.Dispose();

    sealed class Keeper : Behaviour
    {
        protected internal override void Awake() => SceneServices.Register(this);
    }

    sealed class Director : Behaviour
    {
        protected internal override void Awake() => RunServices.Register(this);
    }

    static readonly RunLocal<int> counter = new(7);
    /// <summary>
    /// A list needs a factory so that each run gets its own; a ready-made instance would be shared
    /// by them all.
    /// </summary>
    static readonly RunLocal<List<string>> notes = new(() => new List<string>());

    void LoadNext()
    {
        host.Context.Scenes.LoadScene("next");
        // The load is carried out when the frame ends, so callers find the new scene in place on
        // return.
        host.Frame();
    }

    [Fact]
    public void SceneServicesGoWithTheirSceneOrTheirObject()
    {
        var first = new GameObject("first").AddComponent<Keeper>();
        var second = new GameObject("second").AddComponent<Keeper>();
        Assert.Same(second, SceneServices.Get<Keeper>());

        second.GameObject.Destroy();
        host.Frame();
        // The lookup does not fall back to first, although that one is still alive; it has to be
        // registered again below.
        Assert.Null(SceneServices.Get<Keeper>());

        SceneServices.Register(first);
        LoadNext();
        Assert.Null(SceneServices.Get<Keeper>());

        var kept = new GameObject("kept").AddComponent<Keeper>();
        // The registration was made before this call and follows the object, so it outlives the
        // next load.
        GameObject.DontDestroyOnLoad(kept.GameObject);
        LoadNext();
        Assert.Same(kept, SceneServices.Get<Keeper>());
        var local = new GameObject("local").AddComponent<Keeper>();
        Assert.Same(local, SceneServices.Get<Keeper>());
    }

    [Fact]
    public async Task TheRunOutlivesScenesAndEachEngineHasItsOwn()
    {
        var director = new GameObject("director").AddComponent<Director>();
        GameObject.DontDestroyOnLoad(director.GameObject);
        counter.Value = 8;
        notes.Value.Add("first run");
        LoadNext();
        Assert.Same(director, RunServices.Get<Director>());
        Assert.Equal(8, counter.Value);

        // Another engine in a flow of its own (a test running beside this one) starts clean and leaves this one alone.
        Task<(Director?, int, int)> beside;
        // Suppressed so that the task does not inherit this test's engine as its current one.
        using (ExecutionContext.SuppressFlow())
            beside = Task.Run(() =>
            {
                using var other = new HeadlessHost();
                // Read before the write below, so the tuple holds the starting values of a new
                // run: null, 7 and 0.
                var seen = (RunServices.Get<Director>(), counter.Value, notes.Value.Count);
                counter.Value = 100;
                return seen;
            });
        Assert.Equal(((Director?)null, 7, 0), await beside);
        Assert.Equal(8, counter.Value);
        Assert.Same(host.Context, EngineContext.Current);

        // With the engine gone, a service lookup answers null while a RunLocal throws. Dispose of
        // the test class calls this a second time, so disposing the host twice must do no harm.
        host.Dispose();
        Assert.False(EngineContext.HasCurrent);
        Assert.Null(RunServices.Get<Director>());
        Assert.Throws<InvalidOperationException>(() => counter.Value);
    }
}
