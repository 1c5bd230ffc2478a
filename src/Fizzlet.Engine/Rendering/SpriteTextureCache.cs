using Fizzlet.Engine.Core;
using Raylib_cs;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// The window's painted sprite textures. Each sprite is painted once at several times its size into a
/// render texture, shrunk on the CPU with a box filter (premultiplied, so edges carry no dark fringe); small ones
/// go onto the pages of a <see cref="SpriteAtlas"/>, big and tiled ones get a texture of their own with mipmaps.
/// Painting happens between frames, never inside one.
/// </summary>
internal sealed unsafe class SpriteTextureCache : IDisposable
{
    const int Supersample = 4;
    const int MaxCanvasSide = 4096;

    readonly Dictionary<Sprite, SpriteTexture> placed = new();
    readonly List<Texture2D> own = new();
    readonly HashSet<Sprite> failed = new();
    readonly SpriteAtlas atlas = new();

    public bool TryGet(Sprite sprite, out SpriteTexture texture) => placed.TryGetValue(sprite, out texture);

    /// <summary>Where shapes without a texture sample white: on the atlas, so they batch with the sprites.</summary>
    public SpriteTexture White => atlas.White;

    public int AtlasPages => atlas.PageCount;

    /// <summary>Paints the sprite's texture when it has none yet (call outside BeginDrawing / EndDrawing).</summary>
    public void Ensure(Sprite? sprite)
    {
        if (sprite == null || placed.ContainsKey(sprite) || failed.Contains(sprite)) return;
        try { placed[sprite] = Paint(sprite); }
        catch (Exception e)
        {
            failed.Add(sprite);
            Log.Error($"Sprite '{sprite.Name}' could not be painted: {e.Message}");
        }
    }

    /// <summary>Brings the atlas's mipmaps up to date after this frame's new sprites; call outside BeginDrawing / EndDrawing.</summary>
    public void Flush() => atlas.Flush();

    SpriteTexture Paint(Sprite sprite)
    {
        int w = sprite.PixelWidth, h = sprite.PixelHeight;
        var k = Supersample;
        while (k > 1 && Math.Max(w, h) * k > MaxCanvasSide) k--;
        var target = Raylib.LoadRenderTexture(w * k, h * k);
        Image big;
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            sprite.Painter(new SpriteCanvas(w, h, k));
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            big = Raylib.LoadImageFromTexture(target.Texture);
        }
        finally { Raylib.UnloadRenderTexture(target); }

        Raylib.ImageFormat(ref big, PixelFormat.UncompressedR8G8B8A8);
        var small = Raylib.GenImageColor(w, h, new Raylib_cs.Color(0, 0, 0, 0));
        BoxShrink((byte*)big.Data, w * k, (byte*)small.Data, w, h, k);
        Raylib.UnloadImage(big);
        try
        {
            if (SpriteAtlas.Fits(sprite)) return atlas.Add((byte*)small.Data, w, h);
            var texture = Raylib.LoadTextureFromImage(small);
            Raylib.GenTextureMipmaps(ref texture);
            // Bilinear within the nearest mipmap: blending two mipmaps (trilinear) doubles the texture reads of every
            // pixel on a software renderer, for a difference seen only while a sprite changes size.
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, sprite.Tiled ? TextureWrap.Repeat : TextureWrap.Clamp);
            own.Add(texture);
            return SpriteTexture.Whole(texture.Id);
        }
        finally { Raylib.UnloadImage(small); }
    }

    /// <summary>Averages k x k blocks; render textures come back bottom row first, so rows are flipped here.</summary>
    static void BoxShrink(byte* src, int srcWidth, byte* dst, int w, int h, int k)
    {
        var srcHeight = h * k;
        var n = k * k;
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            int r = 0, g = 0, b = 0, a = 0;
            for (var dy = 0; dy < k; dy++)
            {
                var row = srcHeight - 1 - (y * k + dy);
                var p = src + (row * srcWidth + x * k) * 4;
                for (var dx = 0; dx < k; dx++, p += 4)
                {
                    r += p[0]; g += p[1]; b += p[2]; a += p[3];
                }
            }
            var q = dst + (y * w + x) * 4;
            q[0] = (byte)((r + n / 2) / n);
            q[1] = (byte)((g + n / 2) / n);
            q[2] = (byte)((b + n / 2) / n);
            q[3] = (byte)((a + n / 2) / n);
        }
    }

    public void Dispose()
    {
        foreach (var t in own) Raylib.UnloadTexture(t);
        own.Clear();
        placed.Clear();
        atlas.Dispose();
    }
}
