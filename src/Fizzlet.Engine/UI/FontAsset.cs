using Fizzlet.Engine.Core;
using Raylib_cs;

namespace Fizzlet.Engine.UI;

/// <summary>
/// A TrueType font: glyph metrics for layout (loaded without a window at a fixed size, so text measures and
/// wraps the same headless and on screen) and, in a window, glyph atlases at a few pixel sizes chosen to
/// match the size on screen, premultiplied for the frame's blend mode.
/// </summary>
public sealed unsafe class FontAsset
{
    const int MetricSize = 64;
    static readonly int[] AtlasSizes = [16, 24, 32, 48, 64, 96, 128];

    readonly Dictionary<int, int> indexOf = new();
    readonly int[] codepoints;
    readonly float[] advances;
    readonly Dictionary<int, FontAtlas> atlases = new();
    readonly int questionIndex;

    FontAsset(string? path, int[] codepoints, float[] advances)
    {
        Path = path;
        this.codepoints = codepoints;
        this.advances = advances;
        for (var i = 0; i < codepoints.Length; i++) indexOf[codepoints[i]] = i;
        questionIndex = indexOf.TryGetValue('?', out var q) ? q : 0;
    }

    /// <summary>The file, or null for raylib's built-in font (the last fallback).</summary>
    public string? Path { get; }
    public bool IsBuiltIn => Path == null;

    /// <summary>Line height as a share of the font size.</summary>
    public const float LineHeightFactor = 1.17f;

    /// <summary>The codepoints every font loads: Latin with the accents of de/fr/es/it, Cyrillic, and common punctuation.</summary>
    public static int[] StandardCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 383; c++) list.Add(c);
        for (var c = 0x400; c <= 0x45F; c++) list.Add(c);
        list.AddRange([0x490, 0x491, 0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x2116, 0x2122]);
        return list.ToArray();
    }

    /// <summary>Loads a TTF's metrics; null when the file is missing or not a font.</summary>
    public static FontAsset? Load(string path)
    {
        if (!File.Exists(path)) return null;
        // Headless runs measure text too: raylib's own file and glyph chatter must not reach the terminal there either.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var cps = StandardCodepoints();
        var font = Raylib.LoadFontEx(path, MetricSize, cps, cps.Length);
        if (font.GlyphCount == 0 || font.Glyphs == null) return null;
        var advances = new float[cps.Length];
        var loaded = new int[cps.Length];
        for (var i = 0; i < cps.Length && i < font.GlyphCount; i++)
        {
            loaded[i] = font.Glyphs[i].Value;
            advances[i] = font.Glyphs[i].AdvanceX;
        }
        Release(font);
        return new FontAsset(path, loaded, advances);
    }

    /// <summary>Metrics for raylib's built-in font, estimated (it cannot be measured without a window).</summary>
    internal static FontAsset BuiltIn()
    {
        var cps = new int[95];
        var advances = new float[95];
        for (var i = 0; i < 95; i++)
        {
            cps[i] = 32 + i;
            advances[i] = MetricSize * 0.6f;
        }
        return new FontAsset(null, cps, advances);
    }

    internal static void Release(Font font)
    {
        // Without a GL context the font has no texture, and unloading one would touch GL: free only the CPU data.
        if (font.Texture.Id != 0) Raylib.UnloadFont(font);
        else
        {
            Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib.MemFree(font.Recs);
        }
    }

    /// <summary>The glyph used for a codepoint: its own, or '?' when the font lacks it (then <paramref name="missing"/>).</summary>
    public int GlyphIndex(int codepoint, out bool missing)
    {
        if (indexOf.TryGetValue(codepoint, out var i) && (advances[i] > 0 || codepoint == ' '))
        {
            missing = false;
            return i;
        }
        missing = true;
        return questionIndex;
    }

    public bool HasGlyph(int codepoint)
    {
        GlyphIndex(codepoint, out var missing);
        return !missing;
    }

    /// <summary>How far a glyph moves the pen at a font size.</summary>
    public float Advance(int glyphIndex, float size) => advances[glyphIndex] * size / MetricSize;

    internal int Codepoint(int glyphIndex) => codepoints[glyphIndex];
    internal int GlyphCount => codepoints.Length;

    /// <summary>The atlas to draw a text of that many screen pixels with (window only).</summary>
    internal FontAtlas? AtlasFor(float pixelSize)
    {
        var size = AtlasSizes[^1];
        foreach (var s in AtlasSizes)
            if (s >= pixelSize * 0.9f) { size = s; break; }
        if (atlases.TryGetValue(size, out var atlas)) return atlas;
        atlas = FontAtlas.Create(this, size);
        atlases[size] = atlas;
        return atlas;
    }

    internal bool HasAtlasFor(float pixelSize)
    {
        foreach (var s in AtlasSizes)
            if (s >= pixelSize * 0.9f) return atlases.ContainsKey(s);
        return atlases.ContainsKey(AtlasSizes[^1]);
    }

    internal int[] Codepoints => codepoints;

    /// <summary>Frees the atlases (the window is closing).</summary>
    internal void ReleaseAtlases()
    {
        foreach (var a in atlases.Values) a.Dispose();
        atlases.Clear();
    }
}
