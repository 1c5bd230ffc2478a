using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;

namespace Fizzlet.Mechanisms.Tubes;

/// <summary>
/// A liquid piece while the tubes carry it. In a tube <see cref="curDur"/> is its place along the tube (0 at
/// the first end, 1 at the second, <see cref="JustIn"/> when it has just come in); in a junction's queue it is
/// the time it has waited on the junction.
/// </summary>
public sealed class PackedLiquid
{
    public const float JustIn = -999f;

    public Transform liquid;
    public Rigidbody2D? liquidR;
    public float curDur;
    /// <summary>The piece's own layer, given back when it is let out.</summary>
    public readonly int layer;

    public PackedLiquid(Transform liquid)
    {
        this.liquid = liquid;
        liquidR = liquid.GameObject.GetComponent<Rigidbody2D>();
        layer = liquid.GameObject.Layer;
    }

    /// <summary>The piece puffed, exploded or was cleared while packed.</summary>
    public bool IsGone => liquid.GameObject.IsDestroyed;

    public void MoveTo(System.Numerics.Vector2 at)
    {
        if (liquidR != null) liquidR.Position = at;
        else liquid.Position = new System.Numerics.Vector3(at, liquid.Position.Z);
    }
}
