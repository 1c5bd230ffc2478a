/*
 * Turns the physics JSON text into layer names, a layer collision matrix and surface materials for
 * the physics world, which loads them once in its constructor. Load fetches the text and hands it
 * to Parse, which starts from an instance holding the defaults and lets one reader per section
 * overwrite parts of it. Bad content is logged and skipped instead of thrown, so callers get a
 * usable object even from broken JSON. Sections depend on order: layer names must be in place
 * before the ignored pairs that refer to them.
 */
using System.Text.Json;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Physics;

/// <summary>
/// The project's physics settings, read from assets/physics.json:
/// <code>
/// {
///   "layers": { "8": "Bullet", "9": "Rope" },            // names of layers 0-31 (others keep their defaults)
///   "ignoreCollisions": [ ["Rope", "Wire"], [8, 8], [12, "*"] ],  // pairs of layers (names or numbers; "*" is every layer) that never collide
///   "defaultMaterial": { "friction": 0.4, "bounciness": 0 },
///   "materials": { "Metal": { "friction": 0.3, "bounciness": 0.1 } }
/// }
/// </code>
/// Every layer collides with every other unless a pair is listed. A broken entry is reported with the
/// file and the entry and skipped; the rest still applies.
/// </summary>
internal sealed class PhysicsSettings2D
{
    public const string FileName = "physics.json";

    /// <summary>
    /// Indexed by layer number. Null means the file gave no name, and the world then leaves that
    /// layer's name alone.
    /// </summary>
    public readonly string?[] LayerNames = new string?[LayerCollisionMatrix.LayerCount];
    public readonly LayerCollisionMatrix Matrix = new();
    /// <summary>
    /// Ordinal comparison makes lookups case-sensitive: "metal" does not find "Metal".
    /// </summary>
    public readonly Dictionary<string, PhysicsMaterial2D> Materials = new(StringComparer.Ordinal);
    public PhysicsMaterial2D DefaultMaterial { get; private set; } = new("Default", 0.4f, 0f);

    /// <summary>Reads the file through the resources; a missing or unreadable file leaves the defaults and says so.</summary>
    public static PhysicsSettings2D Load(ResourceStore resources)
    {
        string? text;
        // Only I/O and access errors fall back to the defaults; any other exception reaches the
        // caller. A null text is the separate case of a missing file.
        try { text = resources.ReadText(FileName); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName}: cannot be read ({e.Message}); physics uses its defaults.");
            return new PhysicsSettings2D();
        }
        if (text == null)
        {
            Log.Warning($"{FileName} was not found in the assets; physics uses default layers, an all-colliding matrix and no named materials.");
            return new PhysicsSettings2D();
        }
        return Parse(text, FileName);
    }

    /// <summary>
    /// The source argument only labels log messages. Comments and trailing commas are accepted in
    /// the text.
    /// </summary>
    public static PhysicsSettings2D Parse(string json, string source)
    {
        var settings = new PhysicsSettings2D();
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e)
        {
            Log.Warning($"{source}: not valid JSON ({e.Message}); physics uses its defaults.");
            return settings;
        }
        // Elements are views into the document's memory, so everything kept must be copied out as
        // strings and numbers before it is disposed.
        using (doc)
        {
            var root = doc.RootElement;
            // TryGetProperty throws on anything but an object, so this check has to come first.
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"{source}: the top level must be an object; physics uses its defaults.");
                return settings;
            }
            // Must run before ReadIgnored, because ResolveLayer searches the names filled in here.
            if (root.TryGetProperty("layers", out var layers)) settings.ReadLayers(layers, source);
            if (root.TryGetProperty("ignoreCollisions", out var ignored)) settings.ReadIgnored(ignored, source);
            if (root.TryGetProperty("defaultMaterial", out var defaultMaterial))
                settings.DefaultMaterial = ReadMaterial("Default", defaultMaterial, source) ?? settings.DefaultMaterial;
            if (root.TryGetProperty("materials", out var materials)) settings.ReadMaterials(materials, source);
        }
        return settings;
    }

    void ReadLayers(JsonElement layers, string source)
    {
        if (layers.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"{source}: \"layers\" must be an object from layer number to name.");
            return;
        }
        // If a number is listed twice, the later name wins.
        foreach (var entry in layers.EnumerateObject())
        {
            if (!int.TryParse(entry.Name, out var layer) || layer is < 0 or >= LayerCollisionMatrix.LayerCount)
                Log.Warning($"{source}: layer \"{entry.Name}\" is not a number from 0 to 31.");
            else if (entry.Value.ValueKind != JsonValueKind.String)
                Log.Warning($"{source}: the name of layer {layer} must be a string.");
            else
                LayerNames[layer] = entry.Value.GetString();
        }
    }

    void ReadIgnored(JsonElement pairs, string source)
    {
        if (pairs.ValueKind != JsonValueKind.Array)
        {
            Log.Warning($"{source}: \"ignoreCollisions\" must be a list of [layer, layer] pairs.");
            return;
        }
        foreach (var pair in pairs.EnumerateArray())
        {
            if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() != 2)
            {
                Log.Warning($"{source}: ignoreCollisions entry {pair.GetRawText()} is not a pair of layers.");
                continue;
            }
            var a = ResolveLayer(pair[0]);
            var b = ResolveLayer(pair[1]);
            // Moves a wildcard to the second place, so ["*", 12] is handled like [12, "*"] and
            // only b needs the wildcard test below.
            if (a == AnyLayer) (a, b) = (b, a);
            // With a wildcard the loop runs over all 32 layers, including a itself, so the layer
            // stops colliding with its own kind too.
            if (a < 0 || (b < 0 && b != AnyLayer))
                Log.Warning($"{source}: ignoreCollisions entry {pair.GetRawText()} names an unknown layer.");
            else if (b == AnyLayer)
                for (var other = 0; other < LayerCollisionMatrix.LayerCount; other++) Matrix.Set(a, other, false);
            else
                Matrix.Set(a, b, false);
        }
    }

    /// <summary>
    /// Differs from -1, which ResolveLayer returns for an unusable entry; both are negative, so
    /// neither can be mistaken for a layer index.
    /// </summary>
    const int AnyLayer = -2;

    int ResolveLayer(JsonElement e)
    {
        // A number must be a whole one in range: 40 or 8.5 gives -1. A quoted "8" is looked up as
        // a name instead.
        if (e.ValueKind == JsonValueKind.Number)
            return e.TryGetInt32(out var n) && n is >= 0 and < LayerCollisionMatrix.LayerCount ? n : -1;
        if (e.ValueKind != JsonValueKind.String) return -1;
        var name = e.GetString();
        if (name == "*") return AnyLayer;
        // The file's own names come first, since the world registers them with the engine only
        // after loading. If two layers share a name, the lower number is found.
        var own = Array.IndexOf(LayerNames, name);
        return own >= 0 ? own : Core.LayerNames.NameToLayer(name ?? "");
    }

    void ReadMaterials(JsonElement materials, string source)
    {
        if (materials.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"{source}: \"materials\" must be an object from name to {{ friction, bounciness }}.");
            return;
        }
        foreach (var entry in materials.EnumerateObject())
        {
            var material = ReadMaterial(entry.Name, entry.Value, source);
            // A broken entry adds nothing, so an earlier valid one of the same name stays; a later
            // valid one replaces it.
            if (material != null) Materials[entry.Name] = material;
        }
    }

    static PhysicsMaterial2D? ReadMaterial(string name, JsonElement e, string source)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"{source}: material \"{name}\" must be an object with friction and bounciness.");
            return null;
        }
        // Both values are read before either is judged, so two bad values give two warnings. One
        // bad value drops the whole material, while a missing one takes its fallback: {
        // "friction": 0.3 } gets bounciness 0.
        var friction = ReadNonNegative(e, "friction", name, source, 0.4f);
        var bounciness = ReadNonNegative(e, "bounciness", name, source, 0f);
        return friction == null || bounciness == null ? null : new PhysicsMaterial2D(name, friction.Value, bounciness.Value);
    }

    /// <summary>
    /// Null means present but invalid, which includes a JSON null; an absent property returns the
    /// fallback silently. The finite check matters because a number too large for a float, such as
    /// 1e39, can be read as infinity.
    /// </summary>
    static float? ReadNonNegative(JsonElement e, string property, string material, string source, float fallback)
    {
        if (!e.TryGetProperty(property, out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f) && f >= 0) return f;
        Log.Warning($"{source}: material \"{material}\": {property} must be a number of 0 or more, not {value.GetRawText()}.");
        return null;
    }
}
