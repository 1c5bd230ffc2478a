/*
 * Keeps settings in a dictionary, each stored with its kind, so that code reading and writing a
 * profile can run without a file. The setters overwrite both value and kind, and the typed getters
 * share one lookup that checks the kind.
 */
using Fizzlet.Engine.Storage;

namespace Fizzlet.Tests.Cli;

/// <summary>A settings store that keeps values in a dictionary, for tests of what reads and writes the profile.</summary>
sealed class InMemoryStoreForTests : ISettingsStore
{
    readonly Dictionary<string, (SettingKind Kind, object Value)> values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => Get(key, SettingKind.Int, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Get(key, SettingKind.Float, defaultValue);
    public string GetString(string key, string defaultValue = "") => Get(key, SettingKind.String, defaultValue);
    public void SetInt(string key, int value) => values[key] = (SettingKind.Int, value);
    public void SetFloat(string key, float value) => values[key] = (SettingKind.Float, value);
    public void SetString(string key, string value) => values[key] = (SettingKind.String, value);
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();

    public IReadOnlyList<(string Key, SettingKind Kind, object Value)> ReadAll() =>
        values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => (p.Key, p.Value.Kind, p.Value.Value)).ToList();

    /// <summary>
    /// A value stored under another kind counts as absent: after SetString("coins", "3"),
    /// GetInt("coins", 5) returns 5 although HasKey is true. The kind check also keeps the unboxing
    /// cast from throwing.
    /// </summary>
    T Get<T>(string key, SettingKind kind, T defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == kind ? (T)v.Value : defaultValue;
}
