using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// The catalogue of procedural sprites by name. Painters are registered once at start (the game's art,
/// the engine's built-ins); windows paint and cache their textures. An unknown name is reported once.
/// </summary>
public static class SpriteLibrary
{
    static readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    static readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    static readonly object gate = new();

    /// <summary>A white square, for untextured quads that still take a sprite.</summary>
    public const string White = "white";
    /// <summary>A soft round dot: the default particle.</summary>
    public const string SoftDot = "soft-dot";

    static SpriteLibrary()
    {
        Register(new Sprite(White, 8, 8, 8, new Vector2(0.5f), c => c.Rect(0, 0, 8, 8, Color.White), tiled: true));
        Register(new Sprite(SoftDot, 64, 64, 64, new Vector2(0.5f), c => c.RadialGradient(new Vector2(32, 32), 31, Color.White, Color.White.WithAlpha(0))));
    }

    public static void Register(Sprite sprite)
    {
        lock (gate) sprites[sprite.Name] = sprite;
    }

    public static Sprite Register(string name, int pixelWidth, int pixelHeight, float pixelsPerUnit, SpritePainter painter, Vector2? pivot = null, bool tiled = false)
    {
        var sprite = new Sprite(name, pixelWidth, pixelHeight, pixelsPerUnit, pivot ?? new Vector2(0.5f), painter, tiled);
        Register(sprite);
        return sprite;
    }

    public static bool Contains(string name)
    {
        lock (gate) return sprites.ContainsKey(name);
    }

    /// <summary>The sprite of that name, or null (logged once per name).</summary>
    public static Sprite? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        lock (gate)
        {
            if (sprites.TryGetValue(name, out var s)) return s;
            if (reportedMissing.Add(name)) Log.Warning($"Sprite '{name}' is not in the sprite library.");
            return null;
        }
    }

    public static IReadOnlyCollection<string> Names
    {
        get { lock (gate) return sprites.Keys.ToArray(); }
    }
}
