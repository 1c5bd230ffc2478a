using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;

namespace Fizzlet.Gameplay;

/// <summary>A push from a fixed epicentre that other components give one body at a time.</summary>
public sealed class ExplosionController
{
    public GameObject? epicenter;
    /// <summary>In thousands of the explosion routine's units.</summary>
    public float force;
    public float radius;

    const float ForceUnit = 1000f;

    public void boomThisObject(Rigidbody2D body)
    {
        if (epicenter == null) return;
        body.AddExplosionForce(force * ForceUnit, epicenter.Transform.Position, radius);
    }
}
