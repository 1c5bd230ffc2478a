using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Fizzlet.Engine.Physics;

/// <summary>
/// A stadium: <see cref="Size"/> is its bounding box in local units, its length lies along
/// <see cref="Direction"/> and its ends are half circles of half the other side. A capsule shorter than it
/// is wide is a circle. Built as a rectangle and two circles (Aether's own capsule lies along local y only).
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    Vector2 size = new(0.5f, 1f);
    CapsuleDirection2D direction = CapsuleDirection2D.Vertical;

    public Vector2 Size
    {
        get => size;
        set
        {
            if (size != PositiveSize(value, "capsule")) { size = value; ShapeChanged(); }
        }
    }

    public CapsuleDirection2D Direction
    {
        get => direction;
        set { if (direction != value) { direction = value; ShapeChanged(); } }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        var vertical = direction == CapsuleDirection2D.Vertical;
        var along = vertical ? frame.AxisY : frame.AxisX;
        var across = vertical ? frame.AxisX : frame.AxisY;
        var length = (vertical ? size.Y : size.X) * along.Length();
        var width = (vertical ? size.X : size.Y) * across.Length();
        var centre = frame.Point(Offset);
        var radius = width / 2;
        var half = length / 2 - radius;
        if (!(radius > 0))
        {
            // Its size is positive, so only a scale can take its width away.
            LeaveOut("scaled to nothing", byScale: across.Length() < 1);
            return;
        }
        if (half <= radius * 1e-3f)
        {
            shapes.Add(new CircleShape(radius, Density) { Position = centre.ToAether() });
            return;
        }
        var u = Vector2.Normalize(along) * half;
        var n = new Vector2(-u.Y, u.X) / half * radius;
        shapes.Add(new CircleShape(radius, Density) { Position = (centre - u).ToAether() });
        shapes.Add(new CircleShape(radius, Density) { Position = (centre + u).ToAether() });
        AddPolygon(shapes, new Vertices(4)
        {
            (centre - u - n).ToAether(),
            (centre + u - n).ToAether(),
            (centre + u + n).ToAether(),
            (centre - u + n).ToAether(),
        }, frame);
    }
}
