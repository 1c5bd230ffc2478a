/*
 * Renders a font asset's glyphs at one pixel size into a texture that this object owns. Create
 * needs a live GL context and copies the glyph rectangles and offsets out of the raylib font
 * before unloading it. FontAsset caches the result by size and disposes it, while GlyphQuads looks
 * up both arrays by the asset's glyph index.
 */
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Raylib_cs;

namespace Fizzlet.Engine.UI;

/// <summary>One pixel size of a font's glyphs in a premultiplied texture, with each glyph's place (window only).</summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>
    /// Divides the font size to scale quads: 48 units from a 64 px atlas draw at 0.75. The built-in
    /// font reports its own base size, whatever was requested.
    /// </summary>
    public int Size { get; private init; }
    public Texture2D Texture { get; private init; }
    public Rectangle[] Sources { get; private init; } = [];
    public System.Numerics.Vector2[] Offsets { get; private init; } = [];
    public int Padding { get; private init; }
    public bool Valid => Texture.Id != 0;

    public static FontAtlas Create(FontAsset asset, int size)
    {
        Font font;
        if (asset.IsBuiltIn) font = Raylib.GetFontDefault();
        else
        {
            var cps = asset.Codepoints;
            font = Raylib.LoadFontEx(asset.Path!, size, cps, cps.Length);
        }
        var sources = new Rectangle[asset.GlyphCount];
        var offsets = new System.Numerics.Vector2[asset.GlyphCount];
        for (var i = 0; i < asset.GlyphCount; i++)
        {
            var g = asset.IsBuiltIn ? Raylib.GetGlyphIndex(font, asset.Codepoint(i)) : i;
            // A skipped glyph keeps an empty rectangle, which GlyphQuads passes over.
            if (g < 0 || g >= font.GlyphCount) continue;
            sources[i] = font.Recs[g];
            offsets[i] = new System.Numerics.Vector2(font.Glyphs[g].OffsetX, font.Glyphs[g].OffsetY);
        }
        // Premultiply the glyph texture so text blends like everything else.
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var padding = font.GlyphPadding;
        var baseSize = font.BaseSize;
        // Raylib owns its default font, so only a font loaded here is unloaded; the premultiplied
        // texture is a separate copy and survives.
        if (!asset.IsBuiltIn) Raylib.UnloadFont(font);
        if (texture.Id == 0) Log.Error($"Font atlas {size} px of {asset.Path ?? "the built-in font"} could not be made.");
        return new FontAtlas
        {
            Size = asset.IsBuiltIn ? baseSize : size, Texture = texture, Sources = sources, Offsets = offsets, Padding = padding,
        };
    }

    public void Dispose()
    {
        if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
    }
}
