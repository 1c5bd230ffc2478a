using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Gameplay;

namespace Fizzlet.Mechanisms.Electricity;

/// <summary>
/// A rod that passes power through liquid: a source electrode feeds its power into the pieces touching it every
/// physics step; a receiving one is powered while a touching piece of conducting liquid carries power.
/// </summary>
public sealed class Electrode : ElectricityPoint
{
    const float BlastForce = 13000f, BlastRadius = 3f;

    public bool isSource;
    /// <summary>The pieces of liquid touching it now.</summary>
    [NotSerialized] public List<IPowerLiquid> liquid = new();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponent<IPowerLiquid>() is not { } piece || liquid.Contains(piece)) return;
        liquid.Add(piece);
        if (isSource) piece.SourcePower = outputEl;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.GetComponent<IPowerLiquid>() is not { } piece) return;
        liquid.Remove(piece);
        if (isSource) piece.SourcePower = false;
    }

    protected override void FixedUpdate()
    {
        // Liquid that evaporated or burst never says it left.
        liquid.RemoveAll(p => p is Component c && !Component.Alive(c));
        if (isSource)
        {
            foreach (var piece in liquid) piece.SourcePower = outputEl;
            return;
        }
        var powered = false;
        foreach (var piece in liquid)
            if (piece.Power && piece.Conducts) powered = true;
        setInputEl(powered);
    }

    /// <summary>Tears the electrode loose and throws it away from a blast.</summary>
    public void explodeInPoint(Vector3 epicenter)
    {
        if (GetComponent<Rigidbody2D>() is not { } body) return;
        body.BodyType = RigidbodyType2D.Dynamic;
        body.AddExplosionForce(BlastForce, epicenter, BlastRadius);
    }
}
