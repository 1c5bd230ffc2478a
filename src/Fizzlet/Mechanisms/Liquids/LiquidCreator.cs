using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Gameplay;

namespace Fizzlet.Mechanisms.Liquids;

/// <summary>
/// Fills its collider with liquid pieces for a level maker (<see cref="createLiquid"/>, <see cref="clearLiquid"/>);
/// in play, pieces inside its trigger are its children and pieces that leave are let go.
/// </summary>
public sealed class LiquidCreator : Behaviour
{
    /// <summary>The piece template, a child of the creator.</summary>
    public GameObject? liquidPart;
    /// <summary>Fill the area when the level starts, so a tank template needs no pieces written out.</summary>
    public bool fillOnStart;

    protected override void Start()
    {
        if (fillOnStart) createLiquid();
    }

    public void createLiquid()
    {
        if (liquidPart == null || GetComponent<Collider2D>() is not { } area)
        {
            Log.Warning($"{GameObject.Name}: a liquid creator needs its piece and a collider to fill.");
            return;
        }
        var circle = liquidPart.GetComponent<CircleCollider2D>();
        // The area is measured in the world, so the spacing is too: a scaled tank holds pieces of its own scale, side by side.
        var d = 2 * (circle?.Radius ?? 0.1f) * MathF.Abs(liquidPart.Transform.LossyScale.X);
        if (d <= 0) return;
        var (min, size) = Extent(area);
        var columns = (int)MathF.Ceiling(size.X / d);
        var rows = (int)MathF.Ceiling(size.Y / d);
        for (var j = 0; j < rows; j++)
            for (var i = 0; i < columns; i++)
            {
                var centre = min + new Vector2(d / 2) + new Vector2(i, j) * d;
                if (!Holds(area, centre)) continue;
                var piece = GameObject.Instantiate(liquidPart, new Vector3(centre, 0), liquidPart.Transform.Rotation, Transform);
                piece.SetActive(true);
                // A copy's body starts where the template's stood: put it in its cell.
                if (piece.GetComponent<Rigidbody2D>() is { } body) body.Position = centre;
            }
        liquidPart.SetActive(false);
    }

    /// <summary>The lower-left corner and size of the area to fill (a box, or a circle, unturned; a box is filled whole).</summary>
    (Vector2 Min, Vector2 Size) Extent(Collider2D area)
    {
        var scale = new Vector2(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Y));
        var centre = Transform.TransformPoint(area.Offset);
        var size = area switch
        {
            BoxCollider2D box => box.Size * scale,
            CircleCollider2D circle => new Vector2(2 * circle.Radius * scale.X),
            _ => Vector2.Zero,
        };
        return (centre - size / 2, size);
    }

    /// <summary>Whether a cell centre lies in the area; worked out from the shape so it holds before the physics has run.</summary>
    bool Holds(Collider2D area, Vector2 point) => area switch
    {
        CircleCollider2D circle => Vector2.Distance(point, Transform.TransformPoint(circle.Offset)) <= circle.Radius * MathF.Abs(Transform.LossyScale.X),
        _ => true,
    };

    public void clearLiquid()
    {
        foreach (var child in Transform.Children.ToArray())
            if (child.GameObject != liquidPart && child.GameObject.ActiveSelf) child.GameObject.Destroy();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.Water) && other.GetComponent<WaterPiece>() != null) other.Transform.SetParent(Transform);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(Tags.Water) && other.GetComponent<WaterPiece>() != null) other.Transform.SetParent(null);
    }
}
