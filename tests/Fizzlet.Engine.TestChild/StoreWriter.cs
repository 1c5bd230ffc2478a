using Fizzlet.Engine.Storage;

namespace Fizzlet.Engine.TestChild;

/// <summary>
/// Sets one key per step, cycling through the kinds, and prints each index once its set has returned, so
/// every printed index is one the store claims to have committed.
/// </summary>
public static class StoreWriter
{
    public static string KeyOf(long index) => $"step-{index}";

    public static int Run(string folder, long count)
    {
        using var store = SettingsStore.Open(folder);
        for (long i = 0; i < count; i++)
        {
            var key = KeyOf(i);
            switch (i % 3)
            {
                case 0: store.SetInt(key, (int)i); break;
                case 1: store.SetFloat(key, i + 0.5f); break;
                default: store.SetString(key, $"value {i}"); break;
            }
            Console.Out.WriteLine(i);
            Console.Out.Flush();
        }
        return 0;
    }
}
