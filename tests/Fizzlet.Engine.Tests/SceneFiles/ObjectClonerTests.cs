/*
 * Builds a machine with a child part and an outside object, clones the machine and checks where
 * the copy's references lead. References into the cloned tree must move to the copy's own parts,
 * references out of it must stay as they are, and nested settings and lists must be duplicated
 * rather than shared.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Tests.SceneFiles.FixtureTypes;

namespace Fizzlet.Engine.Tests.SceneFiles;

public sealed class ObjectClonerTests : IDisposable
{
    readonly HeadlessHost host = SceneFixtures.Host();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ACopyPointsToItsOwnPartsKeepsOutsideReferencesAndCopiesOnlySavedState()
    {
        var outside = new GameObject("Outside");
        var outsideGauge = outside.AddComponent<Gauge>();
        var original = new GameObject("Machine");
        original.Transform.LocalTilt = new Vector2(5, 6);
        var part = new GameObject("Part", original.Transform);
        part.AddComponent<EventLog>();
        var partGauge = part.AddComponent<Gauge>();
        partGauge.Value = 3;
        var link = original.AddComponent<Link>();
        link.Target = partGauge;
        link.Other = outside;
        // One inside and one outside reference share a list, so each element must be remapped or
        // kept on its own.
        link.Many = [partGauge, outsideGauge];
        link.Settings = new Tuning { Gain = 4, Marks = [1, 2], Target = partGauge };
        link.Clicked.Listeners.Add(new SceneEventListener { Target = part, Component = nameof(EventLog), Method = nameof(EventLog.Note), Argument = "clicked" });
        // charge is marked Serialized and reaches the copy as 9; unsaved is a plain private field,
        // so the copy has 0.
        link.Prime(charge: 9, unsaved: 8);

        var copy = GameObject.Instantiate(original, new Vector3(4, 0, 0), 0);

        var copyPart = copy.Transform.Find("Part")!.GameObject;
        var copyGauge = copyPart.GetComponent<Gauge>()!;
        var copyLink = copy.GetComponent<Link>()!;
        Assert.NotSame(part, copyPart);
        Assert.Equal((3f, new Vector3(4, 0, 0), new Vector2(5, 6)), (copyGauge.Value, copy.Transform.Position, copy.Transform.LocalTilt));
        Assert.Same(copyGauge, copyLink.Target);
        Assert.Same(outside, copyLink.Other);
        Assert.Equal<Gauge>([copyGauge, outsideGauge], copyLink.Many);
        Assert.NotSame(link.Settings, copyLink.Settings);
        Assert.NotSame(link.Settings.Marks, copyLink.Settings.Marks);
        Assert.Equal((4f, copyGauge), (copyLink.Settings.Gain, copyLink.Settings.Target));
        Assert.Equal([1, 2], copyLink.Settings.Marks);
        Assert.Equal((9, 0), (copyLink.Charge, copyLink.Unsaved));
        // SeenInAwake is not serialized, so this text comes from the copy's own Awake, which
        // already found its target with the value 3.
        Assert.Equal("Part:3", copyLink.SeenInAwake);

        copyLink.Clicked.Invoke();
        link.Clicked.Invoke();
        // Both parts are named Part, so the log shows only that each event called its listener
        // once; the check of the listener's Target below shows that the copy calls its own part.
        Assert.Equal(["Part: clicked", "Part: clicked"], EventLog.Entries);
        Assert.Same(copyPart, copyLink.Clicked.Listeners.Single().Target);
    }
}
