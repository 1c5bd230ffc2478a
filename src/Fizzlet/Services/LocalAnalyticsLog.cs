using System.Text;
using System.Text.Json;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Storage;

namespace Fizzlet.Services;

/// <summary>
/// Where the outside services' stand-ins deliver what the game reports: kept in memory for the run and
/// appended to "analytics.jsonl" in the data folder, one JSON object per line. The data folder is the
/// profile's, when the profile lives on disk, unless <see cref="UseDataFolder"/> names another. One per
/// engine: <c>EngineContext.Current.GetSystem&lt;LocalAnalyticsLog&gt;()</c>.
/// </summary>
public sealed class LocalAnalyticsLog : IEngineSystem
{
    public const string FileName = "analytics.jsonl";

    // A byte-order mark would make the file's first line unreadable as JSON.
    static readonly UTF8Encoding Utf8WithoutMark = new(false);

    readonly List<AnalyticsRecord> records = new();
    bool writeFailed;
    bool folderGiven;
    string? filePath;

    public static LocalAnalyticsLog Current => EngineContext.Current.GetSystem<LocalAnalyticsLog>();

    public IReadOnlyList<AnalyticsRecord> Records => records;

    /// <summary>The file lines are appended to; null keeps the log in memory only.</summary>
    public string? FilePath => folderGiven ? filePath
        : (EngineContext.Current.Settings as SettingsStore)?.FilePath is { } profile ? Path.Combine(Path.GetDirectoryName(profile)!, FileName) : null;

    public void UseDataFolder(string? dataFolder)
    {
        filePath = dataFolder == null ? null : Path.Combine(dataFolder, FileName);
        folderGiven = true;
        writeFailed = false;
    }

    public void Write(string channel, string name, IReadOnlyDictionary<string, object>? parameters = null, float? value = null,
        IReadOnlyDictionary<string, object>? userProperties = null)
    {
        var record = new AnalyticsRecord(EngineContext.Current.Clock.UtcNow, channel, name,
            parameters ?? new Dictionary<string, object>(), value, userProperties);
        records.Add(record);
        if (FilePath is { } path) Append(path, record);
    }

    /// <summary>
    /// How many times the event <paramref name="name"/> was reported: the most that any one service received,
    /// since one report may reach several services. The name is the event's as sent ("LevelFinished",
    /// "level-achieved"), or the "type" of a generic <see cref="AnalEvent.Event"/> ("level_passed").
    /// </summary>
    public int Count(string name) =>
        records.Where(r => r.Name == name || (r.Name == nameof(AnalEvent.Event) && Equals(r.Parameters.GetValueOrDefault("type"), name)))
            .GroupBy(r => r.Channel).Select(g => g.Count()).DefaultIfEmpty(0).Max();

    void Append(string path, AnalyticsRecord record)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, ToJsonLine(record), Utf8WithoutMark);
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
            WriteMap(json, "params", record.Parameters);
            if (record.Value is { } sum) json.WriteNumber("value", sum);
            if (record.UserProperties is { } user) WriteMap(json, "user", user);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    static void WriteMap(Utf8JsonWriter json, string name, IReadOnlyDictionary<string, object> map)
    {
        json.WriteStartObject(name);
        foreach (var (key, value) in map)
        {
            json.WritePropertyName(key);
            WriteValue(json, value);
        }
        json.WriteEndObject();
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
