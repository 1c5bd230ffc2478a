namespace Fizzlet.Engine.Storage;

/// <summary>
/// What every settings store means: values by key with their kind, a read of a missing key or of another kind
/// gives the default. All values live in memory; a store that keeps them elsewhere makes each change durable in
/// the Persist hooks, which run before the change shows here, so a failed write leaves reads as they were.
/// Not thread-safe: the game uses its store from the game thread.
/// </summary>
public abstract class SettingsStoreBase : ISettingsStore
{
    readonly Dictionary<string, SettingValue> values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, SettingKind.Int, out var v) ? v.Bits : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, SettingKind.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, SettingKind.String, out var v) ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, SettingValue.OfInt(value));
    public void SetFloat(string key, float value) => Set(key, SettingValue.OfFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        RequireWellFormed(value, "the value of a setting");
        Set(key, SettingValue.OfString(value));
    }

    public bool HasKey(string key) => values.ContainsKey(CheckedKey(key));

    public void DeleteKey(string key)
    {
        if (!values.ContainsKey(CheckedKey(key))) return;
        PersistDelete(key);
        values.Remove(key);
    }

    public void DeleteAll()
    {
        PersistDeleteAll();
        values.Clear();
    }

    public IReadOnlyList<(string Key, SettingKind Kind, object Value)> ReadAll()
    {
        var all = new List<(string, SettingKind, object)>(values.Count);
        foreach (var (key, value) in values) all.Add((key, value.Kind, value.Boxed));
        all.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return all;
    }

    /// <summary>Makes the value durable; throws if it cannot.</summary>
    private protected abstract void Persist(string key, SettingValue value);
    private protected abstract void PersistDelete(string key);
    private protected abstract void PersistDeleteAll();

    /// <summary>Puts a value that is already durable (read back from storage) without persisting it again.</summary>
    private protected void Restore(string key, SettingValue value) => values[key] = value;

    void Set(string key, SettingValue value)
    {
        RequireWellFormed(CheckedKey(key), "a setting key");
        Persist(key, value);
        values[key] = value;
    }

    bool TryGet(string key, SettingKind kind, out SettingValue value) =>
        values.TryGetValue(CheckedKey(key), out value) && value.Kind == kind;

    static string CheckedKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    // A lone surrogate cannot be stored as UTF-8: SQLite would keep U+FFFD instead, so the value read back (and,
    // for keys, which keys are equal) would differ from what memory holds. Refuse it rather than change it.
    static void RequireWellFormed(string text, string what)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            throw new ArgumentException($"{what} holds an unpaired surrogate at index {i}; only well-formed Unicode text can be stored.");
        }
    }
}
