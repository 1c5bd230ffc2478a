using System.Numerics;
using Raylib_cs;
using CoreColor = Fizzlet.Engine.Core.Color;
using RlColor = Raylib_cs.Color;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// The immediate-mode primitives everything is drawn with (window only). Vertices are target pixels;
/// colours go in premultiplied, because every texture is premultiplied and the frame blends with
/// (ONE, ONE_MINUS_SRC_ALPHA): an alpha of zero with colour left in then adds light, which is how
/// additive effects share the one blend mode.
/// </summary>
internal static class Gfx
{
    const int Triangles = 0x0004;

    /// <summary>Premultiplies a colour; <paramref name="additive"/> 1 makes it add light instead of covering.</summary>
    public static RlColor Premul(CoreColor c, float additive = 0f)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new RlColor(
            (byte)(Math.Clamp(c.R, 0f, 1f) * a * 255f + 0.5f),
            (byte)(Math.Clamp(c.G, 0f, 1f) * a * 255f + 0.5f),
            (byte)(Math.Clamp(c.B, 0f, 1f) * a * 255f + 0.5f),
            (byte)(a * (1f - Math.Clamp(additive, 0f, 1f)) * 255f + 0.5f));
    }

    public static uint WhiteTexture => Rlgl.GetTextureIdDefault();

    // The draw calls rlgl will issue: it starts a new one whenever the texture or the primitive changes
    // with vertices already queued, and after every flush of its batch.
    static bool batchOpen;
    static uint batchTexture;
    static int batchMode;

    /// <summary>Draw calls submitted since the host last cleared the count (one frame).</summary>
    public static int DrawCalls { get; set; }

    /// <summary>Draws what rlgl has queued (before a uniform, blend or target change).</summary>
    public static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        batchOpen = false;
    }

    /// <summary>Tells the count that raylib flushed the batch itself (scissor, texture-mode and shader changes do).</summary>
    public static void Flushed() => batchOpen = false;

    /// <summary>Clears what the scissor lets through (the whole target without one), after drawing what is queued.</summary>
    public static void Clear(RlColor color)
    {
        Flush();
        Raylib.ClearBackground(color);
    }

    public static void Scissor(int x, int y, int width, int height)
    {
        Raylib.BeginScissorMode(x, y, width, height);
        batchOpen = false;
    }

    public static void EndScissor()
    {
        Raylib.EndScissorMode();
        batchOpen = false;
    }

    /// <summary>
    /// Starts vertices of a mode with a texture. rlgl opens a new draw call on a texture change and resets the
    /// texture on a mode change, so the texture is set on both sides of Begin.
    /// </summary>
    static void Bind(uint texture, int mode)
    {
        if (!batchOpen || texture != batchTexture || mode != batchMode)
        {
            DrawCalls++;
            (batchOpen, batchTexture, batchMode) = (true, texture, mode);
        }
        Rlgl.SetTexture(texture);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(texture);
    }

    /// <summary>
    /// A four-cornered shape as two triangles: everything is drawn as triangles, so sprites, interface images and
    /// shapes on the same atlas page share one draw call, which a switch between rlgl's modes would split.
    /// </summary>
    public static void Quad(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, RlColor color)
    {
        BeginTriangles(texture, 6);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv0.X, uv0.Y); Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(uv1.X, uv1.Y); Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.TexCoord2f(uv2.X, uv2.Y); Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(uv0.X, uv0.Y); Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(uv2.X, uv2.Y); Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(uv3.X, uv3.Y); Rlgl.Vertex2f(p3.X, p3.Y);
        EndTriangles();
    }

    /// <summary>The same over a sprite's part of its texture: the coordinates run 0 to 1 across the sprite.</summary>
    public static void Quad(in SpriteTexture texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, RlColor color) =>
        Quad(texture.Id, p0, p1, p2, p3, texture.Map(uv0), texture.Map(uv1), texture.Map(uv2), texture.Map(uv3), color);

    /// <summary>An axis-aligned textured rectangle in pixels with a UV rectangle (u0, v0 top-left).</summary>
    public static void Rect(uint texture, Rect px, Rect uv, RlColor color) =>
        Quad(texture,
            new Vector2(px.X, px.Y), new Vector2(px.X, px.YMax), new Vector2(px.XMax, px.YMax), new Vector2(px.XMax, px.Y),
            new Vector2(uv.X, uv.Y), new Vector2(uv.X, uv.YMax), new Vector2(uv.XMax, uv.YMax), new Vector2(uv.XMax, uv.Y),
            color);

    public static void SolidRect(Rect px, RlColor color) => Rect(WhiteTexture, px, new Rect(0, 0, 1, 1), color);

    public static void BeginTriangles(uint texture, int vertexCount)
    {
        if (Rlgl.CheckRenderBatchLimit(vertexCount)) batchOpen = false;
        Bind(texture, Triangles);
    }

    public static void Vertex(Vector2 p, Vector2 uv, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public static void EndTriangles()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Most vertices one triangle call may hold before the batch must be flushed.</summary>
    public const int MaxBatchVertices = 3 * 1024;
}
