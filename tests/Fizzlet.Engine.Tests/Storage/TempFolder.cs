namespace Fizzlet.Engine.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, removed on Dispose; tests never use the real data folder.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "fizzlet-tests", Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { } // a killed child may still be letting go of a file; the temp folder is cleaned anyway
    }
}
