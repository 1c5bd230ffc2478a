using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// A round point light that cuts through the scene's <see cref="LightMask"/>: full strength out to
/// <see cref="InnerRadius"/> of its radius, fading to nothing at <see cref="Radius"/> (world units).
/// <see cref="Intensity"/> scales that profile and the result is capped at fully lit, so an intensity above 1
/// widens the fully lit core toward the rim without reaching further (a flickering bulb swells and shrinks).
/// </summary>
public sealed class Light2D : Behaviour
{
    public float Radius { get; set; } = 3f;
    /// <summary>The fully lit share of the radius at intensity 1, 0 to 1.</summary>
    public float InnerRadius { get; set; } = 0.35f;
    /// <summary>0 or more; 1 is the plain profile.</summary>
    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnable() => RenderSystem.Of(EngineContext.Current).Add(this);
    protected internal override void OnDisable() => RenderSystem.Of(EngineContext.Current).Remove(this);

    /// <summary>How much this light lights a world point, 0 to 1.</summary>
    public float LightAt(Vector2 world)
    {
        var r = WorldRadius;
        if (r <= 0) return 0;
        var d = Vector2.Distance(world, Transform.Position.XY());
        var inner = InnerWorldRadius;
        var intensity = MathF.Max(Intensity, 0f);
        if (d <= inner) return MathF.Min(intensity, 1f);
        if (d >= r) return 0;
        return MathF.Min(intensity * (1f - (d - inner) / (r - inner)), 1f);
    }

    internal float WorldRadius => Radius * MathF.Abs(Transform.LossyScale.X);

    float InnerWorldRadius => Math.Clamp(InnerRadius, 0f, 1f) * WorldRadius;

    /// <summary>
    /// The profile as a window draws it: strength (0 to 1) held out to <c>Core</c>, then falling linearly to 0 at
    /// <c>Rim</c>. Capping intensity × falloff at 1 is exactly this: the cap moves the full part outward.
    /// </summary>
    internal (float Strength, float Core, float Rim) Profile()
    {
        var r = WorldRadius;
        var inner = InnerWorldRadius;
        var intensity = MathF.Max(Intensity, 0f);
        if (intensity <= 1f) return (intensity, inner, r);
        return (1f, inner + (r - inner) * (1f - 1f / intensity), r);
    }
}
