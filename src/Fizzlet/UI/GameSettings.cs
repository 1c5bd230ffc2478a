using System.Text.Json;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Storage;

namespace Fizzlet.UI;

/// <summary>
/// The game's settings (addresses of the publisher's pages and the like): the text resource "settings"
/// (assets/settings.json, a JSON object of text values), each key of which a "settings.json" in the data
/// folder may replace, and a value given for the run (<see cref="Set"/>) beats both. A broken file or value is
/// reported and skipped; the rest still counts.
/// </summary>
public sealed class GameSettings : IEngineSystem
{
    public const string ResourceName = "settings";
    public const string FileName = "settings.json";

    static readonly JsonDocumentOptions Json = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    Dictionary<string, string>? values;
    readonly Dictionary<string, string> given = new(StringComparer.Ordinal);
    string? dataFolder;
    bool dataFolderGiven;

    public static GameSettings Current => EngineContext.Current.GetSystem<GameSettings>();

    /// <summary>
    /// The folder whose settings file overrides the shipped values (null: none). Without this call it is the
    /// folder of the profile store, when the profile lives on disk.
    /// </summary>
    public void UseDataFolder(string? folder)
    {
        dataFolder = folder;
        dataFolderGiven = true;
        values = null;
    }

    /// <summary>The value of a setting, or "" when nothing sets it.</summary>
    public string Get(string key)
    {
        if (given.TryGetValue(key, out var value)) return value;
        values ??= Load();
        return values.GetValueOrDefault(key, "");
    }

    /// <summary>A value given for this run (from the command line); it beats both files.</summary>
    public void Set(string key, string value) => given[key] = value;

    Dictionary<string, string> Load()
    {
        var loaded = new Dictionary<string, string>(StringComparer.Ordinal);
        var shipped = Resources.LoadText(ResourceName);
        if (shipped == null) Log.Warning($"The resource \"{ResourceName}\" is missing; the game's settings are empty.");
        else Read(shipped, $"assets/{FileName}", loaded);

        var folder = dataFolderGiven ? dataFolder : (EngineContext.Current.Settings as SettingsStore)?.FilePath is { } db ? Path.GetDirectoryName(db) : null;
        if (folder == null) return loaded;
        var overrides = Path.Combine(folder, FileName);
        if (!File.Exists(overrides)) return loaded;
        try { Read(File.ReadAllText(overrides), overrides, loaded); }
        catch (IOException e) { Log.Warning($"{overrides}: not readable ({e.Message}); the shipped settings stay."); }
        catch (UnauthorizedAccessException e) { Log.Warning($"{overrides}: not readable ({e.Message}); the shipped settings stay."); }
        return loaded;
    }

    static void Read(string text, string source, Dictionary<string, string> into)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(text, Json); }
        catch (JsonException e)
        {
            Log.Warning($"{source}: not valid JSON ({e.Message}); its settings are skipped.");
            return;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"{source}: the settings must be one JSON object of texts; the file is skipped.");
                return;
            }
            foreach (var setting in document.RootElement.EnumerateObject())
            {
                if (setting.Value.ValueKind == JsonValueKind.String) into[setting.Name] = setting.Value.GetString()!;
                else Log.Warning($"{source}: the setting \"{setting.Name}\" must be a text, not {setting.Value.ValueKind}; it is skipped.");
            }
        }
    }
}
