/*
 * Wraps one JSON object and turns its fields into typed values, throwing AnimationFormatException
 * with the file and field path when something is wrong. The constructor checks the object's shape
 * and field names before any value is read. The typed readers then go through Has and Get, so a
 * missing field and an explicit null both count as absent. Array yields items with their paths,
 * which Object takes to wrap a nested item under the same file.
 */
using System.Text.Json;

namespace Fizzlet.Engine.Animation;

/// <summary>
/// Reads one JSON object of an animation file with errors that name the file and the place
/// ("layers[0].transitions[2].duration"). Unknown fields are errors, so a misspelt name is not silently ignored.
/// </summary>
internal readonly struct JsonFields
{
    readonly JsonElement element;

    public JsonFields(JsonElement element, string file, string path, params string[] known)
    {
        // File and Path are set before the checks because Fail and At build their messages from
        // them.
        File = file;
        Path = path;
        this.element = element;
        if (element.ValueKind != JsonValueKind.Object) throw Fail("must be an object");
        foreach (var p in element.EnumerateObject())
            if (System.Array.IndexOf(known, p.Name) < 0)
                throw new AnimationFormatException(file, $"{At(p.Name)}: unknown field (expected one of: {string.Join(", ", known)}).");
    }

    public string File { get; }
    public string Path { get; }

    public string At(string field) => Path.Length == 0 ? field : $"{Path}.{field}";

    public AnimationFormatException Fail(string problem) => new(File, $"{(Path.Length == 0 ? "the file" : Path)} {problem}.");
    public AnimationFormatException Fail(string field, string problem) => new(File, $"{At(field)}: {problem}.");

    public bool Has(string field) => element.TryGetProperty(field, out var v) && v.ValueKind != JsonValueKind.Null;

    /// <summary>
    /// A missing field gives a default element of kind Undefined, while an explicit null comes back
    /// as kind Null.
    /// </summary>
    public JsonElement Get(string field) => element.TryGetProperty(field, out var v) ? v : default;

    public string String(string field)
    {
        var s = OptionalString(field) ?? throw Fail(field, "is required");
        return s.Length > 0 ? s : throw Fail(field, "must not be empty");
    }

    public string? OptionalString(string field)
    {
        if (!Has(field)) return null;
        var v = Get(field);
        return v.ValueKind == JsonValueKind.String ? v.GetString() : throw Fail(field, "must be text");
    }

    public float Float(string field, float fallback) => Has(field) ? Number(Get(field), At(field)) : fallback;

    public float? OptionalFloat(string field) => Has(field) ? Number(Get(field), At(field)) : null;

    public bool Bool(string field, bool fallback)
    {
        if (!Has(field)) return fallback;
        return Get(field).ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(field, "must be true or false"),
        };
    }

    public float Number(JsonElement v, string where)
    {
        // A number too large for a float, such as 1e39, can parse as infinity, so the finite check
        // rejects it too.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f)) return f;
        throw new AnimationFormatException(File, $"{where}: must be a number.");
    }

    /// <summary>
    /// Runs lazily: the list check throws when enumeration starts, not at the call. An absent field
    /// yields nothing.
    /// </summary>
    public IEnumerable<(JsonElement Item, string Path)> Array(string field)
    {
        if (!Has(field)) yield break;
        var v = Get(field);
        if (v.ValueKind != JsonValueKind.Array) throw Fail(field, "must be a list");
        var i = 0;
        foreach (var item in v.EnumerateArray()) yield return (item, $"{At(field)}[{i++}]");
    }

    public JsonFields Object(JsonElement item, string path, params string[] known) => new(item, File, path, known);

    public T Enum<T>(string field, T fallback) where T : struct, System.Enum
    {
        var s = OptionalString(field);
        if (s == null) return fallback;
        // Spaces are dropped, so "ping pong" matches PingPong. TryParse also accepts numeric text,
        // so IsDefined rejects numbers that no member has.
        if (System.Enum.TryParse<T>(s.Replace(" ", ""), ignoreCase: true, out var value) && System.Enum.IsDefined(value)) return value;
        throw Fail(field, $"'{s}' is not one of: {string.Join(", ", System.Enum.GetNames<T>()).ToLowerInvariant()}");
    }
}
