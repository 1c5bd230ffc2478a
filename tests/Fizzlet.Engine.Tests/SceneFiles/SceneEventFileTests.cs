/*
 * Loads a scene whose button event has stored listeners, adds two more in code and checks the
 * order and arguments of the calls when the event fires with 7.
 */
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Tests.SceneFiles.FixtureTypes;

namespace Fizzlet.Engine.Tests.SceneFiles;

public sealed class SceneEventFileTests : IDisposable
{
    readonly HeadlessHost host = SceneFixtures.Host();

    public void Dispose() => host.Dispose();

    [Fact]
    public void StoredListenersRunInFileOrderBeforeRunTimeOnesAndSkipADestroyedTarget()
    {
        var scene = SceneFixtures.Load(host, "FixtureScenes/Events.json");
        var fired = SceneFixtures.Find(scene, "Button").GetComponent<Trigger>()!.Fired;
        fired.AddListener(() => EventLog.Entries.Add("run time, no value"));
        fired.AddListener(v => EventLog.Entries.Add($"run time {v}"));
        // The frame after Destroy lets a deferred destruction take effect before the event fires,
        // so a listener on this object has a dead target by then.
        Component.Destroy(SceneFixtures.Find(scene, "Gone"));
        host.Frame();

        fired.Invoke(7);

        Assert.Equal(
            ["First: stored first", "Second: hit 7", "Second: paired with First", "Second: tinted #FF0000FF", "run time, no value", "run time 7"],
            EventLog.Entries);
        Assert.False(SceneFixtures.Find(scene, "Lamp").ActiveSelf);
    }
}
