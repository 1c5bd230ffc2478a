using System.Numerics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;
using Raylib_cs;
using Image = Raylib_cs.Image;
using CoreColor = Fizzlet.Engine.Core.Color;

namespace Fizzlet.Engine.Hosting;

/// <summary>
/// One picture put together from saved screenshots and lines of text, then saved as a PNG: a contact sheet
/// of scenes. Pictures are shrunk with a proper filter and text is drawn in the interface's fonts at the
/// exact size asked for, all in memory, so it works with or without a window.
/// </summary>
public sealed unsafe class PictureSheet : IDisposable
{
    readonly Dictionary<(bool Bold, int Size), (Font Font, bool Owned)> fonts = new();
    Image sheet;
    bool disposed;

    public PictureSheet(int width, int height, CoreColor background)
    {
        if (width <= 0 || height <= 0 || width > 16384 || height > 16384)
            throw new ArgumentOutOfRangeException(nameof(width), $"A sheet of {width} x {height} is not possible (1 to 16384 a side).");
        Width = width;
        Height = height;
        sheet = Raylib.GenImageColor(width, height, Bytes(background));
    }

    public int Width { get; }
    public int Height { get; }

    public void Fill(Rect area, CoreColor color) => Raylib.ImageDrawRectangleRec(ref sheet, Rectangle(area), Bytes(color));

    /// <summary>Draws a PNG file scaled to fit inside the area, centred; throws when the file is no picture.</summary>
    public void DrawPicture(string pngPath, Rect area)
    {
        var picture = Raylib.LoadImage(pngPath);
        if (picture.Width <= 0 || picture.Height <= 0) throw new IOException($"'{pngPath}' could not be read as a picture.");
        try
        {
            Raylib.ImageFormat(ref picture, PixelFormat.UncompressedR8G8B8A8);
            var scale = MathF.Min(area.Width / picture.Width, area.Height / picture.Height);
            int w = Math.Max(1, (int)MathF.Round(picture.Width * scale)), h = Math.Max(1, (int)MathF.Round(picture.Height * scale));
            Raylib.ImageResize(ref picture, w, h);
            var at = new Vector2(area.X + (area.Width - w) / 2, area.Y + (area.Height - h) / 2);
            Raylib.ImageDraw(ref sheet, picture, new Rectangle(0, 0, w, h), new Rectangle(MathF.Round(at.X), MathF.Round(at.Y), w, h), Raylib_cs.Color.White);
        }
        finally { Raylib.UnloadImage(picture); }
    }

    /// <summary>One line of text with its top-left corner at <paramref name="topLeft"/>, <paramref name="size"/> pixels high.</summary>
    public void DrawText(string text, Vector2 topLeft, int size, CoreColor color, bool bold = false) =>
        Raylib.ImageDrawTextEx(ref sheet, FontFor(bold, size), text, topLeft, size, 0, Bytes(color));

    public float MeasureText(string text, int size, bool bold = false) => Raylib.MeasureTextEx(FontFor(bold, size), text, size, 0).X;

    public void Save(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        if (!Raylib.ExportImage(sheet, full)) throw new IOException($"The sheet could not be written to '{full}'.");
    }

    Font FontFor(bool bold, int size)
    {
        if (fonts.TryGetValue((bold, size), out var known)) return known.Font;
        var asset = FontLibrary.For(bold);
        Font font;
        if (asset.Path == null)
        {
            font = Raylib.GetFontDefault();
            if (font.Glyphs == null) throw new InvalidOperationException("No font to write the sheet's text with: no TTF was found, and raylib's own font exists only in a window.");
        }
        else
        {
            var codepoints = FontAsset.StandardCodepoints();
            font = Raylib.LoadFontEx(asset.Path, size, codepoints, codepoints.Length);
        }
        fonts[(bold, size)] = (font, asset.Path != null);
        return font;
    }

    static Rectangle Rectangle(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    static Raylib_cs.Color Bytes(CoreColor c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    static byte Channel(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var (font, owned) in fonts.Values)
            if (owned) FontAsset.Release(font);
        fonts.Clear();
        Raylib.UnloadImage(sheet);
    }
}
