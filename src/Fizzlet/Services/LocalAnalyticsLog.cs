using System.Text;
using System.Text.Json;
using Fizzlet.Engine.Core;

namespace Fizzlet.Services;

/// <summary>
/// Where the game's analytics reports go: kept in memory for the run and, once a data folder is given,
/// appended to "analytics.jsonl" there, one JSON object per line. One per engine:
/// <c>EngineContext.Current.GetSystem&lt;LocalAnalyticsLog&gt;()</c>.
/// </summary>
public sealed class LocalAnalyticsLog : IEngineSystem
{
    public const string FileName = "analytics.jsonl";

    readonly List<AnalyticsRecord> records = new();
    bool writeFailed;

    public static LocalAnalyticsLog Current => EngineContext.Current.GetSystem<LocalAnalyticsLog>();

    public IReadOnlyList<AnalyticsRecord> Records => records;

    /// <summary>The file lines are appended to; null keeps the log in memory only.</summary>
    public string? FilePath { get; private set; }

    public void UseDataFolder(string dataFolder)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        writeFailed = false;
    }

    public void Write(string channel, string name, IReadOnlyDictionary<string, object>? parameters = null, float? value = null)
    {
        var record = new AnalyticsRecord(EngineContext.Current.Clock.UtcNow, channel, name,
            parameters ?? new Dictionary<string, object>(), value);
        records.Add(record);
        if (FilePath != null) Append(FilePath, record);
    }

    void Append(string path, AnalyticsRecord record)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, ToJsonLine(record), Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reports are not worth interrupting play for; say so once and keep them in memory.
            if (!writeFailed) Log.Warning($"Analytics log '{path}' cannot be written ({e.Message}); reports stay in memory.");
            writeFailed = true;
        }
    }

    static string ToJsonLine(AnalyticsRecord record)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("at", record.At);
            json.WriteString("channel", record.Channel);
            json.WriteString("event", record.Name);
            json.WriteStartObject("params");
            foreach (var (key, value) in record.Parameters)
            {
                json.WritePropertyName(key);
                WriteValue(json, value);
            }
            json.WriteEndObject();
            if (record.Value is { } sum) json.WriteNumber("value", sum);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>Numbers and flags keep their kind; anything else (enumerations included) is written as its text.</summary>
    static void WriteValue(Utf8JsonWriter json, object value)
    {
        switch (value)
        {
            case int i: json.WriteNumberValue(i); break;
            case long l: json.WriteNumberValue(l); break;
            case float f: json.WriteNumberValue(f); break;
            case double d: json.WriteNumberValue(d); break;
            case bool b: json.WriteBooleanValue(b); break;
            default: json.WriteStringValue(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }
}
