namespace Fizzlet.Services;

/// <summary>The messaging service's answer to whether everything it needs is there.</summary>
public enum PushDependencyStatus
{
    Available,
    /// <summary>Without its sender identifier the service cannot receive anything.</summary>
    UnavailableMissing,
}
