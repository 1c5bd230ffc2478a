using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Mechanisms.Tubes;

/// <summary>A decorative wheel that rolls as its object moves: it turns 100° for every unit travelled, always the same way.</summary>
public sealed class Wheel : Behaviour
{
    const float DegreesPerUnit = 100f;
    const float StillSquared = 1e-10f;

    Vector3 oldPos;

    protected override void Start() => oldPos = Transform.Position;

    protected override void Update()
    {
        var now = Transform.Position;
        var moved = Vector3.DistanceSquared(now, oldPos);
        if (moved >= StillSquared) Transform.Rotate(MathF.Sqrt(moved) * DegreesPerUnit);
        oldPos = now;
    }
}
