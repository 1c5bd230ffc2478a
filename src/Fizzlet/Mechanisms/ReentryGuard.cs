using Fizzlet.Engine.Core;

namespace Fizzlet.Mechanisms;

/// <summary>
/// Stops an object's events from calling it back without end: level data may wire two switches to toggle each
/// other, or a consumer's event to toggle its own source. One call back into the object from its own events is
/// allowed (a switch whose event turns it straight off again ends off, as the level means); a second one is
/// refused and reported once per object.
/// </summary>
public sealed class ReentryGuard
{
    const int AllowedDepth = 2;
    int depth;
    bool reported;

    /// <summary>Enters a call that fires the owner's events; false when it must not run (and then nothing to leave).</summary>
    public bool TryEnter(object owner)
    {
        if (depth >= AllowedDepth)
        {
            if (!reported) Log.Warning($"{owner}: its events call it back again and again; it stops there (check the level's event wiring).");
            reported = true;
            return false;
        }
        depth++;
        return true;
    }

    public void Leave() => depth--;
}
