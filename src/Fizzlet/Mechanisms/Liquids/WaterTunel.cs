using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Mechanisms.Tubes;

namespace Fizzlet.Mechanisms.Liquids;

/// <summary>
/// A tunnel mouth (tag "WaterTunel"): the drops a stream pours into it come out of its exit, from the exit's
/// emitter or through the exit valve.
/// </summary>
public sealed class WaterTunel : Behaviour
{
    public const string TunnelTag = "WaterTunel";

    /// <summary>Kept for the scenes that set it; the entry needs no emitter of its own.</summary>
    public ParticleSystem? sourceEmiter;
    public ParticleSystem? destEmiter;
    /// <summary>The valve at the exit: it shares the drops out between its streams.</summary>
    public Valve? destValve;

    public void emmitInDest(int count)
    {
        destEmiter?.Emit(count);
        if (destValve != null && !destValve.IsDestroyed) destValve.emitCount(count);
    }
}
