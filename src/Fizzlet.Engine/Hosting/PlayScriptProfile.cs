using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Fizzlet.Engine.Storage;

namespace Fizzlet.Engine.Hosting;

/// <summary>
/// The profile as play scripts and the command line show it: values as invariant text, the whole store as
/// one JSON object with sorted keys and each value as <c>{"type": "int", "value": 1}</c>.
/// </summary>
public static class PlayScriptProfile
{
    static readonly JsonSerializerOptions Json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>A stored value as text (floats in their shortest invariant form), or null when the key is not stored.</summary>
    public static string? TextOf(ISettingsStore store, string key)
    {
        foreach (var (k, kind, value) in store.ReadAll())
            if (k == key) return Format(kind, value);
        return null;
    }

    public static string ToJson(ISettingsStore store)
    {
        var entries = store.ReadAll().OrderBy(e => e.Key, StringComparer.Ordinal).ToList();
        if (entries.Count == 0) return "{}";
        var json = new StringBuilder("{\n");
        for (var i = 0; i < entries.Count; i++)
        {
            var (key, kind, value) = entries[i];
            json.Append("  ").Append(Quote(key)).Append(": {\"type\": ").Append(Quote(TypeName(kind))).Append(", \"value\": ");
            json.Append(kind == SettingKind.String ? Quote(Format(kind, value)) : JsonNumber(kind, value));
            json.Append(i + 1 < entries.Count ? "},\n" : "}\n");
        }
        return json.Append('}').ToString();
    }

    public static string TypeName(SettingKind kind) => kind switch
    {
        SettingKind.Int => "int",
        SettingKind.Float => "float",
        _ => "string",
    };

    static string Format(SettingKind kind, object value) => kind switch
    {
        SettingKind.Int => Convert.ToInt32(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture),
        SettingKind.Float => Convert.ToSingle(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    // JSON has no NaN or infinities; such a float is shown as its text rather than breaking the document.
    static string JsonNumber(SettingKind kind, object value)
    {
        var text = Format(kind, value);
        return kind == SettingKind.Float && !float.IsFinite(Convert.ToSingle(value, CultureInfo.InvariantCulture)) ? Quote(text) : text;
    }

    static string Quote(string text) => JsonSerializer.Serialize(text, Json);
}
