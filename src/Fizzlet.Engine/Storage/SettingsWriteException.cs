namespace Fizzlet.Engine.Storage;

/// <summary>A store could not store its changes: they stay owed.</summary>
internal sealed class SettingsWriteException(string path, string cause, Exception? inner = null)
    : IOException($"cannot save to {path}: {cause}", inner)
{
    public string Path { get; } = path;
    public string Cause { get; } = cause;
}
