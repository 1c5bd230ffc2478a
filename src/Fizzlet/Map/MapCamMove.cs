/*
 * Drives the map camera frame by frame: a jumping hero takes priority, then a two-finger pinch,
 * then a one-finger drag whose speed carries on after release. setPos raises isOut on the axes
 * where the camera has left border; a raised flag brakes harder and lets PullBack ease the view
 * back in. border depends on both the shown area and the zoom, so calculateBounds has to run after
 * either changes and before positions are clamped against it. A press that ends near its start
 * goes to Tap, which passes it to the map objects under the finger.
 */
using System.Collections;
using System.Numerics;
using Fizzlet.Art.Map;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Input;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;
using Fizzlet.Tutorials;

namespace Fizzlet.Map;

/// <summary>
/// The map camera: one-finger drag with inertia, soft bounds that pull the view back, a two-finger pinch zoom
/// and short taps that run the level button under the finger. The earth and space areas have their own bounds.
/// </summary>
public sealed class MapCamMove : Behaviour
{
    /// <summary>Stored hero indexes from here on stand in space.</summary>
    public const int FirstSpaceIndex = 100;
    /// <summary>
    /// World units measured relative to the camera, so a slow drag that carried the map along still
    /// counts as movement.
    /// </summary>
    public const float TapDistance = 1f;
    const float SwitchDelay = 0.2f;
    const float BoundInset = 0.1f;
    const float OutDampingFactor = 5f;

    static readonly RunLocal<bool> inSpace = new(), spaceRequested = new();
    static readonly RunLocal<Action?> areaChanged = new();

    /// <summary>The space area is shown; survives scene loads within a run.</summary>
    public static bool IsInSpace { get => inSpace.Value; set => inSpace.Value = value; }
    /// <summary>The rocket-launch comics ask for space; the next map start honours it once.</summary>
    public static bool SpaceRequested { get => spaceRequested.Value; set => spaceRequested.Value = value; }

    /// <summary>Raised after every switch between earth and space.</summary>
    public static event Action? AreaChanged
    {
        add => areaChanged.Value += value;
        remove => areaChanged.Value -= value;
    }

    public Transform? TrackObject;
    public BoxCollider2D? boundCol;
    public BoxCollider2D? boundColSpace;
    public float damping = 0.5f;
    public float maxSpeed = 30f;
    public Vector2 orthoBound = new(9.5f, 17f);

    [NotSerialized] public Vector2 curSpeed;
    [NotSerialized] public bool isDrag;
    [NotSerialized] public Vector2 oldPos;
    [NotSerialized] public Vector3 startDragPos;
    /// <summary>
    /// 1 on an axis where the camera is outside border, 0 where it is inside; X is horizontal, Y
    /// vertical.
    /// </summary>
    [NotSerialized] public Vector2 isOut;
    /// <summary>Left, bottom, right, top limits of the camera centre.</summary>
    [NotSerialized] public Vector4 border;
    [NotSerialized] public float curOrtho;
    [NotSerialized] public bool inScale;
    [NotSerialized] public float startDist;
    [NotSerialized] public float onScaleOrtho;

    Camera? cam;

    Camera Cam => cam ??= GetComponent<Camera>() ?? throw new InvalidOperationException($"MapCamMove on '{GameObject.Name}' needs a Camera on the same object.");

    protected override void Awake() => MapButtonPainters.EnsureRegistered();

    protected override void Start()
    {
        // The area follows from the stored hero index: 99 starts on earth, 100 in space.
        IsInSpace = (DataBase.instance?.LastLevelIndex ?? 0) >= FirstSpaceIndex;
        curOrtho = Cam.OrthographicSize;
        if (SpaceRequested && !IsInSpace)
        {
            SpaceRequested = false;
            changeSpace();
        }
        else calculateBounds();
        JumpToHero();
    }

    /// <summary>
    /// Relies on the hero already standing on his button, which MapPlayer sees to in Awake.
    /// </summary>
    void JumpToHero()
    {
        var hero = MapPlayer.instance;
        if (hero == null) return;
        var p = getBoundPos(hero.Transform.Position);
        setPos(p.X, p.Y);
    }

    protected override void Update()
    {
        // An open popup freezes the camera, inertia included; curSpeed is kept and carries on once
        // the popup closes.
        if (ScenePopups.Current.isHasPopup) return;
        var dt = Time.DeltaTime;
        var pos = Transform.Position.XY();

        if (TrackObject != null)
            pos = Vector2.Lerp(pos, TrackObject.Position.XY(), Math.Clamp(dt * 8f, 0f, 1f));

        var hero = MapPlayer.instance;
        if (hero != null && hero.inJump)
        {
            // Dropping the pinch here makes one still held after the landing record a new
            // baseline.
            inScale = false;
            var target = getBoundPos(hero.to).XY();
            pos = Vector2.Lerp(pos, target, Math.Clamp(dt * 5f, 0f, 1f));
            setPos(pos.X, pos.Y);
            return;
        }

        if (Input.TouchCount == 2)
        {
            Pinch();
            return;
        }
        if (inScale)
        {
            // Lifting one finger ends the pinch. With the drag and speed cleared, the other finger
            // cannot move the map until a new press.
            inScale = false;
            isDrag = false;
            curSpeed = Vector2.Zero;
        }

        HandlePointer();

        // Requiring dt above zero avoids dividing by zero while time is stopped. A finger that
        // moves 0.3 units in 0.02 s gives a speed of 15, within the default limit of 30.
        if (isDrag && dt > 0f)
        {
            var finger = FingerInView();
            curSpeed = new Vector2(
                Math.Clamp((finger.X - oldPos.X) / dt, -maxSpeed, maxSpeed),
                Math.Clamp((finger.Y - oldPos.Y) / dt, -maxSpeed, maxSpeed));
            oldPos = finger;
        }

        // Subtracting moves the camera against the finger, so the map appears to follow it.
        pos -= curSpeed * dt;
        setPos(pos.X, pos.Y);

        curSpeed = new Vector2(Damp(curSpeed.X, isOut.X), Damp(curSpeed.Y, isOut.Y));

        if (!isDrag) PullBack();
    }

    /// <summary>
    /// Takes a fixed amount off per frame, not per second, and stops at zero without reversing.
    /// With the default damping a speed of 30 lasts 60 frames inside the bounds at 0.5 each, or 12
    /// frames outside at 2.5 each.
    /// </summary>
    float Damp(float speed, float outFlag)
    {
        var loss = outFlag > 0f ? damping * OutDampingFactor : damping;
        return MathF.Sign(speed) * MathF.Max(0f, MathF.Abs(speed) - loss);
    }

    void PullBack()
    {
        if (isOut.X == 0f && isOut.Y == 0f) return;
        var factor = Time.DeltaTime * 5f;
        var p = Transform.Position;
        var bounded = getBoundPos(p);
        if (isOut.X > 0f)
        {
            p.X = Mathf.Lerp(p.X, bounded.X, factor);
            // The target lies BoundInset inside the border, so the flag drops just as the camera
            // crosses back over it. With a right limit of 4.0 the target is 3.9, and the flag
            // clears below 4.0.
            if (MathF.Abs(p.X - bounded.X) < BoundInset) isOut.X = 0f;
        }
        if (isOut.Y > 0f)
        {
            p.Y = Mathf.Lerp(p.Y, bounded.Y, factor);
            if (MathF.Abs(p.Y - bounded.Y) < BoundInset) isOut.Y = 0f;
        }
        Transform.Position = p;
    }

    void HandlePointer()
    {
        if (Input.GetPointerDown() && MayTouchMap())
        {
            isDrag = true;
            oldPos = FingerInView();
            startDragPos = new Vector3(oldPos, 0f);
        }
        else if (Input.GetPointerUp() && isDrag && MayTouchMap())
        {
            isDrag = false;
            var moved = Vector2.Distance(FingerInView(), startDragPos.XY());
            if (moved < TapDistance && !ScenePopups.Current.isHasPopup) Tap(Cam.ScreenToWorld(Input.PointerPosition));
        }
    }

    static bool MayTouchMap() => UiPointer.PointerReachesWorld && Tutor.CanDragMap;

    static void Tap(Vector2 world)
    {
        // Overlapping colliders all get the tap. The wall is looked up through the parents, while
        // the other components must sit on the collider's own object.
        foreach (var collider in Physics2D.OverlapPointAll(world, Physics2D.AllLayers))
        {
            collider.GetComponent<LevelBtn>()?.runLevel();
            collider.GetComponentInParent<PathWall>()?.OnTap();
            collider.GetComponent<Chest>()?.OpenChest();
            collider.GetComponent<Services.MoneyForAd>()?.OnTap();
        }
    }

    /// <summary>The finger in world units relative to the camera, so the camera's own motion does not count.</summary>
    Vector2 FingerInView() => Cam.ScreenToWorld(Input.PointerPosition) - Transform.Position.XY();

    void Pinch()
    {
        var distance = Vector2.Distance(Input.GetTouch(0).Position, Input.GetTouch(1).Position);
        // The first frame with two fingers only records the starting distance and zoom; scaling
        // begins on the next one.
        if (!inScale)
        {
            inScale = true;
            isDrag = false;
            startDist = distance;
            onScaleOrtho = curOrtho;
            return;
        }
        if (distance <= 0f) return;
        // Spreading the fingers shrinks the view: from size 12 at distance 200, a distance of 240
        // gives 12 * 200 / 240 = 10. orthoBound holds the smallest size in X and the largest in Y.
        var size = Math.Clamp(onScaleOrtho * startDist / distance, orthoBound.X, orthoBound.Y);
        if (size == curOrtho) return;
        curOrtho = size;
        Cam.OrthographicSize = size;
        calculateBounds();
        var p = Transform.Position;
        setPos(p.X, p.Y);
    }

    /// <summary>Bound to the earth/space button: the curtain closes, the area flips, the curtain opens.</summary>
    public void changeSpace() => StartCoroutine(SwitchArea());

    /// <summary>
    /// The order matters: the area flips first because calculateBounds picks its collider by it,
    /// and the hero moves before JumpToHero centres on him. The instant jump also stores his new
    /// index, from which the next Start derives the area. The wait uses real time, so a stopped
    /// game clock does not hold the curtain shut.
    /// </summary>
    IEnumerator SwitchArea()
    {
        var gate = LevelGate.instance;
        gate?.closeMe(-1);
        yield return new WaitForSecondsRealtime(SwitchDelay);
        IsInSpace = !IsInSpace;
        MapPlayer.instance?.jumpToLevelBtn(IsInSpace ? FirstSpaceIndex : FirstSpaceIndex - 1, true);
        calculateBounds();
        JumpToHero();
        gate?.openMe();
        areaChanged.Value?.Invoke();
    }

    /// <summary>Places the camera and notes on which axes it stands outside the bounds.</summary>
    public void setPos(float x, float y)
    {
        Transform.Position = new Vector3(x, y, Transform.Position.Z);
        isOut = new Vector2(x < border.X || x > border.Z ? 1f : 0f, y < border.Y || y > border.W ? 1f : 0f);
    }

    public void setPosByDist(float dx, float dy)
    {
        var p = Transform.Position;
        setPos(p.X + dx, p.Y + dy);
    }

    /// <summary>The point clamped a little inside the bounds, z = 0.</summary>
    public Vector3 getBoundPos(Vector3 position) => getBoundPos(position.XY());

    public Vector3 getBoundPos(Vector2 position) => new(
        ClampInside(position.X, border.X, border.Z),
        ClampInside(position.Y, border.Y, border.W), 0f);

    static float ClampInside(float value, float min, float max)
    {
        // Math.Clamp throws when its lower limit exceeds the upper one, so a range too narrow for
        // the insets yields its middle. Limits 0 and 10 clamp to 0.1 and 9.9; limits 4 and 4.1
        // give 4.05.
        var lo = min + BoundInset;
        var hi = max - BoundInset;
        return lo <= hi ? Math.Clamp(value, lo, hi) : (min + max) / 2f;
    }

    /// <summary>The range of camera centres that keeps the view inside the shown area.</summary>
    public void calculateBounds()
    {
        var area = IsInSpace ? boundColSpace : boundCol;
        if (area == null)
        {
            Log.Warning($"MapCamMove on '{GameObject.Name}': no bound collider for the {(IsInSpace ? "space" : "earth")} area; the camera is not bounded.");
            border = new Vector4(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 4, float.MaxValue / 4);
            return;
        }
        var h = Cam.OrthographicSize;
        var w = h * Cam.Aspect;
        var (min, max) = MapBounds.Of(area);
        // Half the view is taken off each side: an area from x = -20 to 20 with size 10 and aspect
        // 0.5 leaves centres from -15 to 15. An area smaller than the view makes the limits cross,
        // which ClampInside resolves to the centre.
        border = new Vector4(min.X + w, min.Y + h, max.X - w, max.Y - h);
    }
}
