using Fizzlet.Engine.Core;

namespace Fizzlet.Cli;

/// <summary>
/// What the command line runs on: the profile store, the hosts, and a last word on each new engine (tests
/// register code-built scenes there).
/// </summary>
public sealed record GameServices(ProfileStoreProvider Profiles, HostFactory Hosts, Action<EngineContext>? PrepareEngine = null)
{
    public static GameServices Default => new(new ProfileStoreProvider(), new HostFactory());
}
