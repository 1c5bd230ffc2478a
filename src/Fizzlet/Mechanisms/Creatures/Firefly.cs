using System.Numerics;
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;

namespace Fizzlet.Mechanisms.Creatures;

/// <summary>
/// The guide of the hint: it glows up and flies to what the hint's step is about. On a rope step it traces
/// the guide line from its first point, on any other step it wanders about the step's object, and between
/// steps it fades away, chiming as it glows up. It moves in real time, so it flies while the hint holds the level still.
/// </summary>
public sealed class Firefly : Behaviour
{
    const float Depth = -4f;
    const float Follow = 3f;
    const float FadeSpeed = 2f;
    /// <summary>Units a second it takes to reach the start of a rope step's line.</summary>
    const float ReachSpeed = 1.5f;
    const float PointSeconds = 0.05f;
    const float ObjectWander = 4f;

    /// <summary>The scene's firefly: the one a hint lamp names at its creation, else the one woken last.</summary>
    public static Firefly? instance
    {
        get => SceneServices.Get<Firefly>();
        set
        {
            if (value != null) SceneServices.Register(value);
            else if (SceneServices.Get<Firefly>() is { } named) SceneServices.Unregister(named);
        }
    }

    /// <summary>The wander, read at two speeds for x and y; its wrap modes keep it going.</summary>
    public AnimationCurve aniCurve = new();
    public ParticleSystem? part;

    [NotSerialized] public Vector3 defPos;
    [NotSerialized] public HintSpan? spanTrack;
    [NotSerialized] public LineRenderer? line;
    [NotSerialized] public int lineIndex;
    [NotSerialized] public float dur;
    [NotSerialized] public float lastLineIn;
    [NotSerialized] public float randomRadius;
    [NotSerialized] public SpriteRenderer[] spList = [];

    float alpha;
    float[] fullAlpha = [];

    /// <summary>How much it shows, 0 to 1.</summary>
    public float Alpha => alpha;

    static float Now => EngineContext.Current.Time.UnscaledTime;

    protected override void Awake()
    {
        SceneServices.Register(this);
        if (Transform.Parent is { } parent) defPos = parent.Position + Vector3.UnitY;
        spList = GetComponentsInChildren<SpriteRenderer>().ToArray();
        fullAlpha = spList.Select(s => s.Color.A).ToArray();
        part ??= GetComponentInChildren<ParticleSystem>();
        SetAlpha(0);
        part?.Stop();
    }

    /// <summary>Follows a hint step: the line of a rope step, or the step's object.</summary>
    public void setTracker(HintSpan span)
    {
        spanTrack = span;
        if (span.type == HintSpanType.WaitForDraw)
        {
            line = span.obj?.GetComponent<LineRenderer>();
            lineIndex = 0;
            randomRadius = 0;
            lastLineIn = Now;
            dur = line is { PositionCount: > 0 } ? Vector2.Distance(Transform.Position.XY(), line.WorldPoint(0)) : 0;
        }
        else
        {
            line = null;
            randomRadius = ObjectWander;
        }
    }

    public void eraseTrackers()
    {
        spanTrack = null;
        line = null;
    }

    protected override void Update()
    {
        var dt = EngineContext.Current.Time.UnscaledDeltaTime;
        if (spanTrack != null && !GameObject.Alive(spanTrack.obj)) eraseTrackers();
        var following = spanTrack != null;
        // It chimes as it starts to glow, not when it only moves on to the next step.
        if (following && alpha == 0) GetComponent<Engine.Audio.AudioSource>()?.Play();
        SetAlpha(Mathf.Clamp01(alpha + (following ? FadeSpeed : -FadeSpeed) * dt));
        if (part != null)
        {
            if (following && !part.IsPlaying) part.Play();
            else if (!following && part.IsEmitting) part.Stop();
        }
        var target = Target();
        var t = Now;
        var wander = new Vector2(aniCurve.Evaluate(t * 0.5f) - 0.5f, aniCurve.Evaluate(t / 2.4f) - 0.5f) * randomRadius;
        var goal = new Vector3(target + wander, Depth);
        Transform.Position = Vector3.Lerp(Transform.Position, goal, Mathf.Clamp01(dt * Follow));
    }

    Vector2 Target()
    {
        if (line is { PositionCount: > 0 } && Alive(line))
        {
            var wait = lineIndex == 0 ? dur / ReachSpeed : PointSeconds;
            if (Now - lastLineIn >= wait)
            {
                lastLineIn = Now;
                if (++lineIndex >= line.PositionCount)
                {
                    lineIndex = 0;
                    dur = Vector2.Distance(line.WorldPoint(0), line.WorldPoint(line.PositionCount - 1));
                }
            }
            return line.WorldPoint(lineIndex);
        }
        if (spanTrack?.obj is { } obj) return obj.Transform.Position.XY();
        return Transform.Position.XY();
    }

    void SetAlpha(float value)
    {
        alpha = value;
        // Each sprite fades from the alpha it was drawn with (the glow is fainter than the body).
        for (var i = 0; i < spList.Length; i++)
            if (Alive(spList[i])) spList[i].Color = spList[i].Color.WithAlpha(fullAlpha[i] * value);
    }
}
