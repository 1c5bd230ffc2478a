using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;

namespace Fizzlet.Gameplay;

/// <summary>A trigger zone that knows whether one given object is inside it.</summary>
public sealed class InZoneController : Behaviour
{
    public GameObject? trackedObject;

    [NotSerialized] public bool inZone;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (trackedObject != null && other.GameObject == trackedObject) inZone = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (trackedObject != null && other.GameObject == trackedObject) inZone = false;
    }
}
