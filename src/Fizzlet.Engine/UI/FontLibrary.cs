using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.UI;

/// <summary>
/// The interface's fonts: a regular and a bold TTF with Latin and Cyrillic, looked for under assets/Fonts
/// first, then among the system's DejaVu fonts. Without any, raylib's built-in font is the last fallback
/// (basic Latin only), announced by one warning.
/// </summary>
public static class FontLibrary
{
    static readonly object gate = new();
    static FontAsset? regular, bold;

    static readonly string[] SystemFolders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/share/fonts/dejavu",
        "/usr/local/share/fonts",
    ];

    public static FontAsset Regular
    {
        get { lock (gate) return regular ??= Find("DejaVuSans.ttf", "Regular.ttf"); }
    }

    public static FontAsset Bold
    {
        get { lock (gate) return bold ??= Find("DejaVuSans-Bold.ttf", "Bold.ttf"); }
    }

    public static FontAsset For(bool isBold) => isBold ? Bold : Regular;

    /// <summary>Frees the window's glyph textures (the window is closing); metrics stay.</summary>
    internal static void ReleaseAtlases()
    {
        lock (gate)
        {
            regular?.ReleaseAtlases();
            bold?.ReleaseAtlases();
        }
    }

    static FontAsset Find(string systemName, string assetName)
    {
        foreach (var path in Candidates(systemName, assetName))
        {
            var font = FontAsset.Load(path);
            if (font != null) return font;
        }
        Log.Warning($"No TTF font found (assets/Fonts/{assetName}, {string.Join(", ", SystemFolders)}): using raylib's built-in font, which shows basic Latin letters only.");
        return FontAsset.BuiltIn();
    }

    static IEnumerable<string> Candidates(string systemName, string assetName)
    {
        if (EngineContext.HasCurrent)
        {
            string? asset = null;
            try { asset = EngineContext.Current.Resources.Resolve("Fonts/" + assetName); }
            catch (UnauthorizedAccessException) { }
            if (asset != null) yield return asset;
        }
        foreach (var folder in SystemFolders) yield return Path.Combine(folder, systemName);
    }
}
