namespace Fizzlet.Engine.TestChild;

/// <summary>Commands the engine tests run in a process of their own.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["store-writer", var folder]: return StoreWriter.Run(folder, long.MaxValue);
            case ["store-writer", var folder, var count] when long.TryParse(count, out var n): return StoreWriter.Run(folder, n);
            default:
                Console.Error.WriteLine("usage: store-writer DIR [COUNT]");
                return 2;
        }
    }
}
