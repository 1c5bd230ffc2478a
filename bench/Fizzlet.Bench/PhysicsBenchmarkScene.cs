using System.Numerics;

namespace Fizzlet.Bench;

/// <summary>
/// The scene both sides of the physics benchmark build: a box of three static walls with 300 small circles
/// and 30 boxes in it, and beside it a rope of 125 hinged capsule links (the game's) released level from a
/// static anchor. All in metres, kilograms and seconds.
/// </summary>
public static class PhysicsBenchmarkScene
{
    public const float FixedStep = 0.02f;
    public const float SubStep = 0.01f;
    public const float SimulatedSeconds = 2f;
    public const int Steps = (int)(SimulatedSeconds / FixedStep);

    public const float Friction = 0.4f;
    public const float AngularDrag = 0.05f;
    public const float BodyMass = 1f;

    public const float CircleRadius = 0.1f;
    public const float BoxSide = 0.4f;

    public const int Links = 125;
    public const float LinkSpacing = 0.2f;
    public static readonly Vector2 LinkSize = new(0.3f, 0.2f);
    public const float LinkMass = 0.3f;
    public const float LinkDrag = 2f;
    public const int RopeLayer = 9;
    public static readonly Vector2 RopeAnchor = new(-40f, 30f);

    public static readonly (Vector2 Centre, Vector2 Size)[] Walls =
    [
        (new Vector2(0f, -0.5f), new Vector2(22f, 1f)),
        (new Vector2(-10.5f, 10f), new Vector2(1f, 20f)),
        (new Vector2(10.5f, 10f), new Vector2(1f, 20f)),
    ];

    public static IEnumerable<Vector2> Circles()
    {
        for (var row = 0; row < 15; row++)
            for (var column = 0; column < 20; column++)
                yield return new Vector2(-9f + column * 0.9f + row % 2 * 0.3f, 0.5f + row * 0.5f);
    }

    public static IEnumerable<Vector2> Boxes()
    {
        for (var row = 0; row < 2; row++)
            for (var column = 0; column < 15; column++)
                yield return new Vector2(-8f + column * 1.1f, 9f + row);
    }

    public static Vector2 LinkCentre(int i) => RopeAnchor + new Vector2(LinkSpacing / 2 + i * LinkSpacing, 0f);
}
