using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// A round point light that cuts through the scene's <see cref="LightMask"/>: full strength out to
/// <see cref="InnerRadius"/> of its radius, fading to nothing at <see cref="Radius"/> (world units).
/// </summary>
public sealed class Light2D : Behaviour
{
    public float Radius { get; set; } = 3f;
    /// <summary>The fully lit share of the radius, 0 to 1.</summary>
    public float InnerRadius { get; set; } = 0.35f;
    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnable() => RenderSystem.Of(EngineContext.Current).Add(this);
    protected internal override void OnDisable() => RenderSystem.Of(EngineContext.Current).Remove(this);

    /// <summary>How much this light lights a world point, 0 to 1.</summary>
    public float LightAt(Vector2 world)
    {
        var r = Radius * MathF.Abs(Transform.LossyScale.X);
        if (r <= 0) return 0;
        var d = Vector2.Distance(world, Transform.Position.XY());
        var inner = Math.Clamp(InnerRadius, 0f, 1f) * r;
        var strength = Math.Clamp(Intensity, 0f, 1f);
        if (d <= inner) return strength;
        if (d >= r) return 0;
        return strength * (1f - (d - inner) / (r - inner));
    }

    internal float WorldRadius => Radius * MathF.Abs(Transform.LossyScale.X);
}
