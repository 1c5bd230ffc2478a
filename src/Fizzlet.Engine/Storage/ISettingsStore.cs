namespace Fizzlet.Engine.Storage;

/// <summary>Where a stored value came from: its kind is kept with it.</summary>
public enum SettingKind { Int = 1, Float = 2, String = 3 }

/// <summary>
/// The key-value store the game keeps its profile in. Every change shows at once and is stored before the call
/// returns; a change the storage refuses is kept in memory and owed (see <see cref="Fault"/>), never thrown at
/// the game. Reading a key of another kind gives the default.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Every value with its kind, keys sorted ordinally.</summary>
    IReadOnlyList<(string Key, SettingKind Kind, object Value)> ReadAll();

    /// <summary>
    /// The changes made until the batch is disposed are stored together, all or none, when it ends (batches
    /// nest: the outermost one stores). A durable batch is synced all the way to the disk, so a power cut
    /// cannot take it back: for what the player earned or paid for.
    /// </summary>
    SettingsBatch Batch(bool durable = false);

    /// <summary>Why the last attempt to store failed; null while nothing is owed.</summary>
    StoreFault? Fault { get; }

    /// <summary>Some changes are only in memory: they could not be stored yet.</summary>
    bool HasUnsavedChanges { get; }
}
