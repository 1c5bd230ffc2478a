namespace Fizzlet.Engine.Storage;

/// <summary>The scope of <see cref="ISettingsStore.Batch"/>: disposing it ends the batch.</summary>
public readonly struct SettingsBatch : IDisposable
{
    readonly SettingsStoreBase? store;

    internal SettingsBatch(SettingsStoreBase store) => this.store = store;

    public void Dispose() => store?.EndBatch();
}
