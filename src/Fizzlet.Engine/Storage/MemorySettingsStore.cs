namespace Fizzlet.Engine.Storage;

/// <summary>
/// A settings store that keeps nothing on disk: for tests and runs that must leave no profile behind. Tests
/// make it refuse to save (<see cref="Refusal"/>) to stand in for a full disk or a read-only file.
/// </summary>
public sealed class MemorySettingsStore : SettingsStoreBase
{
    /// <summary>The name the store goes by in its warning line.</summary>
    public const string Name = "(memory)";

    /// <summary>While set, every attempt to store fails with this cause and the changes stay owed.</summary>
    public string? Refusal { get; set; }

    private protected override void Persist(bool deleteAllFirst, Dictionary<string, SettingValue?> changes, bool durable)
    {
        if (Refusal is { } cause) throw new SettingsWriteException(Name, cause);
    }
}
