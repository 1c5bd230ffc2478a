using Fizzlet.Engine.Storage;

namespace Fizzlet.Engine.Tests.Storage;

/// <summary>
/// One of the store implementations, for tests that must hold for both. <see cref="Reopen"/> closes and opens
/// the SQLite store again, so what is read after it came from the file rather than the in-memory copy.
/// </summary>
public sealed class StoreUnderTest : IDisposable
{
    public const string Memory = "memory", Sqlite = "sqlite";
    public static readonly string[] All = [Memory, Sqlite];

    readonly TempFolder? folder;

    public ISettingsStore Store { get; private set; }

    public StoreUnderTest(string kind)
    {
        if (kind == Memory) { Store = new MemorySettingsStore(); return; }
        folder = new TempFolder();
        Store = SettingsStore.Open(folder.Path);
    }

    public ISettingsStore Reopen()
    {
        if (folder == null) return Store;
        ((SettingsStore)Store).Dispose();
        return Store = SettingsStore.Open(folder.Path);
    }

    public void Dispose()
    {
        (Store as IDisposable)?.Dispose();
        folder?.Dispose();
    }
}
