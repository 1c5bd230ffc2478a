namespace Fizzlet.Engine.Core;

/// <summary>
/// A loaded object template ("Objects/Bomb"): data only until it is instantiated. The scene-file layer
/// decides what <see cref="Document"/> holds.
/// </summary>
public sealed class Template
{
    public Template(string path, object document)
    {
        Path = path;
        Document = document;
    }

    public string Path { get; }
    public object Document { get; }
}
