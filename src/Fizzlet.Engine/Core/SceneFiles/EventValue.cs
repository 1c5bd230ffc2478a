namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>A <see cref="SceneEvent"/> with its stored listeners; run-time listeners are never saved.</summary>
internal sealed class EventValue(Type eventType, ListenerSpec[] listeners) : ValueSpec
{
    public override object? Create(ObjectBuilder build)
    {
        var e = (SceneEvent)Activator.CreateInstance(eventType)!;
        foreach (var l in listeners) e.Listeners.Add(l.Create(build));
        return e;
    }

    public override ValueSpec Remap(SpecMap map) => new EventValue(eventType, listeners.Select(l => l.Remap(map)).ToArray());
}
