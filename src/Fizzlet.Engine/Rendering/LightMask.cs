using System.Numerics;
using Fizzlet.Engine.Core;
using Raylib_cs;
using Color = Fizzlet.Engine.Core.Color;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// Darkness over an area (the main camera's view by default) with holes where <see cref="Light2D"/>s shine.
/// The game asks <see cref="IsLit"/> per point; the answer is computed on the CPU from the same light shapes
/// that a window draws into the mask's texture, so it is the same headless and on screen.
/// </summary>
public sealed class LightMask : Renderer
{
    const int LightSegments = 48;
    RenderTexture? texture;

    /// <summary>How dark an unlit point is, 0 to 1.</summary>
    public float Darkness { get; set; } = 0.85f;
    public Color Tint { get; set; } = new(0.02f, 0.02f, 0.08f);
    /// <summary>The light level from which a point counts as lit.</summary>
    public float Threshold { get; set; } = 0.1f;
    /// <summary>Cover what the main camera sees; otherwise <see cref="Size"/> about the object.</summary>
    public bool CoverCamera { get; set; } = true;
    public Vector2 Size { get; set; } = new(20, 12);
    /// <summary>Mask texture pixels per screen pixel.</summary>
    public float Resolution { get; set; } = 0.5f;

    /// <summary>The first enabled light mask of the running engine, or null.</summary>
    public static LightMask? Active
    {
        get
        {
            if (!EngineContext.HasCurrent) return null;
            foreach (var r in RenderSystem.Of(EngineContext.Current).Renderers)
                if (r is LightMask m && m.IsActiveAndEnabled) return m;
            return null;
        }
    }

    /// <summary>Whether a world point is lit under the active mask; everywhere is lit when there is none.</summary>
    public static bool IsPointLit(Vector2 world) => Active?.IsLit(world) ?? true;

    public Rect Area
    {
        get
        {
            if (CoverCamera && Camera.Main is { } cam) return cam.VisibleWorld;
            var c = Transform.Position.XY();
            var s = Size * new Vector2(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Y));
            return new Rect(c.X - s.X / 2, c.Y - s.Y / 2, s.X, s.Y);
        }
    }

    /// <summary>The light reaching a point, 0 to 1: lights combine as 1 - (1 - a)(1 - b)...</summary>
    public float LightLevel(Vector2 world)
    {
        var dark = 1f;
        foreach (var l in RenderSystem.Of(EngineContext.Current).Lights)
            if (l.IsActiveAndEnabled) dark *= 1f - l.LightAt(world);
        return 1f - dark;
    }

    /// <summary>True outside the mask's area or where the light level reaches <see cref="Threshold"/>.</summary>
    public bool IsLit(Vector2 world) => !Area.Contains(world) || LightLevel(world) >= Threshold;

    public override Rect Bounds => Area;

    /// <summary>Redraws the mask texture for this frame (window only, outside any other texture pass).</summary>
    internal void RenderMask(DrawContext dc)
    {
        var area = Area;
        var ppu = dc.PixelsPerUnit * Math.Clamp(Resolution, 0.05f, 1f);
        int w = Math.Clamp((int)MathF.Ceiling(area.Width * ppu), 1, 4096), h = Math.Clamp((int)MathF.Ceiling(area.Height * ppu), 1, 4096);
        if (texture == null || texture.Width != w || texture.Height != h)
        {
            texture?.Dispose();
            texture = new RenderTexture(w, h) { Name = $"{Name} light mask" };
        }
        var view = new ViewTransform(area.Center, new Vector2(w / 2f, h / 2f), w / area.Width);
        Raylib.BeginTextureMode(texture.Gpu);
        Raylib.ClearBackground(Gfx.Premul(Tint with { A = Math.Clamp(Darkness, 0f, 1f) }));
        // Each light scales what is left of the darkness by (1 - its light): dst *= 1 - src.alpha.
        Rlgl.SetBlendFactors(0, 0x0303, 0x8006);
        Raylib.BeginBlendMode(BlendMode.Custom);
        foreach (var light in RenderSystem.Of(EngineContext.Current).Lights)
            if (light.IsActiveAndEnabled) DrawLight(light, view);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Gfx.Flushed();
        texture.MarkDrawn();
    }

    static void DrawLight(Light2D light, in ViewTransform view)
    {
        var (strength, core, rim) = light.Profile();
        var r = rim * view.PixelsPerUnit;
        if (r <= 0 || strength <= 0) return;
        var centre = view.ToPixels(light.Transform.Position.XY());
        var inner = core * view.PixelsPerUnit;
        var full = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(strength * 255));
        var none = new Raylib_cs.Color(0, 0, 0, 0);
        var white = Gfx.WhiteTexture;
        Gfx.BeginTriangles(white, LightSegments * 9);
        for (var i = 0; i < LightSegments; i++)
        {
            var (s0, c0) = MathF.SinCos(MathF.Tau * i / LightSegments);
            var (s1, c1) = MathF.SinCos(MathF.Tau * (i + 1) / LightSegments);
            Vector2 d0 = new(c0, s0), d1 = new(c1, s1);
            Gfx.Vertex(centre, Vector2.Zero, full);
            Gfx.Vertex(centre + d0 * inner, Vector2.Zero, full);
            Gfx.Vertex(centre + d1 * inner, Vector2.Zero, full);
            Gfx.Vertex(centre + d0 * inner, Vector2.Zero, full);
            Gfx.Vertex(centre + d0 * r, Vector2.Zero, none);
            Gfx.Vertex(centre + d1 * r, Vector2.Zero, none);
            Gfx.Vertex(centre + d0 * inner, Vector2.Zero, full);
            Gfx.Vertex(centre + d1 * r, Vector2.Zero, none);
            Gfx.Vertex(centre + d1 * inner, Vector2.Zero, full);
        }
        Gfx.EndTriangles();
    }

    internal override void Draw(DrawContext dc)
    {
        if (texture == null || !texture.HasPixels) return;
        var area = Area;
        dc.Apply(DrawMaterial, MaskInteraction);
        // The texture's rows run bottom-up: the area's top edge takes v = 1.
        Gfx.Quad(texture.Gpu.Texture.Id,
            dc.ToPixels(new Vector2(area.X, area.YMax)), dc.ToPixels(area.Min), dc.ToPixels(new Vector2(area.XMax, area.Y)), dc.ToPixels(area.Max),
            new Vector2(0, 1), new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1),
            new Raylib_cs.Color(255, 255, 255, 255));
    }

    protected internal override void OnDestroy()
    {
        texture?.Dispose();
        texture = null;
    }
}
