using Fizzlet.Engine.Hosting;
using Fizzlet.Gameplay;

namespace Fizzlet.Bench;

/// <summary>Counts the managed bytes allocated by the frames that begin while a link of the player's rope is burning.</summary>
public sealed class RopeBurnMeter(IHost inner) : CountingHost(inner)
{
    protected override bool Counts() => DrawRope.iAm is { isOnFire: true, Chains.Count: > 0 };
}
