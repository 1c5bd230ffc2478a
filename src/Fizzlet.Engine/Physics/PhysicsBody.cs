using System.Numerics;
using Fizzlet.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;

namespace Fizzlet.Engine.Physics;

/// <summary>
/// One Aether body and the transform it follows: a <see cref="Rigidbody2D"/>'s body, or the static body
/// that holds a collider which has no Rigidbody2D above it. Remembers what the physics last wrote to the
/// transform, so that a transform moved by hand can be told apart and teleports the body.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(Body body, Transform transform, Rigidbody2D? rigidbody)
    {
        Body = body;
        Transform = transform;
        Rigidbody = rigidbody;
        body.Tag = this;
        Depth = DepthOf(transform);
    }

    public readonly Body Body;
    public readonly Transform Transform;

    /// <summary>Null for the static holder of a lone collider.</summary>
    public readonly Rigidbody2D? Rigidbody;

    public readonly List<Collider2D> Colliders = new();
    public readonly List<Joint2D> Joints = new();

    /// <summary>Number of ancestors: bodies are written back parents first.</summary>
    public int Depth;

    /// <summary>Transform version right after the physics last wrote (or read) the pose.</summary>
    public int SyncedVersion;

    /// <summary>The pose last written to (or read from) the transform: position, and rotation in degrees.</summary>
    public Vector2 WrittenPosition;
    public float WrittenDegrees;

    /// <summary>Lossy scale the colliders were built with.</summary>
    public Vector3 BuiltScale;

    /// <summary>Simulation pose before the last fixed step, for interpolated drawing.</summary>
    public Vector2 PreviousPosition;
    public float PreviousAngle;

    public bool Interpolated => Rigidbody is { Interpolation: RigidbodyInterpolation2D.Interpolate };

    public static int DepthOf(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p != null; p = p.Parent) depth++;
        return depth;
    }

    /// <summary>Records the transform's current pose and version as the physics' own.</summary>
    public void MarkSynced()
    {
        WrittenPosition = Transform.Position.XY();
        WrittenDegrees = Transform.Rotation;
        SyncedVersion = Transform.Version;
    }

    /// <summary>Writes a pose to the transform (keeping its depth z) and records it.</summary>
    public void WritePose(Vector2 position, float angleRadians)
    {
        var degrees = angleRadians * Mathf.Rad2Deg;
        var t = Transform;
        if (t.Parent == null)
        {
            var lp = t.LocalPosition;
            if (lp.X != position.X || lp.Y != position.Y) t.LocalPosition = new Vector3(position.X, position.Y, lp.Z);
            if (t.LocalRotation != degrees) t.LocalRotation = degrees;
        }
        else
        {
            t.Position = new Vector3(position.X, position.Y, t.Position.Z);
            t.Rotation = degrees;
        }
        WrittenPosition = position;
        WrittenDegrees = degrees;
        SyncedVersion = t.Version;
    }
}
