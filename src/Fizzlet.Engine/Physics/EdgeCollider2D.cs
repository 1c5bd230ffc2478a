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
            LeaveOut("the line has no length", byScale: HasLength(points));
            return;
        }
        shapes.Add(line.Count == 2 ? new EdgeShape(line[0], line[1]) : new ChainShape(line, false));
    }

    /// <summary>Whether some point of the line, in its own units, stands farther than the simulation's slop from the first.</summary>
    static bool HasLength(Vector2[] line)
    {
        for (var i = 1; i < line.Length; i++)
            if (Vector2.DistanceSquared(line[i], line[0]) > Settings.LinearSlop * Settings.LinearSlop) return true;
        return false;
    }
}
