using nkast.Aether.Physics2D.Collision.Shapes;

namespace Fizzlet.Engine.Physics;

/// <summary>A circle; its radius grows with the larger of the transform's two scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A circle's radius must be positive.");
            if (radius != value) { radius = value; ShapeChanged(); }
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        var r = radius * frame.RadiusScale;
        if (!(r > 0))
        {
            // The radius itself is positive, so a scale below 1 did this; only a broken scale (not a number) is told.
            LeaveOut("scaled to nothing", byScale: frame.RadiusScale < 1);
            return;
        }
        shapes.Add(new CircleShape(r, Density) { Position = frame.Point(Offset).ToAether() });
    }

    internal override bool MoveShapes(in ShapeFrame frame)
    {
        // The scale read back from a turned frame is off by rounding: that is no change of size.
        if (Fixtures.Count != 1 || Fixtures[0].Shape is not CircleShape circle || MathF.Abs(circle.Radius - radius * frame.RadiusScale) > 1e-5f * circle.Radius) return false;
        circle.Position = frame.Point(Offset).ToAether();
        return true;
    }
}
