using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;

namespace Fizzlet.Gameplay;

/// <summary>A trigger with events per object: each record fires when its object enters or leaves.</summary>
public sealed class InOutTrigger : Behaviour
{
    public TriggerObjectEvent[] objEvents = [];

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        foreach (var record in objEvents)
            if (record.obj == other.GameObject) record.inTrig.Invoke();
    }

    /// <summary>A record without an out event fires its in event on leaving too.</summary>
    protected override void OnTriggerExit2D(Collider2D other)
    {
        foreach (var record in objEvents)
        {
            if (record.obj != other.GameObject) continue;
            if (record.outTrig.PersistentCount > 0) record.outTrig.Invoke();
            else record.inTrig.Invoke();
        }
    }
}
