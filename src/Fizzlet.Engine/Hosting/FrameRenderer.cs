using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;
using Raylib_cs;
using Color = Fizzlet.Engine.Core.Color;

namespace Fizzlet.Engine.Hosting;

/// <summary>
/// Draws one frame of an engine for the window host: paints missing textures first, then cameras with
/// target textures and light masks, then the letterboxed screen (black bars, each screen camera's
/// background and world renderers sorted by layer, order and depth), then the canvases over it.
/// Everything runs in one premultiplied blend mode through the sprite shader. Lists are kept between
/// frames so a steady frame allocates nothing.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    readonly SpriteTextureCache textures = new();
    readonly SpriteShader shader;
    readonly DrawContext dc;
    readonly List<DrawItem> items = new();
    readonly List<Camera> cameras = new();
    readonly MaskShape[] masks = new MaskShape[SpriteShader.MaxMasks];

    readonly record struct DrawItem(Renderer Renderer, int Layer, int Order, float Depth, int Sequence);

    static readonly Comparison<DrawItem> ByDrawOrder = static (a, b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer)
        : a.Order != b.Order ? a.Order.CompareTo(b.Order)
        : a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth)
        : a.Sequence.CompareTo(b.Sequence);

    static readonly Comparison<Camera> ByDepth = static (a, b) => a.Depth.CompareTo(b.Depth);

    public FrameRenderer()
    {
        Rlgl.DisableBackfaceCulling();
        shader = new SpriteShader();
        dc = new DrawContext(textures, shader.Valid ? shader : null);
    }

    /// <summary>Paints sprites and makes font atlases the frame will need; call before BeginDrawing.</summary>
    public void Prepare(EngineContext context)
    {
        var render = RenderSystem.Of(context);
        foreach (var r in render.Renderers)
            if (r.IsVisible) r.PrepareTextures(textures);
        UiSystem.Of(context).PrepareTextures(textures, context.Screen.CanvasScale);
        textures.Flush();
    }

    /// <summary>Cameras with target textures and light masks; call outside any other texture pass.</summary>
    public void DrawOffscreen(EngineContext context)
    {
        var render = RenderSystem.Of(context);
        CollectCameras(render, offscreen: true);
        foreach (var cam in cameras)
        {
            var target = cam.TargetTexture!;
            Raylib.BeginTextureMode(target.Gpu);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            BeginPass();
            DrawCamera(render, cam, cam.PixelRect, clearsWholeTarget: false);
            EndPass();
            Raylib.EndTextureMode();
            Gfx.Flushed();
            target.MarkDrawn();
        }
        if (render.MainCamera is { } main)
            foreach (var r in render.Renderers)
                if (r is LightMask mask && mask.IsVisible)
                {
                    dc.View = main.View;
                    mask.RenderMask(dc);
                }
    }

    /// <summary>The letterboxed screen: world cameras, then canvases (into the current target).</summary>
    public void DrawMain(EngineContext context)
    {
        var render = RenderSystem.Of(context);
        var screen = context.Screen;
        var v = screen.Viewport;
        var viewport = new Rect(v.X, v.Y, v.Width, v.Height);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        Gfx.Scissor((int)viewport.X, (int)viewport.Y, (int)MathF.Ceiling(viewport.Width), (int)MathF.Ceiling(viewport.Height));
        BeginPass();
        CollectCameras(render, offscreen: false);
        foreach (var cam in cameras) DrawCamera(render, cam, viewport, clearsWholeTarget: true);
        dc.View = Canvas.View(screen);
        dc.Target = viewport;
        dc.ApplyPlain();
        UiSystem.Of(context).Draw(dc, viewport);
        EndPass();
        Gfx.EndScissor();
    }

    void BeginPass()
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        shader.Begin();
        Gfx.Flushed();
    }

    void EndPass()
    {
        Gfx.Flush();
        shader.End();
        Raylib.EndBlendMode();
    }

    void CollectCameras(RenderSystem render, bool offscreen)
    {
        cameras.Clear();
        foreach (var c in render.Cameras)
            if (c.IsActiveAndEnabled && (c.TargetTexture != null) == offscreen) cameras.Add(c);
        cameras.Sort(ByDepth);
    }

    /// <summary>
    /// One camera's world. A background over the whole scissored target is cleared by the GPU, which costs next to
    /// nothing; a camera drawing into part of a target paints its background as a rectangle instead.
    /// </summary>
    void DrawCamera(RenderSystem render, Camera cam, Rect target, bool clearsWholeTarget)
    {
        dc.View = cam.View;
        dc.Target = target;
        dc.ApplyPlain();
        if (cam.ClearBackground)
        {
            var background = Gfx.Premul(cam.BackgroundColor with { A = 1 });
            if (clearsWholeTarget) Gfx.Clear(background);
            else Gfx.SolidRect(target, background);
        }

        var n = 0;
        foreach (var m in render.Masks)
            if (m.IsActiveAndEnabled && n < masks.Length) masks[n++] = m.ToPixels(dc.View);
        shader.SetMasks(masks.AsSpan(0, n));

        items.Clear();
        var visible = cam.VisibleWorld;
        foreach (var r in render.Renderers)
        {
            if (!r.IsVisible || (cam.CullingMask & (1 << r.GameObject.Layer)) == 0) continue;
            if (r is not LightMask && !r.Bounds.Overlaps(visible)) continue;
            items.Add(new DrawItem(r, SortingLayers.OrderOf(r.SortingLayerName), r.SortingOrder, r.Transform.Position.Z, r.Sequence));
        }
        items.Sort(ByDrawOrder);
        foreach (var item in items)
        {
            try { item.Renderer.Draw(dc); }
            catch (Exception e) { Log.Exception($"{item.Renderer}.Draw", e); }
        }
        dc.ApplyPlain();
    }

    public void Dispose()
    {
        textures.Dispose();
        shader.Dispose();
        FontLibrary.ReleaseAtlases();
    }
}
