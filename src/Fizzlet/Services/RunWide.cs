using Fizzlet.Engine.Core;

namespace Fizzlet.Services;

/// <summary>
/// For a component placed in the first scene that must live once for the whole run: the first copy is kept
/// across scene loads, and every later copy (the scene shown again) removes its object.
/// </summary>
public static class RunWide
{
    /// <summary>Keeps <paramref name="candidate"/> as the run's <typeparamref name="T"/>; false when another copy lives already and this one goes.</summary>
    public static bool Keep<T>(T candidate) where T : Behaviour
    {
        if (RunServices.Get<T>() is { } kept && kept != candidate)
        {
            candidate.GameObject.Destroy();
            return false;
        }
        RunServices.Register(candidate);
        GameObject.DontDestroyOnLoad(candidate.GameObject);
        return true;
    }
}
