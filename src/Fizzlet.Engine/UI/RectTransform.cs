using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Engine.UI;

/// <summary>
/// The layout of an interface element inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot (fraction of itself), an anchored position (pivot relative to the anchors) and a size delta
/// (size beyond what the anchors span). Canvas space is reference pixels with y up, origin bottom-left;
/// the object's <see cref="Core.Transform"/> holds the pivot's place in it, so moving either moves both.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f), sizeDelta = new(100, 100);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => KeepPosition(() => anchorMin = value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => KeepPosition(() => anchorMax = value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => KeepPosition(() => pivot = value);
    }

    /// <summary>Resizing keeps the children where their anchors put them, as a layout would.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => KeepChildren(() => sizeDelta = value); }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => Transform.LocalPosition.XY() - AnchorReference();
        set
        {
            var r = AnchorReference() + value;
            Transform.LocalPosition = new Vector3(r, Transform.LocalPosition.Z);
        }
    }

    void KeepChildren(Action change)
    {
        var t = Transform;
        if (t.ChildCount == 0)
        {
            change();
            return;
        }
        Span<Vector2> anchored = t.ChildCount <= 16 ? stackalloc Vector2[t.ChildCount] : new Vector2[t.ChildCount];
        for (var i = 0; i < t.ChildCount; i++)
            anchored[i] = t.GetChild(i).GameObject.GetComponent<RectTransform>() is { } child ? child.AnchoredPosition : default;
        change();
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.GetComponent<RectTransform>() is { } child) child.AnchoredPosition = anchored[i];
    }

    void KeepPosition(Action change)
    {
        var anchored = AnchoredPosition;
        change();
        AnchoredPosition = anchored;
    }

    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The rectangle in this element's own space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            var parentSize = parent?.Size ?? Vector2.Zero;
            return parentSize * (anchorMax - anchorMin) + sizeDelta;
        }
    }

    /// <summary>Where the anchors put the pivot when the anchored position is zero, in the parent's space.</summary>
    Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent == null) return Vector2.Zero;
        var pr = parent.Rect;
        var anchor = anchorMin + (anchorMax - anchorMin) * pivot;
        return pr.Min + anchor * pr.Size;
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        if (axis == 0) sizeDelta.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else sizeDelta.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
    }

    /// <summary>Corners in canvas space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var t = Transform;
        corners[0] = t.TransformPoint(new Vector2(r.X, r.Y));
        corners[1] = t.TransformPoint(new Vector2(r.X, r.YMax));
        corners[2] = t.TransformPoint(new Vector2(r.XMax, r.YMax));
        corners[3] = t.TransformPoint(new Vector2(r.XMax, r.Y));
    }

    /// <summary>The bounding box of the element in canvas space.</summary>
    public Rect CanvasRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            return Rect.FromMinMax(Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3])), Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])));
        }
    }

    /// <summary>The bounding box on screen (pixels, origin top-left, y down).</summary>
    public Rect ScreenRect
    {
        get
        {
            var r = CanvasRect;
            var screen = EngineContext.Current.Screen;
            var a = Canvas.CanvasToScreen(screen, new Vector2(r.X, r.YMax));
            var b = Canvas.CanvasToScreen(screen, new Vector2(r.XMax, r.Y));
            return Rect.FromMinMax(a, b);
        }
    }

    public Vector2 ScreenCenter => ScreenRect.Center;

    /// <summary>Whether a screen point falls inside the element (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        var canvasPoint = Canvas.ScreenToCanvas(EngineContext.Current.Screen, screen);
        return ContainsCanvasPoint(canvasPoint);
    }

    public bool ContainsCanvasPoint(Vector2 canvasPoint) => Rect.Contains(Transform.InverseTransformPoint(canvasPoint));

    /// <summary>The root canvas this element is drawn on, or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) found = c;
            return found;
        }
    }
}
