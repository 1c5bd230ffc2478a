using Fizzlet.Engine.Core;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Fizzlet.Engine.Physics;

/// <summary>An open line through <see cref="Points"/> (local units): no inside, so it contains no point and weighs nothing.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    Vector2[] points = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>The line's points in order; a copy is kept and a copy is returned.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set
        {
            points = CopyOfPoints(value, 2, "edge");
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        var line = new Vertices(points.Length);
        foreach (var p in points)
        {
            var v = frame.Point(p + Offset).ToAether();
            // Aether refuses points closer than its slop; repeated points add nothing anyway.
            if (line.Count == 0 || (v - line[^1]).LengthSquared() > Settings.LinearSlop * Settings.LinearSlop) line.Add(v);
        }
        if (line.Count < 2)
        {
            Log.Warning($"{this}: the line has no length and is left out of the simulation.");
            return;
        }
        shapes.Add(line.Count == 2 ? new EdgeShape(line[0], line[1]) : new ChainShape(line, false));
    }
}
