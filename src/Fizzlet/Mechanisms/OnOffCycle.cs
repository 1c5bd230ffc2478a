using System.Collections;
using Fizzlet.Engine.Core;

namespace Fizzlet.Mechanisms;

/// <summary>
/// The cycle of the timed switchers (of power and of lamps): a wait, then on for the work time and off for the
/// rest time for ever, starting with the chosen phase. Waits count game time.
/// </summary>
public static class OnOffCycle
{
    /// <summary>Whether the cycle starts switched on: <see cref="PlayState.Rand"/> draws from the game's random stream.</summary>
    public static bool StartsOn(PlayState state) => state switch
    {
        PlayState.On => true,
        PlayState.Off => false,
        _ => GameRandom.Game.Value > 0.5f,
    };

    public static IEnumerator Run(float delay, float workSeconds, float restSeconds, bool startOn, Action<bool> set)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        var on = startOn;
        while (true)
        {
            set(on);
            var wait = on ? workSeconds : restSeconds;
            // A zero phase still gives the frame back, so a cycle of two zero times cannot hang the game.
            yield return wait > 0 ? new WaitForSeconds(wait) : null;
            on = !on;
        }
    }
}
