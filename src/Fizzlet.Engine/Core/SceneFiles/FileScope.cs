using System.Text.Json;

namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>
/// The state of reading one file: its ids, and the checks that wait until the whole tree is known
/// (references may point forward). Every problem becomes a <see cref="SceneFileException"/> naming the file.
/// </summary>
internal sealed class FileScope(string file)
{
    readonly Dictionary<string, IdTarget> ids = new(StringComparer.Ordinal);
    readonly Queue<Action> deferred = new();
    bool complete;

    public string File { get; } = file;

    public SceneFileException Fail(Location at, string problem) => new(File, at.ObjectPath, at.Field, problem);

    public void RegisterId(string id, IdTarget target, Location at)
    {
        if (id.Length == 0) throw Fail(at, "an id may not be empty");
        if (ids.TryGetValue(id, out var first))
            throw Fail(at, $"the id '{id}' is used twice (first by object '{first.ObjectPath}')");
        ids[id] = target;
    }

    public IdTarget Lookup(string id, Location at) =>
        ids.TryGetValue(id, out var t) ? t : throw Fail(at, $"no object or component has the id '{id}'");

    /// <summary>Runs a check once the whole tree has been read (at once when it has).</summary>
    public void Defer(Action check)
    {
        if (complete) check();
        else deferred.Enqueue(check);
    }

    public void Complete()
    {
        complete = true;
        while (deferred.TryDequeue(out var check)) check();
    }

    /// <summary>The properties of a JSON object; a key given twice is an error rather than a silent overwrite.</summary>
    public List<JsonProperty> Properties(JsonElement json, Location at, string what)
    {
        if (json.ValueKind != JsonValueKind.Object) throw Fail(at, $"expected {what} ({{ ... }}), found {Describe(json)}");
        var list = new List<JsonProperty>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in json.EnumerateObject())
        {
            if (!seen.Add(p.Name)) throw Fail(at, $"\"{p.Name}\" is given twice");
            list.Add(p);
        }
        return list;
    }

    public string String(JsonElement json, Location at) =>
        json.ValueKind == JsonValueKind.String ? json.GetString()! : throw Fail(at, $"expected a string, found {Describe(json)}");

    public static string Describe(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => $"a list of {json.GetArrayLength()}",
        JsonValueKind.String => $"the string \"{json.GetString()}\"",
        JsonValueKind.Number => $"the number {json.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => json.GetRawText(),
        JsonValueKind.Null => "null",
        _ => json.ValueKind.ToString(),
    };
}
