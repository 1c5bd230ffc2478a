namespace Fizzlet.Engine.Core;

/// <summary>A scene or template file that cannot be loaded; the message names the file, the object and the field.</summary>
public sealed class SceneFileException : Exception
{
    public SceneFileException(string file, string? objectPath, string? field, string problem, Exception? inner = null)
        : base(Compose(file, objectPath, field, problem), inner)
    {
        File = file;
        ObjectPath = objectPath;
        Field = field;
        Problem = problem;
    }

    public string File { get; }
    public string? ObjectPath { get; }
    public string? Field { get; }
    public string Problem { get; }

    static string Compose(string file, string? obj, string? field, string problem)
    {
        var where = file;
        if (obj != null) where += $": object '{obj}'";
        if (field != null) where += $", field '{field}'";
        return $"{where}: {problem}";
    }
}
