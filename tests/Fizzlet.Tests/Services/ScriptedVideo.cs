using Fizzlet.Engine.Core;
using Fizzlet.Services;

namespace Fizzlet.Tests.Services;

/// <summary>
/// A video provider that is always ready and ends each shown video when the test says how. It stands behind
/// the ad facade of the running engine's run.
/// </summary>
public sealed class ScriptedVideo : IRewardedVideoService
{
    public event Action? Initialized;
    public event Action? Loaded;
    public event Action<int>? LoadFailed { add { } remove { } }
    public event Action? FailedToShow { add { } remove { } }
    public event Action? Shown;
    public event Action? Clicked { add { } remove { } }
    public event Action? Closed;
    public event Action? RewardEarned;

    public readonly List<string> Placements = new();

    /// <summary>Create it once the engine runs, before the ad facade is first used.</summary>
    public ScriptedVideo() => AdController.ServiceFactory = _ => this;

    public void Initialize()
    {
        Initialized?.Invoke();
        Loaded?.Invoke();
    }

    public bool IsReady => true;

    public void Load() { }

    public void Show(string placement)
    {
        Placements.Add(placement);
        Shown?.Invoke();
    }

    /// <summary>The shown video ends: watched to the end, or closed early.</summary>
    public void Finish(bool earned)
    {
        if (earned) RewardEarned?.Invoke();
        Closed?.Invoke();
    }
}
