using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Engine.UI;

/// <summary>
/// The root of an interface: a 1920x1080 reference area scaled to fit the letterboxed viewport and drawn
/// over the world. Root canvases draw in rising <see cref="SortingOrder"/>; within one, elements draw in
/// hierarchy order (later siblings on top). Canvas space has y up with its origin at the bottom-left.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 ReferenceSize = new(ScreenState.ReferenceWidth, ScreenState.ReferenceHeight);

    public int SortingOrder { get; set; }
    internal int Sequence { get; set; }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected internal override void Awake() => FitReference();

    /// <summary>A root canvas covers the reference area with its pivot at the centre.</summary>
    void FitReference()
    {
        var rt = RectTransform;
        if (Transform.Parent != null) return;
        rt.SizeDelta = ReferenceSize;
        Transform.LocalPosition = new Vector3(ReferenceSize / 2, Transform.LocalPosition.Z);
    }

    /// <summary>Makes a root canvas object, laid out at once (children can be placed against it right away).</summary>
    public static Canvas CreateRoot(string name = "Canvas", int sortingOrder = 0)
    {
        var o = new GameObject(name) { Layer = 5 };
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.FitReference();
        return canvas;
    }

    protected internal override void OnEnable() => UiSystem.Of(EngineContext.Current).Add(this);
    protected internal override void OnDisable() => UiSystem.Of(EngineContext.Current).Remove(this);

    /// <summary>A canvas under another canvas draws as part of that one.</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public static float ScaleOf(ScreenState screen) => screen.CanvasScale;

    public static Vector2 CanvasToScreen(ScreenState screen, Vector2 canvas) =>
        screen.CanvasToScreen(new Vector2(canvas.X, ScreenState.ReferenceHeight - canvas.Y));

    public static Vector2 ScreenToCanvas(ScreenState screen, Vector2 pixels)
    {
        var c = screen.ScreenToCanvas(pixels);
        return new Vector2(c.X, ScreenState.ReferenceHeight - c.Y);
    }

    /// <summary>Canvas units to screen pixels for drawing: canvas y up maps to screen y down.</summary>
    internal static ViewTransform View(ScreenState screen)
    {
        var v = screen.Viewport;
        return new ViewTransform(ReferenceSize / 2, new Vector2(v.X + v.Width / 2, v.Y + v.Height / 2), screen.CanvasScale);
    }
}
