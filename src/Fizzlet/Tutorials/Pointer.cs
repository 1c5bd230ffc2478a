using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Popups;

namespace Fizzlet.Tutorials;

/// <summary>
/// The tutorial finger on the interface, one at a time: it glides to an interface element, a level object or
/// a world point, turns to come from the side it is told, and taps there; it follows a moving target. It runs
/// on real time, so it moves while a popup holds the game still, and it stays over the popups it points into.
/// </summary>
public sealed class Pointer : Behaviour
{
    public const string TemplatePath = "Objects/Tutorial/Pointer";
    /// <summary>The share of the way to the target covered per real second, and of the turn.</summary>
    const float GlidePerSecond = 3f, TurnPerSecond = 2f;
    /// <summary>Canvas units from the target within which the finger taps.</summary>
    public const float TapDistance = 5f;
    /// <summary>The tap's bob: the pivot's travel past the fingertip, and how slowly it runs.</summary>
    const float TapTravel = 0.2f, TapSlowness = 1.5f;
    const float FadeOutSpeed = 3f;
    /// <summary>A new finger starts this far out on its side of the target, so it glides in from there.</summary>
    const float ArrivalDistance = 220f;

    /// <summary>The finger in use, or null.</summary>
    public static Pointer? instance => SceneServices.Get<Pointer>();

    /// <summary>The finger picture; its pivot is the fingertip and it points up unturned.</summary>
    public Image? icon;

    Vector3 point;
    bool pointInWorld;
    Transform? pointTr;
    float angleX, angleZ, turn;
    bool started, isVisible, needDestroy;
    /// <summary>Made and not yet placed: the first target decides where it appears.</summary>
    bool fresh;
    float fingerPointTime, delay, localTimer;

    public bool IsVisible => isVisible;
    public Transform? Target => pointTr;
    /// <summary>Where the finger is heading, on the canvas.</summary>
    public Vector2 Aim => CanvasAim();

    // ----- class-wide operations -----

    /// <summary>Points at an object (an interface element or a level object), following it, after <paramref name="delay"/> real seconds.</summary>
    public static void PointThis(Transform target, FixedDirection direction, float delay)
    {
        if (Ensure() is not { } pointer) return;
        pointer.Begin(direction, delay);
        pointer.pointTr = target;
        pointer.Arrive();
    }

    /// <summary>Points at a world point after <paramref name="delay"/> real seconds.</summary>
    public static void PointThis(Vector3 worldPoint, FixedDirection direction, float delay)
    {
        if (Ensure() is not { } pointer) return;
        pointer.Begin(direction, delay);
        pointer.pointTr = null;
        pointer.point = worldPoint;
        pointer.pointInWorld = true;
        pointer.Arrive();
    }

    /// <summary>The finger fades out and waits to be used again.</summary>
    public static void Hide()
    {
        if (instance is { } pointer) pointer.isVisible = false;
    }

    /// <summary>The finger fades out and goes; the next <see cref="PointThis(Transform, FixedDirection, float)"/> makes a new one.</summary>
    public static void HideAndDestroy()
    {
        if (instance is not { } pointer) return;
        pointer.isVisible = false;
        pointer.needDestroy = true;
        SceneServices.Unregister(pointer);
    }

    static Pointer? Ensure()
    {
        if (instance is { } existing) return existing;
        var template = Resources.LoadTemplate(TemplatePath);
        if (template == null) return null;
        var canvas = UiSystem.Of(EngineContext.Current).RootCanvas;
        if (canvas == null)
        {
            Log.Warning("The tutorial finger has no interface to show on.");
            return null;
        }
        var made = GameObject.Instantiate(template, canvas.Transform).GetComponent<Pointer>();
        if (made == null) Log.Warning($"{TemplatePath} has no Pointer on its root.");
        else made.fresh = true;
        return made;
    }

    void Begin(FixedDirection direction, float wait)
    {
        delay = Math.Max(wait, 0f);
        localTimer = 0f;
        SetDirection(direction);
        started = isVisible = true;
        needDestroy = false;
    }

    /// <summary>A finger just made appears out on its side of the target, transparent, and glides in.</summary>
    void Arrive()
    {
        if (!fresh) return;
        fresh = false;
        var side = Mathf.Rotate(Vector2.UnitY, turn) * -ArrivalDistance;
        Transform.Position = new Vector3(CanvasAim() + side, Transform.Position.Z);
        SetAlpha(0f);
        ApplyTurn();
    }

    // ----- direction -----

    /// <summary>The finger's flip and turn for each side, as (flipped, degrees).</summary>
    static readonly (float X, float Z)[] Angles =
    [
        (0, 270), (0, 225), (0, 180), (180, 45), (180, 90), (180, 135), (0, 0), (0, 315),
    ];

    void SetDirection(FixedDirection direction)
    {
        var i = (int)direction;
        if (i >= 0 && i < Angles.Length) (angleX, angleZ) = Angles[i];
        turn = 0f;
        ApplyTurn();
    }

    /// <summary>
    /// The finger points up unturned. Turned by z and then flipped over (the right-hand sides), it comes out
    /// mirrored and turned by 180 - z instead: the thumb stays on the outer side.
    /// </summary>
    void ApplyTurn()
    {
        if (icon == null) return;
        var flipped = angleX >= 90f;
        icon.Transform.LocalRotation = flipped ? 180f - turn : turn;
        var scale = icon.Transform.LocalScale;
        icon.Transform.LocalScale = scale with { X = flipped ? -MathF.Abs(scale.X) : MathF.Abs(scale.X) };
    }

    /// <summary>The way the finger points now, on the canvas (unit vector).</summary>
    public Vector2 Pointing
    {
        get
        {
            var up = Mathf.Rotate(Vector2.UnitY, turn);
            return angleX >= 90f ? up with { Y = -up.Y } : up;
        }
    }

    // ----- every frame -----

    protected override void Update()
    {
        if (icon != null) icon.Enabled = !Popup.isHasPopup || Tutor.inHintTutor || Tutor.inSkinTutor;
        if (!started) return;
        var dt = Time.UnscaledDeltaTime;
        if (localTimer >= delay)
        {
            var aim = CanvasAim();
            var at = Vector2.Lerp(Transform.Position.XY(), aim, Mathf.Clamp01(GlidePerSecond * dt));
            Transform.Position = new Vector3(at, Transform.Position.Z);
            turn += Mathf.DeltaAngle(turn, angleZ) * Mathf.Clamp01(TurnPerSecond * dt);
            ApplyTurn();
            if (Vector2.Distance(at, aim) < TapDistance && icon != null)
            {
                icon.RectTransform.Pivot = new Vector2(icon.RectTransform.Pivot.X, 1f + Mathf.PingPong(fingerPointTime, TapTravel));
                fingerPointTime += dt / TapSlowness;
            }
            var alpha = Alpha;
            alpha = isVisible ? MathF.Min(1f, alpha + dt) : MathF.Max(0f, alpha - FadeOutSpeed * dt);
            SetAlpha(alpha);
            if (alpha <= 0f && needDestroy)
            {
                GameObject.Destroy();
                return;
            }
        }
        localTimer += dt;
    }

    // Over the popups the finger points into, but under the scene-transition curtain.
    protected override void LateUpdate()
    {
        var parent = Transform.Parent;
        if (parent == null || parent.ChildCount == 0) return;
        var gate = LevelGate.instance?.Transform;
        var last = parent.GetChild(parent.ChildCount - 1);
        if (last == Transform || (last == gate && Transform.GetSiblingIndex() == parent.ChildCount - 2)) return;
        Transform.SetAsLastSibling();
        if (gate != null && gate.Parent == parent) gate.SetAsLastSibling();
    }

    float Alpha => icon?.Color.A ?? 0f;

    void SetAlpha(float alpha)
    {
        if (icon != null) icon.Color = icon.Color.WithAlpha(alpha);
    }


    /// <summary>The target's place on the canvas: an interface element's middle, or the place over a level object or a world point.</summary>
    Vector2 CanvasAim()
    {
        if (pointTr != null && !pointTr.GameObject.IsDestroyed)
        {
            // An element's middle, wherever its pivot sits.
            if (pointTr.GameObject.GetComponent<RectTransform>() is { Canvas: not null } element)
                return Canvas.ScreenToCanvas(EngineContext.Current.Screen, element.ScreenCenter);
            return OverWorld(pointTr.Position);
        }
        return pointInWorld ? OverWorld(point) : point.XY();
    }

    static Vector2 OverWorld(Vector3 world)
    {
        var camera = Camera.Main;
        if (camera == null) return world.XY();
        return Canvas.ScreenToCanvas(EngineContext.Current.Screen, camera.WorldToScreen(world.XY()));
    }

    protected override void Awake() => SceneServices.Register(this);
}
