using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Engine.UI;

/// <summary>
/// A scrolling area: its <see cref="Content"/> moves inside the <see cref="Viewport"/> (its own rectangle by
/// default) when dragged, keeps gliding after release and slows down, and never leaves the viewport
/// uncovered. Positions are normalised 0 (bottom / left) to 1 (top / right). Disabled, it does not move.
/// </summary>
public sealed class ScrollRect : Behaviour
{
    bool dragging;

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;
    /// <summary>The share of its speed a glide keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity { get; set; }
    public SceneEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => dragging;

    RectTransform View => Viewport ?? GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The content's box in the viewport's space, and the viewport's own box.</summary>
    (Rect Content, Rect View) Boxes()
    {
        var view = View;
        Span<Vector2> c = stackalloc Vector2[4];
        Content!.GetWorldCorners(c);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in c)
        {
            var l = view.Transform.InverseTransformPoint(p);
            min = Vector2.Min(min, l);
            max = Vector2.Max(max, l);
        }
        return (Rect.FromMinMax(min, max), view.Rect);
    }

    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            var (content, view) = Boxes();
            return new Vector2(Normal(view.X - content.X, content.Width - view.Width), Normal(view.Y - content.Y, content.Height - view.Height));
        }
        set
        {
            if (Content == null) return;
            var (content, view) = Boxes();
            var now = new Vector2(view.X - content.X, view.Y - content.Y);
            var want = new Vector2(Mathf.Clamp01(value.X) * MathF.Max(0, content.Width - view.Width), Mathf.Clamp01(value.Y) * MathF.Max(0, content.Height - view.Height));
            MoveContent(now - want, notify: true);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    static float Normal(float offset, float range) => range <= 0 ? 0 : Mathf.Clamp01(offset / range);

    public void StopMovement() => Velocity = Vector2.Zero;

    internal void BeginDrag()
    {
        dragging = true;
        Velocity = Vector2.Zero;
    }

    /// <summary>Moves by a pointer delta in canvas units.</summary>
    internal void Drag(Vector2 canvasDelta, float dt)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        var d = Axes(canvasDelta);
        MoveContent(ToViewSpace(d), notify: true);
        if (dt > 0) Velocity = Vector2.Lerp(Velocity, d / dt, Math.Clamp(dt * 10f, 0f, 1f));
    }

    internal void EndDrag()
    {
        dragging = false;
        if (!Inertia) Velocity = Vector2.Zero;
    }

    Vector2 Axes(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    Vector2 ToViewSpace(Vector2 canvasDelta)
    {
        var t = View.Transform;
        return t.InverseTransformPoint(t.Position.XY() + canvasDelta) - t.InverseTransformPoint(t.Position.XY());
    }

    /// <summary>Moves the content by a delta in viewport space, then keeps the viewport covered.</summary>
    void MoveContent(Vector2 viewDelta, bool notify)
    {
        if (Content == null) return;
        var before = NormalizedPosition;
        Shift(viewDelta);
        var (content, view) = Boxes();
        Shift(Clamp(content, view));
        if (notify && NormalizedPosition != before) OnValueChanged.Invoke(NormalizedPosition);
    }

    void Shift(Vector2 viewDelta)
    {
        if (viewDelta == Vector2.Zero) return;
        var t = View.Transform;
        var canvasDelta = t.TransformPoint(viewDelta) - t.TransformPoint(Vector2.Zero);
        var ct = Content!.Transform;
        ct.Position += new Vector3(canvasDelta, 0);
    }

    /// <summary>How far the content must move so that it covers the viewport (or sits at its top-left when smaller).</summary>
    Vector2 Clamp(Rect content, Rect view)
    {
        var fix = Vector2.Zero;
        if (content.Width <= view.Width) fix.X = view.X - content.X;
        else if (content.X > view.X) fix.X = view.X - content.X;
        else if (content.XMax < view.XMax) fix.X = view.XMax - content.XMax;
        if (content.Height <= view.Height) fix.Y = view.YMax - content.YMax;
        else if (content.Y > view.Y) fix.Y = view.Y - content.Y;
        else if (content.YMax < view.YMax) fix.Y = view.YMax - content.YMax;
        return fix;
    }

    protected internal override void LateUpdate()
    {
        if (dragging || Content == null || Velocity == Vector2.Zero) return;
        var dt = Core.Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        var before = NormalizedPosition;
        MoveContent(ToViewSpace(Axes(Velocity) * dt), notify: true);
        Velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
        // A glide that hit an end stops there.
        if (NormalizedPosition == before || Velocity.Length() < 1f) Velocity = Vector2.Zero;
    }
}
