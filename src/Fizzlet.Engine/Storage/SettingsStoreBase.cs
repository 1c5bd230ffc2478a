using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Storage;

/// <summary>
/// What every settings store means: values by key with their kind, a read of a missing key or of another kind
/// gives the default. All values live in memory, and every change shows there at once. A store that keeps them
/// elsewhere stores each change in the Persist hook before the call returns; when it cannot (a full disk, a
/// read-only file), the change is owed: it stays in memory, the store says so once (<see cref="Fault"/>, one
/// warning line) and offers everything owed again with the next change, until it is stored.
/// Not thread-safe: the game uses its store from the game thread.
/// </summary>
public abstract class SettingsStoreBase : ISettingsStore
{
    readonly Dictionary<string, SettingValue> values = new(StringComparer.Ordinal);
    /// <summary>Changes not stored yet, by key; null for a deletion.</summary>
    readonly Dictionary<string, SettingValue?> owed = new(StringComparer.Ordinal);
    bool owedDeleteAll, owedDurable;
    int batchDepth;

    /// <inheritdoc/>
    public StoreFault? Fault { get; private set; }

    /// <inheritdoc/>
    public bool HasUnsavedChanges => owed.Count > 0 || owedDeleteAll;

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
        if (!values.Remove(CheckedKey(key))) return;
        owed[key] = null;
        Store();
    }

    public void DeleteAll()
    {
        values.Clear();
        owed.Clear();
        owedDeleteAll = true;
        Store();
    }

    public IReadOnlyList<(string Key, SettingKind Kind, object Value)> ReadAll()
    {
        var all = new List<(string, SettingKind, object)>(values.Count);
        foreach (var (key, value) in values) all.Add((key, value.Kind, value.Boxed));
        all.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return all;
    }

    /// <inheritdoc/>
    public SettingsBatch Batch(bool durable = false)
    {
        batchDepth++;
        if (durable) owedDurable = true;
        return new SettingsBatch(this);
    }

    internal void EndBatch()
    {
        if (batchDepth == 0) return;
        batchDepth--;
        Store();
    }

    /// <summary>Offers what is owed once more (the game calls it before it closes the store).</summary>
    public void TryStoreOwed()
    {
        if (batchDepth == 0) Store();
    }

    /// <summary>
    /// Stores these changes together (one transaction where the store has them), synced to the disk when
    /// <paramref name="durable"/>. Throws <see cref="SettingsWriteException"/> when they cannot be stored.
    /// </summary>
    private protected abstract void Persist(bool deleteAllFirst, Dictionary<string, SettingValue?> changes, bool durable);

    /// <summary>Notes that saving does not work; the warning line is written once for each time it stops working.</summary>
    private protected void ReportFault(SettingsWriteException e)
    {
        if (Fault == null) Log.Warning($"settings: cannot save to {e.Path}: {e.Cause}; the game goes on and keeps what is unsaved in memory");
        Fault = new StoreFault(e.Path, e.Cause);
    }

    /// <summary>Puts a value that is already durable (read back from storage) without persisting it again.</summary>
    private protected void Restore(string key, SettingValue value) => values[key] = value;

    void Set(string key, SettingValue value)
    {
        RequireWellFormed(CheckedKey(key), "a setting key");
        values[key] = value;
        owed[key] = value;
        Store();
    }

    void Store()
    {
        if (batchDepth > 0 || !HasUnsavedChanges) return;
        try
        {
            Persist(owedDeleteAll, owed, owedDurable);
        }
        catch (SettingsWriteException e)
        {
            // The changes stay owed and go with the next one.
            ReportFault(e);
            return;
        }
        owed.Clear();
        owedDeleteAll = owedDurable = false;
        if (Fault is { } was)
        {
            Fault = null;
            Log.Info($"settings: saving to {was.Path} works again; everything unsaved is stored now");
        }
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
