using Fizzlet.Engine.Core;

namespace Fizzlet.Services;

/// <summary>
/// For a component placed in the first scene that must live once for the whole run: the first copy is kept
/// across scene loads, and every later copy (the scene shown again) removes its object.
/// </summary>
public static class RunWide
{
    /// <summary>Keeps <paramref name="candidate"/> as <paramref name="current"/>; false when another copy lives already and this one goes.</summary>
    public static bool Keep<T>(ref T? current, T candidate) where T : Behaviour
    {
        if (Component.Alive(current) && current != candidate)
        {
            candidate.GameObject.Destroy();
            return false;
        }
        current = candidate;
        GameObject.DontDestroyOnLoad(candidate.GameObject);
        return true;
    }
}
