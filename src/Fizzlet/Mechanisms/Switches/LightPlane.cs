using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Mechanisms.Switches;

/// <summary>
/// The darkness of a dark room, at most one per level: the engine's light mask, lit by the lamps' lights. Where
/// it is dark the player cannot work switches, routers or plugs. Whether a point is lit is worked out from the
/// lights themselves, so it is the same headless and in a window.
/// </summary>
public sealed class LightPlane : Behaviour
{
    /// <summary>The mask it drives; the one on its object when not set.</summary>
    public LightMask? rend;
    /// <summary>The light level from which a point counts as lit, 0 to 1.</summary>
    public float alphaDelta = 0.1f;

    public static LightPlane? instance => SceneServices.Get<LightPlane>() is { IsActiveAndEnabled: true } plane ? plane : null;

    /// <summary>Whether the pointer is over a lit part of the level: always without a light mask.</summary>
    public static bool IsInLight =>
        instance is not { } plane || Camera.Main is not { } camera || plane.IsLit(camera.ScreenToWorld(EngineContext.Current.Input.PointerPosition));

    /// <summary>Whether a world point is lit: always without a light mask.</summary>
    public static bool IsLitAt(Vector2 world) => instance?.IsLit(world) ?? true;

    protected override void Awake()
    {
        SceneServices.Register(this);
        rend ??= GetComponent<LightMask>();
        if (rend == null) Log.Warning($"{this}: no LightMask to darken the level with; everything counts as lit.");
        else rend.Threshold = alphaDelta;
    }

    public bool IsLit(Vector2 world) => rend == null || !rend.IsActiveAndEnabled || rend.IsLit(world);
}
