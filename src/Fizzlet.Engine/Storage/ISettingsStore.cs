namespace Fizzlet.Engine.Storage;

/// <summary>Where a stored value came from: its kind is kept with it.</summary>
public enum SettingKind { Int = 1, Float = 2, String = 3 }

/// <summary>
/// The key-value store the game keeps its profile in. Every set is committed before it returns.
/// Reading a key of another kind gives the default.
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

    /// <summary>Every stored value with its kind, keys sorted ordinally.</summary>
    IReadOnlyList<(string Key, SettingKind Kind, object Value)> ReadAll();
}
