using Fizzlet.Engine.Core;
using Raylib_cs;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// Pages of small sprites packed side by side, so that a frame's sprites, interface images and untextured shapes
/// draw from one texture and rlgl can send them in a few batches instead of one per picture. Rows are filled
/// left to right; every sprite keeps a clear border wide enough that the small mipmaps of its neighbours do not
/// bleed into it. The first page starts with a white square: shapes without a texture sample its middle.
/// </summary>
internal sealed unsafe class SpriteAtlas : IDisposable
{
    public const int PageSize = 2048;
    /// <summary>Clear texels round each sprite: the fourth mipmap still keeps one between neighbours.</summary>
    public const int Padding = 16;
    /// <summary>Sprites up to this many pixels on a side (interface panels too) go on the pages; bigger ones (level backgrounds) keep their own texture.</summary>
    public const int MaxSide = 1024;
    const int WhiteSide = 32;

    sealed class Page(Texture2D texture)
    {
        public Texture2D Texture = texture;
        public int X, Y, RowHeight;
        public bool Dirty;
    }

    readonly List<Page> pages = new();

    public SpriteAtlas()
    {
        var white = new byte[WhiteSide * WhiteSide * 4];
        Array.Fill(white, (byte)255);
        fixed (byte* p = white) White = Add(p, WhiteSide, WhiteSide);
        // The middle texel alone: every corner of an untextured shape samples the same white.
        var r = White.Region;
        White = White with { Region = new Rect(r.X + r.Width / 2, r.Y + r.Height / 2, 0, 0) };
    }

    /// <summary>The white of shapes without a texture.</summary>
    public SpriteTexture White { get; }

    public int PageCount => pages.Count;

    public static bool Fits(Sprite sprite) => !sprite.Tiled && sprite.PixelWidth <= MaxSide && sprite.PixelHeight <= MaxSide;

    /// <summary>Places premultiplied RGBA pixels on a page (between frames) and tells where they went.</summary>
    public SpriteTexture Add(byte* pixels, int width, int height)
    {
        int cellW = width + 2 * Padding, cellH = height + 2 * Padding;
        var page = pages.Count > 0 ? pages[^1] : null;
        if (page != null && page.X + cellW > PageSize)
        {
            page.X = 0;
            page.Y += page.RowHeight;
            page.RowHeight = 0;
        }
        if (page == null || page.Y + cellH > PageSize) page = NewPage();
        int x = page.X + Padding, y = page.Y + Padding;
        Raylib.UpdateTextureRec(page.Texture, new Rectangle(x, y, width, height), pixels);
        page.X += cellW;
        page.RowHeight = Math.Max(page.RowHeight, cellH);
        page.Dirty = true;
        const float s = PageSize;
        return new SpriteTexture(page.Texture.Id, new Rect(x / s, y / s, width / s, height / s));
    }

    /// <summary>Rebuilds the mipmaps of the pages that took new sprites; call between frames.</summary>
    public void Flush()
    {
        foreach (var page in pages)
        {
            if (!page.Dirty) continue;
            page.Dirty = false;
            Raylib.GenTextureMipmaps(ref page.Texture);
            Raylib.SetTextureFilter(page.Texture, TextureFilter.Bilinear);
        }
    }

    Page NewPage()
    {
        var image = Raylib.GenImageColor(PageSize, PageSize, new Raylib_cs.Color(0, 0, 0, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        if (texture.Id == 0) Log.Warning("A sprite atlas page could not be made on the GPU.");
        var page = new Page(texture);
        pages.Add(page);
        return page;
    }

    public void Dispose()
    {
        foreach (var page in pages) Raylib.UnloadTexture(page.Texture);
        pages.Clear();
    }
}
