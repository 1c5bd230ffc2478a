using System.Collections;
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Tutorials;

/// <summary>
/// The demonstrating finger of the tutorial levels, a sprite in the level: again and again it comes in from
/// the screen's corner, taps the start of the stroke, draws it along the path (slow at the ends, quick in the
/// middle; the path shows behind it on the first pass) or round a circle, and drifts away. It goes, fading,
/// once the player has drawn.
/// </summary>
public sealed class Fingerpoint : Behaviour
{
    public const float DefaultSpeed = 2f;
    /// <summary>Share of the stroke speed at the path's ends (it rises by 1 toward the middle).</summary>
    const float SlowestShare = 0.4f;
    const float TapPauseSeconds = 0.2f;
    /// <summary>From this share of the arrival on, the finger shrinks from its raised size to its own.</summary>
    const float LandingShare = 0.8f, ArrivalFade = 1.5f;
    /// <summary>The dotted path's tile (a dot and its gap) is this many line widths long.</summary>
    const float DotLengthPerWidth = 1.5f, MinPathWidth = 0.01f;

    /// <summary>The path to demonstrate, a line of the scene.</summary>
    public LineRenderer? line;
    public float animDelay = 1.5f;
    public float showHideDur = 0.5f;
    /// <summary>Units a second (radians a second round a circle).</summary>
    public float speed = DefaultSpeed;
    /// <summary>Path points skipped per move.</summary>
    public int step = 4;
    /// <summary>A circle to demonstrate instead of a path: its centre's frame, radius and how long.</summary>
    public Transform? circularCenter;
    public float radius = 1f;
    public float circularDur = 2f;
    /// <summary>Reveal the path behind the finger on the first pass.</summary>
    public bool showLine = true;
    public ParticleSystem? tapParticles;
    public SceneEvent OnLineShowStart = new();
    public SceneEvent OnLineShowEnd = new();
    /// <summary>Told when the finger goes, the player having drawn (the lesson's note may go with it).</summary>
    public SceneEvent OnDone = new();
    /// <summary>Runs on real time: a lesson shown while the level stands still.</summary>
    public bool basedOnRealtime;
    /// <summary>Goes when the player begins a stroke of their own, not at the level's first move (a second stroke's lesson).</summary>
    public bool untilNextStroke;
    /// <summary>
    /// The path runs straight from where the start circle stands when the finger appears to the path's last
    /// point: a later stroke begins at the rope's end, wherever the player's first stroke left it.
    /// </summary>
    public bool startAtRopeEnd;

    SpriteRenderer? spriteRenderer;
    bool done;
    Vector3 defScale;
    /// <summary>The raised finger's size, as a share of its own: it comes down onto the screen and lifts off.</summary>
    const float RaisedShare = 1.4f;
    Vector3 upperScale;
    readonly List<Vector3> linePoints = new();
    Coroutine? loop;

    public bool IsDone => done;

    float Delta => basedOnRealtime ? Time.UnscaledDeltaTime : Time.DeltaTime;

    object Wait(float seconds) => basedOnRealtime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);

    protected override void Start()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (step <= 0)
        {
            Log.Warning($"{this}: step {step} would never move along the path; 1 is used.");
            step = 1;
        }
        if (!(speed > 0))
        {
            Log.Warning($"{this}: speed {speed} would never end a move; {DefaultSpeed} is used.");
            speed = DefaultSpeed;
        }
        linePoints.Clear();
        if (line != null) Dot(line);
        if (line != null)
            for (var i = 0; i < line.PositionCount; i++) linePoints.Add(new Vector3(line.WorldPoint(i), 0f));
        if (startAtRopeEnd) FromRopeEnd();
        if (showLine)
        {
            OnLineShowStart.Invoke();
            line?.SetPositions(Array.Empty<Vector3>());
        }
        defScale = Transform.LocalScale;
        upperScale = defScale * RaisedShare;
        SetAlpha(0f);
        loop = StartCoroutine(Loop());
    }

    protected override void Update()
    {
        if (done || !PlayerHasDrawn()) return;
        done = true;
        StopCoroutine(loop);
        StartCoroutine(FadeAway());
    }

    bool PlayerHasDrawn()
    {
        if (HintTutor.inTutor) return true;
        if (untilNextStroke) return Controll.instance?.isDrawing() == true;
        return Interface.instance is { IsStarted: true } && (DrawRope.iAm is { isOnFire: true } || !LevelLoader.InSeccondChallange);
    }

    void FromRopeEnd()
    {
        var n = linePoints.Count;
        if (n < 2 || GameObject.FindWithTag(Tags.Target) is not { } circle) return;
        var from = circle.Transform.Position with { Z = 0f };
        var to = linePoints[n - 1];
        for (var i = 0; i < n; i++) linePoints[i] = Vector3.Lerp(from, to, (float)i / (n - 1));
    }

    /// <summary>A path line with no picture of its own is drawn dotted.</summary>
    static void Dot(LineRenderer path)
    {
        if (path.Material.MainTexture != null) return;
        path.Material.MainTexture = Art.Tutorials.TutorialNames.PathDot;
        path.TextureMode = LineTextureMode.Tile;
        var dotLength = DotLengthPerWidth * MathF.Max(path.StartWidth, MinPathWidth);
        path.Material.MainTextureScale = new Vector2(1f / dotLength, 1f);
    }

    IEnumerator FadeAway()
    {
        OnDone.Invoke();
        var from = Alpha;
        var duration = from * showHideDur;
        for (var elapsed = 0f; elapsed < duration; elapsed += Delta)
        {
            SetAlpha(from * (1f - elapsed / duration));
            yield return null;
        }
        GameObject.Destroy();
    }

    IEnumerator Loop()
    {
        while (true)
        {
            yield return Wait(animDelay);
            var circle = linePoints.Count == 0 && circularCenter != null;
            if (!circle && linePoints.Count == 0) yield break;
            yield return MoveToStart(circle ? circularCenter!.TransformPoint(new Vector3(0f, radius, 0f)) : linePoints[0]);
            yield return circle ? Circle() : Path();
            yield return MoveAway();
        }
    }

    IEnumerator MoveToStart(Vector3 start)
    {
        var depth = Transform.Position.Z;
        var camera = Camera.Main;
        var screen = EngineContext.Current.Screen;
        var corner = camera != null ? camera.ScreenToWorld(new Vector2(screen.Width, screen.Height)) : start.XY();
        Transform.Position = new Vector3(corner, depth);
        Transform.LocalScale = upperScale;
        for (var elapsed = 0f; elapsed < showHideDur; elapsed += Delta)
        {
            var a = Easing.QuadEaseOut(elapsed, 0f, 1f, showHideDur);
            var b = Easing.CircEaseOut(elapsed, 0f, 1f, showHideDur);
            Transform.Position = new Vector3(Mathf.LerpUnclamped(corner.X, start.X, b), Mathf.LerpUnclamped(corner.Y, start.Y, a), depth);
            if (a >= LandingShare)
                Transform.LocalScale = Vector3.Lerp(upperScale, defScale, Mathf.Clamp01(Easing.CubicEaseIn(a - LandingShare, 0f, 1f, 1f - LandingShare)));
            SetAlpha(Mathf.Clamp01(ArrivalFade * a));
            yield return null;
        }
        Transform.Position = new Vector3(start.XY(), depth);
        Transform.LocalScale = defScale;
        tapParticles?.Play();
        yield return Wait(TapPauseSeconds);
        SetAlpha(1f);
    }

    /// <summary>
    /// Along the path, <see cref="step"/> points per move. The moves stop short of the last point when the
    /// count does not divide evenly; a last move then reaches it, so the stroke shown is the whole path. On
    /// the first pass the line is drawn behind the finger as it goes.
    /// </summary>
    IEnumerator Path()
    {
        var n = linePoints.Count;
        var i = 0;
        for (; i < n - step; i += step)
        {
            var p = Mathf.PingPong(Easing.SineEaseInOut(i, 0f, 2f, n), 1f);
            yield return MoveAlong(i, i + step, speed * (p + SlowestShare));
        }
        if (i < n - 1) yield return MoveAlong(i, n - 1, speed * SlowestShare);
        if (!showLine) yield break;
        ShowLine(n, null);
        OnLineShowEnd.Invoke();
        showLine = false;
    }

    IEnumerator MoveAlong(int fromIndex, int toIndex, float unitsPerSecond)
    {
        var depth = Transform.Position.Z;
        Vector2 from = linePoints[fromIndex].XY(), to = linePoints[toIndex].XY();
        var duration = Vector2.Distance(from, to) / unitsPerSecond;
        for (var elapsed = 0f; elapsed < duration; elapsed += Delta)
        {
            var at = Vector2.Lerp(from, to, Mathf.Clamp01(elapsed / duration));
            Transform.Position = new Vector3(at, depth);
            if (showLine) ShowLine(fromIndex + 1, at);
            yield return null;
        }
        Transform.Position = new Vector3(to, depth);
    }

    readonly List<Vector3> shownPoints = new();

    /// <summary>The path's first <paramref name="count"/> points, and the finger's place after them while it draws.</summary>
    void ShowLine(int count, Vector2? finger)
    {
        if (line == null) return;
        shownPoints.Clear();
        for (var k = 0; k < count; k++) shownPoints.Add(linePoints[k]);
        if (finger is { } at) shownPoints.Add(new Vector3(at, 0f));
        line.SetPositions(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(shownPoints));
    }

    IEnumerator Circle()
    {
        var depth = Transform.Position.Z;
        var theta = 0f;
        for (var elapsed = 0f; elapsed < circularDur; elapsed += Delta)
        {
            var at = circularCenter!.TransformPoint(new Vector3(MathF.Sin(theta) * radius, MathF.Cos(theta) * radius, 0f));
            Transform.Position = new Vector3(at.XY(), depth);
            theta += speed * Delta;
            yield return null;
        }
    }

    IEnumerator MoveAway()
    {
        for (var elapsed = 0f; elapsed < showHideDur; elapsed += Delta)
        {
            Transform.LocalScale = Vector3.Lerp(defScale, upperScale, Mathf.Clamp01(elapsed / showHideDur));
            Transform.Position += new Vector3(Delta, -Delta, 0f);
            SetAlpha(1f - elapsed / showHideDur);
            yield return null;
        }
        SetAlpha(0f);
    }

    float Alpha => spriteRenderer?.Color.A ?? 0f;

    void SetAlpha(float alpha)
    {
        if (spriteRenderer != null) spriteRenderer.Color = spriteRenderer.Color.WithAlpha(alpha);
    }

}
