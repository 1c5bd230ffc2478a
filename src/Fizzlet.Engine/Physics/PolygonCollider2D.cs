using Fizzlet.Engine.Core;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace Fizzlet.Engine.Physics;

/// <summary>A closed outline in local units, convex or not (a concave one is split into convex pieces).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The outline, either winding; a copy is kept and a copy is returned.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set
        {
            points = CopyOfPoints(value, 3, "polygon");
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        // Scaled flat (growing from nothing): left out silently, it comes back with its scale.
        if (frame.AreaScale == 0) return;
        var outline = new Vertices(points.Length);
        foreach (var p in points) outline.Add(frame.Point(p + Offset).ToAether());
        outline.ForceCounterClockWise();
        if (outline.Count <= Settings.MaxPolygonVertices && outline.IsConvex())
        {
            AddPolygon(shapes, outline, frame);
            return;
        }
        if (!outline.IsSimple())
        {
            Log.Warning($"{this}: the outline crosses itself and is left out of the simulation.");
            return;
        }
        foreach (var part in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit))
            AddPolygon(shapes, part, frame);
    }
}
