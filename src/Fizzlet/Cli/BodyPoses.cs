using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;

namespace Fizzlet.Cli;

/// <summary>
/// A running hash of where every body is and how it is turned, exact to the bit, folded after every physics
/// step while it records: the same level played with the same input gives the same hash, and a change that
/// moves any body at any moment shows. The whole road is hashed, not only the last pose, because by the time
/// a level is judged its bombs and rope are gone and most levels keep nothing but static ground.
/// </summary>
public sealed class BodyPoses : IEngineSystem
{
    const uint OffsetBasis = 2166136261, Prime = 16777619;

    // Kept between steps: the hash runs inside the level benchmark, which counts every byte a frame allocates.
    readonly List<Rigidbody2D> bodies = new();

    /// <summary>The hash so far (FNV-1a over each step's active bodies, in scene order: position x, y, rotation).</summary>
    public uint Hash { get; private set; } = OffsetBasis;

    /// <summary>False once the watcher is done with it; the engine keeps calling an added system.</summary>
    public bool Recording { get; set; } = true;

    public void FixedStep(float deltaTime)
    {
        if (!Recording) return;
        GameObject.FindObjectsOfType(bodies);
        foreach (var body in bodies)
        {
            var position = body.Position;
            Add(position.X);
            Add(position.Y);
            Add(body.Rotation);
        }
    }

    void Add(float value)
    {
        var bits = (uint)BitConverter.SingleToInt32Bits(value);
        var hash = Hash;
        for (var shift = 0; shift < 32; shift += 8)
            hash = (hash ^ ((bits >> shift) & 0xFF)) * Prime;
        Hash = hash;
    }
}
