namespace Fizzlet.Art.Drawing;

/// <summary>How <see cref="Ink.Body"/> shades a shape; sizes are fractions of the shape's smaller side.</summary>
public sealed record BodyStyle
{
    public static readonly BodyStyle Default = new();

    /// <summary>Outline thickness in sprite pixels.</summary>
    public float OutlineWidth { get; init; } = GamePalette.Outline;
    /// <summary>Opacity of the shade tint at the darkest edge.</summary>
    public float ShadeAmount { get; init; } = 0.42f;
    /// <summary>How far the shade reaches in from the dark edge.</summary>
    public float ShadeWidth { get; init; } = 0.16f;
    /// <summary>Share of the shade width that blends softly into the lit colour.</summary>
    public float Softness { get; init; } = 0.7f;
    /// <summary>Width of the bounce light along the dark edge (0: none).</summary>
    public float Rim { get; init; } = 0.035f;
    /// <summary>Opacity of the light laid toward the light and of the shade laid away from it.</summary>
    public float Gradient { get; init; } = 0.14f;
    /// <summary>Opacity of the soft sheen toward the light (0: none).</summary>
    public float Sheen { get; init; } = 0.22f;
}
