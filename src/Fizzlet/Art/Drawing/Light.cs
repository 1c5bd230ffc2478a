using System.Numerics;

namespace Fizzlet.Art.Drawing;

/// <summary>
/// The one light of the whole game: from the upper left. Highlights sit toward it, shade crescents away from it,
/// in every painter, so props from different families sit together in one picture.
/// </summary>
public static class Light
{
    /// <summary>Unit vector from a shape toward the light, in sprite pixels (y down).</summary>
    public static readonly Vector2 Toward = Vector2.Normalize(new Vector2(-0.55f, -0.85f));

    /// <summary>Unit vector from a shape away from the light.</summary>
    public static Vector2 Away => -Toward;
}
