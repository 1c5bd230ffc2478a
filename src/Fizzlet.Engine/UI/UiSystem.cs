/*
 * Routes pointer input to buttons and scroll areas, finds the graphic under a point, and draws the
 * canvases with nested clipping. Work reaches it through Of, which binds the context on first use;
 * AfterUpdate does nothing before that. A press casts a ray and captures a button and a scroll
 * area, which later frames feed until release. Hit testing, texture preparation and drawing each
 * walk the transform trees of the enabled root canvases, parents before children. Hit testing and
 * drawing must keep the same order, so that what is drawn last is hit first.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Engine.UI;

/// <summary>
/// The running engine's interface: its root canvases, the pointer's presses on buttons and drags of
/// scroll areas (handled after Update, from the frame's input), the interface ray cast, and the screen
/// locator that lets play scripts tap an element at its centre. Drawing walks the canvases (window only).
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    /// <summary>Screen pixels a press must travel before it becomes a drag of a scroll area.</summary>
    public const float DragThreshold = 12f;

    readonly List<Canvas> canvases = new();
    readonly List<Rect> clipStack = new();
    EngineContext? context;
    /// <summary>
    /// Breaks ties between canvases of equal sorting order; List.Sort is unstable, so without it
    /// they could swap places between frames.
    /// </summary>
    int sequence;

    /// <summary>
    /// Captured on the press and held until release. Both can be set at once, for a button inside a
    /// scroll area, until a drag cancels the button.
    /// </summary>
    Button? pressed;
    ScrollRect? scroll;
    bool dragging;
    Vector2 pressStart, lastPointer;

    /// <summary>
    /// The last ray cast, valid for one frame and one exact point. The frame number marks it valid,
    /// not the graphic, so a miss (null) is remembered too.
    /// </summary>
    int hitFrame = -1;
    Vector2 hitPoint;
    Graphic? hitCached;

    public static UiSystem Of(EngineContext context)
    {
        var system = context.GetSystem<UiSystem>();
        system.Install(context);
        return system;
    }

    void Install(EngineContext ctx)
    {
        // Of runs this on each call; returning early keeps the locator from being registered
        // twice.
        if (context != null) return;
        context = ctx;
        ctx.Mapping.ObjectLocators.Add(Locate);
    }

    static Vector2? Locate(GameObject o)
    {
        var rt = o.GetComponent<RectTransform>();
        if (rt == null || rt.Canvas == null) return null;
        return rt.ScreenCenter;
    }

    internal void Add(Canvas c)
    {
        // Adding a canvas again keeps its first sequence number, and so its place among equals.
        if (canvases.Contains(c)) return;
        c.Sequence = sequence++;
        canvases.Add(c);
    }

    internal void Remove(Canvas c) => canvases.Remove(c);

    /// <summary>The root canvas of the scene (the lowest sorting order), or null.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? best = null;
            foreach (var c in canvases)
                if (c.IsActiveAndEnabled && c.IsRoot && (best == null || c.SortingOrder < best.SortingOrder)) best = c;
            return best;
        }
    }

    /// <summary>Root canvases in drawing order (back to front).</summary>
    void SortCanvases() => canvases.Sort(static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence));

    // ----- pointer -----

    public void AfterUpdate(float deltaTime)
    {
        if (context == null) return;
        var input = context.Input;
        var pointer = input.PointerPosition;
        var dt = context.Time.UnscaledDeltaTime;
        if (input.PointerPressed)
        {
            var hit = Raycast(pointer);
            // Both searches start from the same hit, so a button in a scroll area finds both;
            // movement then decides which one gets the gesture.
            pressed = FindEnabled<Button>(hit);
            scroll = FindEnabled<ScrollRect>(hit);
            dragging = false;
            pressStart = lastPointer = pointer;
            pressed?.PointerDown();
        }
        // The release frame is included so that its last movement is still applied before the
        // capture ends.
        if (input.PointerDown || input.PointerReleased)
        {
            // The distance must exceed the threshold: after exactly 12 pixels it is still a button
            // press.
            if (scroll != null && !dragging && Vector2.Distance(pointer, pressStart) > DragThreshold)
            {
                dragging = true;
                scroll.BeginDrag();
                pressed?.Cancel();
                pressed = null;
                // Rewinds to the press point so the content catches up with the finger: pressed at
                // x 100 and now at 115, the first delta covers all 15 pixels.
                lastPointer = pressStart;
            }
            if (dragging && scroll != null)
            {
                var scale = context.Screen.CanvasScale;
                // Screen Y grows downwards and canvas Y upwards, so Y is subtracted the other way
                // round. At scale 2, moving from y 200 to 180 gives +10 canvas units.
                var delta = new Vector2(pointer.X - lastPointer.X, lastPointer.Y - pointer.Y) / scale;
                // A finger held still slows the glide it will leave with; the release itself moves nothing.
                if (input.PointerDown || delta != Vector2.Zero) scroll.Drag(delta, dt);
            }
            lastPointer = pointer;
            pressed?.PointerOver(IsOver(pressed, pointer));
        }
        if (input.PointerReleased)
        {
            if (dragging) scroll?.EndDrag();
            pressed?.PointerUp(IsOver(pressed, pointer));
            pressed = null;
            scroll = null;
            dragging = false;
        }
    }

    bool IsOver(Button button, Vector2 pointer)
    {
        // Casting again, rather than testing the button's rectangle, means a graphic covering the
        // button counts as leaving it, while a hit on the button's own label still counts as over.
        var hit = Raycast(pointer);
        return hit != null && hit.Transform.IsChildOf(button.Transform);
    }

    static T? FindEnabled<T>(Graphic? hit) where T : Behaviour
    {
        // A disabled match does not end the search; an enabled one further up can still be found.
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } found && found.IsActiveAndEnabled) return found;
        return null;
    }

    /// <summary>The topmost raycast-target graphic under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        // Interface changes made after a cast are not seen by another cast at the same point in
        // that frame.
        if (context != null && hitFrame == context.Time.FrameCount && hitPoint == screen) return hitCached;
        SortCanvases();
        Graphic? hit = null;
        var canvasPoint = Canvas.ScreenToCanvas(EngineContext.Current.Screen, screen);
        foreach (var c in canvases)
            if (c.IsActiveAndEnabled && c.IsRoot) HitWalk(c.Transform, canvasPoint, ref hit);
        if (context != null)
        {
            hitFrame = context.Time.FrameCount;
            hitPoint = screen;
            hitCached = hit;
        }
        return hit;
    }

    static void HitWalk(Transform t, Vector2 canvasPoint, ref Graphic? hit)
    {
        var o = t.GameObject;
        if (!o.ActiveInHierarchy) return;
        var rt = o.GetComponent<RectTransform>();
        // Outside an enabled mask the whole subtree is skipped, the mask's own graphics included.
        if (rt != null && o.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true } && !rt.ContainsCanvasPoint(canvasPoint)) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { RaycastTarget: true, IsActiveAndEnabled: true } g && g.RectTransform.ContainsCanvasPoint(canvasPoint))
                hit = g;
        // Children come after their parent and overwrite its hit, as they are drawn over it.
        for (var i = 0; i < t.ChildCount; i++) HitWalk(t.GetChild(i), canvasPoint, ref hit);
    }

    // ----- drawing (window only) -----

    internal void PrepareTextures(SpriteTextureCache cache, float pixelsPerUnit)
    {
        foreach (var c in canvases)
            if (c.IsActiveAndEnabled && c.IsRoot) PrepareWalk(c.Transform, cache, pixelsPerUnit);
    }

    static void PrepareWalk(Transform t, SpriteTextureCache cache, float ppu)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } g) continue;
            g.PrepareTextures(cache);
            // Must happen before drawing and at the same scale, since Text.Draw draws nothing when
            // its font has no atlas for the pixel size.
            if (g is Text text) text.PrepareAtlas(ppu);
        }
        for (var i = 0; i < t.ChildCount; i++) PrepareWalk(t.GetChild(i), cache, ppu);
    }

    /// <summary>Draws the canvases, clipped to <paramref name="viewport"/> (screen pixels).</summary>
    internal void Draw(DrawContext dc, Rect viewport)
    {
        SortCanvases();
        clipStack.Clear();
        // The viewport stays at the bottom of the stack, so PopClip has a rectangle to return to
        // after the outermost mask.
        clipStack.Add(viewport);
        foreach (var c in canvases)
            if (c.IsActiveAndEnabled && c.IsRoot) DrawWalk(c.Transform, dc);
    }

    void DrawWalk(Transform t, DrawContext dc)
    {
        var o = t.GameObject;
        if (!o.ActiveInHierarchy) return;
        var clips = o.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true } && o.GetComponent<RectTransform>() is { } rt;
        if (clips) PushClip(o.GetComponent<RectTransform>()!, dc);
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } g) continue;
            // One failing graphic is logged and the walk goes on, so the PopClip below still runs.
            try { g.Draw(dc); }
            catch (Exception e) { Log.Exception($"{g}.Draw", e); }
        }
        for (var i = 0; i < t.ChildCount; i++) DrawWalk(t.GetChild(i), dc);
        if (clips) PopClip();
    }

    void PushClip(RectTransform rt, DrawContext dc)
    {
        var r = ToPixels(rt.CanvasRect, dc);
        // A nested mask can only narrow the clip: a mask from x 100 to 900 in a viewport from 0 to
        // 800 leaves 100 to 800.
        r = r.Intersect(clipStack[^1]);
        clipStack.Add(r);
        Scissor(r);
    }

    void PopClip()
    {
        clipStack.RemoveAt(clipStack.Count - 1);
        Scissor(clipStack[^1]);
    }

    static Rect ToPixels(Rect canvas, DrawContext dc)
    {
        // Maps two opposite corners and sorts them by minimum and maximum, so the result holds
        // whichever way the Y axis runs.
        var a = dc.ToPixels(new Vector2(canvas.X, canvas.YMax));
        var b = dc.ToPixels(new Vector2(canvas.XMax, canvas.Y));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    static void Scissor(Rect r) =>
        Gfx.Scissor((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
}
