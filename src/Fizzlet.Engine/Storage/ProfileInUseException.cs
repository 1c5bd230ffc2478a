namespace Fizzlet.Engine.Storage;

/// <summary>Another game holds the profile: two games on one profile would each overwrite what the other earned.</summary>
public sealed class ProfileInUseException(string path)
    : ProfileUnavailableException($"another game is already using the profile {path}; close it first, or give this one another --data-dir")
{
    public string Path { get; } = path;
}
