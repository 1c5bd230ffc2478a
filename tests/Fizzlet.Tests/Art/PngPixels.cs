/*
 * Decodes a PNG without an image library, so that tests can read screenshots pixel by pixel. Read
 * walks the file's chunks, joins and inflates the compressed data, undoes each row's filter
 * through Unfilter and Paeth, and keeps three bytes per pixel, dropping alpha. The indexer then
 * gives colours from 0 to 1, with row 0 at the top.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Fizzlet.Tests.Art;

/// <summary>Reads the 8-bit RGB or RGBA, non-interlaced PNG files the window writes, into RGB bytes.</summary>
public sealed class PngPixels
{
    readonly byte[] rgb;

    PngPixels(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        this.rgb = rgb;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// In a picture 10 wide, (3, 2) starts at byte (2 * 10 + 3) * 3 = 69. Callers must keep x below
    /// Width, because a larger one lands in the next row.
    /// </summary>
    public (float R, float G, float B) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 3;
            return (rgb[i] / 255f, rgb[i + 1] / 255f, rgb[i + 2] / 255f);
        }
    }

    public static PngPixels Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int width = 0, height = 0, channels = 0;
        using var data = new MemoryStream();
        // Starts after the 8-byte signature. A chunk is 4 bytes of length, 4 of type, the body and
        // 4 of checksum, hence the step of 12 + length: a 13-byte IHDR moves on by 25.
        for (var at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var body = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0 || body[10] != 0) throw new InvalidDataException($"{path}: only 8-bit, non-interlaced pictures are read");
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"{path}: colour type {body[9]} is not read") };
            }
            else if (type == "IDAT") data.Write(body);
            else if (type == "IEND") break;
            at += 12 + length;
        }
        // The IDAT chunks are pieces of one zlib stream, so they are inflated only once joined;
        // without the rewind the reader would start at the end and get nothing.
        data.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(data, CompressionMode.Decompress)) z.CopyTo(inflated);
        var raw = inflated.ToArray();
        var stride = width * channels;
        var current = new byte[stride];
        // Stays all zero for the first row, which the PNG format treats as having a blank row
        // above it.
        var previous = new byte[stride];
        var rgb = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            // Each row has one filter byte before its pixels. With 2 RGBA pixels the stride is 8,
            // so row 1 starts at byte 9.
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, current, 0, stride);
            // Works on all channels, so it must come before alpha is dropped. The swap below makes
            // this decoded row the one above the next.
            Unfilter(filter, current, previous, channels);
            for (var x = 0; x < width; x++)
                for (var k = 0; k < 3; k++) rgb[(y * width + x) * 3 + k] = current[x * channels + k];
            (current, previous) = (previous, current);
        }
        return new PngPixels(width, height, rgb);
    }

    /// <summary>
    /// Decodes in place from left to right, because each byte needs its left neighbour, bpp bytes
    /// back, already decoded. The first pixel has none and uses 0. Sums wrap at 256, as the format
    /// requires: 200 + 100 gives 44.
    /// </summary>
    static void Unfilter(byte filter, byte[] line, byte[] above, int bpp)
    {
        for (var i = 0; i < line.Length; i++)
        {
            int a = i >= bpp ? line[i - bpp] : 0, b = above[i], c = i >= bpp ? above[i - bpp] : 0;
            line[i] = (byte)(line[i] + filter switch
            {
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => 0,
            });
        }
    }

    /// <summary>
    /// Picks whichever of left, above and upper left is nearest to a + b - c; ties go to a, then b,
    /// an order the decoder must share with the encoder. For 10, 20 and 15 the estimate is 15, so c
    /// is returned.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
