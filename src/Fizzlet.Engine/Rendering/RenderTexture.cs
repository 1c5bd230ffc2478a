using System.Numerics;
using Fizzlet.Engine.Core;
using Raylib_cs;
using Color = Fizzlet.Engine.Core.Color;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// A picture a camera (or a light mask) draws into, readable per pixel afterwards. Pixels exist only in a
/// window host: headless, <see cref="TryGetPixel"/> answers false and <see cref="GetPixel"/> refuses.
/// Pixel (0, 0) is the bottom-left corner; colours come back straight (not premultiplied).
/// </summary>
public sealed unsafe class RenderTexture : IDisposable
{
    RenderTexture2D gpu;
    bool hasGpu;
    byte[]? pixels;
    int drawnVersion, readVersion = -1;

    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192)
            throw new ArgumentOutOfRangeException(nameof(width), $"A render texture of {width} x {height} is not possible (1 to 8192 a side).");
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; set; } = "RenderTexture";

    /// <summary>True once a window has drawn into it.</summary>
    public bool HasPixels => hasGpu && drawnVersion > 0;

    internal RenderTexture2D Gpu
    {
        get
        {
            if (!hasGpu)
            {
                gpu = Raylib.LoadRenderTexture(Width, Height);
                Raylib.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
                hasGpu = true;
            }
            return gpu;
        }
    }

    internal void MarkDrawn() => drawnVersion++;

    public bool TryGetPixel(int x, int y, out Color color)
    {
        color = Color.Clear;
        if (!HasPixels || (uint)x >= (uint)Width || (uint)y >= (uint)Height) return false;
        if (readVersion != drawnVersion) ReadBack();
        var i = (y * Width + x) * 4;
        var p = pixels!;
        var a = p[i + 3] / 255f;
        color = a <= 0 ? Color.Clear : new Color(p[i] / 255f / a, p[i + 1] / 255f / a, p[i + 2] / 255f / a, a);
        return true;
    }

    public Color GetPixel(int x, int y) =>
        TryGetPixel(x, y, out var c) ? c
        : !HasPixels ? throw new InvalidOperationException($"{Name} has no pixels: render textures are drawn only in a window.")
        : throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Name} ({Width} x {Height}).");

    /// <summary>The pixel at a texture coordinate (0..1, v up).</summary>
    public Color GetPixelAt(Vector2 uv) =>
        GetPixel(Math.Clamp((int)(uv.X * Width), 0, Width - 1), Math.Clamp((int)(uv.Y * Height), 0, Height - 1));

    void ReadBack()
    {
        var image = Raylib.LoadImageFromTexture(gpu.Texture);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            pixels ??= new byte[Width * Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
        }
        finally { Raylib.UnloadImage(image); }
        readVersion = drawnVersion;
    }

    public void Dispose()
    {
        if (!hasGpu) return;
        Raylib.UnloadRenderTexture(gpu);
        hasGpu = false;
    }
}
