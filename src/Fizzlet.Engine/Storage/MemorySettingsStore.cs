namespace Fizzlet.Engine.Storage;

/// <summary>A settings store that keeps nothing on disk: for tests and runs that must leave no profile behind.</summary>
public sealed class MemorySettingsStore : SettingsStoreBase
{
    private protected override void Persist(string key, SettingValue value) { }
    private protected override void PersistDelete(string key) { }
    private protected override void PersistDeleteAll() { }
}
