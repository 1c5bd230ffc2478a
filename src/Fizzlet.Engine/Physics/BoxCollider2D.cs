/*
 * Turns a size and an offset into one four-cornered polygon in the body's frame, and asks for a
 * rebuild when the size changes.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Fizzlet.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            // PositiveSize throws before the assignment, so a refused value leaves the old size
            // and shape in place.
            if (size != PositiveSize(value, "box")) { size = value; ShapeChanged(); }
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        // Size (2, 1) at offset (1, 0) spans local corners (0, -0.5) to (2, 0.5) before the frame
        // maps them.
        var h = size / 2;
        var c = Offset;
        AddPolygon(shapes, new Vertices(4)
        {
            frame.Point(c + new Vector2(-h.X, -h.Y)).ToAether(),
            frame.Point(c + new Vector2(h.X, -h.Y)).ToAether(),
            frame.Point(c + new Vector2(h.X, h.Y)).ToAether(),
            frame.Point(c + new Vector2(-h.X, h.Y)).ToAether(),
        }, frame);
    }
}
