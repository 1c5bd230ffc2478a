using System.Collections;
using System.Numerics;
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;
using Fizzlet.Mechanisms.Electricity;
using Fizzlet.Mechanisms.Switches;

namespace Fizzlet.Mechanisms.Tubes;

/// <summary>
/// A pump sitting on a tube. Powered, it sucks through the tubes on its intake side (the side its up axis
/// points to) and pushes through those on its outlet side; each tube obeys the nearest powered pump, and a
/// broken tube cuts off the tubes behind it. A pump whose own tube breaks stops for good.
/// Unpowered, it is a turbine: liquid another pump drives through its tube, or a stream striking it, turns it,
/// and while it turns it powers the points it feeds (a lamp, a motor).
/// </summary>
public sealed class Turbine : ElectricityPoint
{
    const float ArrowJitterSeconds = 0.1f, ArrowJitter = 20f, ArrowBlend = 3f;
    /// <summary>A stream's strike keeps it turning this long.</summary>
    const float StreamSpinSeconds = 0.3f;
    /// <summary>Spin, 0..1, gained or lost per second.</summary>
    const float SpinUp = 3f, SpinDown = 1.5f;
    /// <summary>It powers what it feeds above this spin, and lets go below the lower mark.</summary>
    const float PowerOnSpin = 0.5f, PowerOffSpin = 0.2f;
    /// <summary>Full spin, degrees per second; the rotor turns against the flow when it pumps.</summary>
    const float RotorSpeed = 540f;
    /// <summary>A working pump throbs twice a second by this much.</summary>
    const float ThrobSize = 0.06f, ThrobRate = 2f;
    public const string PumpClip = "Pump";
    public const string TurbineClip = "Turbine";

    /// <summary>The tube it sits on; the tube it is a child of when not set.</summary>
    public Tube? tube;
    [NotSerialized] public readonly List<TubeDist> inTubes = new();
    [NotSerialized] public readonly List<TubeDist> outTubes = new();
    public LightIndicator? LightIndicator;
    public int waitFramesOnStart;
    /// <summary>Points along the draught while it pumps.</summary>
    public Transform? Arrow;
    [NotSerialized] public bool needRecalculate, reverce, isEnabled;
    public bool isWorking = true;
    public AudioSource? audio;
    /// <summary>The blades that spin behind its window.</summary>
    public Transform? rotor;
    /// <summary>What throbs while it pumps; nothing when not set.</summary>
    public Transform? body;
    [NotSerialized] public float wind, lastWind;

    float spin, struckAt = float.NegativeInfinity;
    Vector3 bodyScale = Vector3.One;
    bool generating, reportedLoop;

    /// <summary>How fast it turns, 0..1 (its painter spins the rotor by it).</summary>
    public float Spin => spin;
    public bool Generating => generating;

    protected override void Awake() => tube ??= Transform.Parent?.GameObject.GetComponent<Tube>();

    protected override void Start()
    {
        if (body != null) bodyScale = body.LocalScale;
        if (tube == null) return;
        if (waitFramesOnStart <= 0) SetUp();
        else StartCoroutine(SetUpLater());
    }

    IEnumerator SetUpLater()
    {
        for (var i = 0; i < waitFramesOnStart; i++) yield return null;
        SetUp();
    }

    void SetUp()
    {
        isEnabled = true;
        audio ??= GetComponent<AudioSource>();
        var t = tube!;
        if (t.connectors.Length < 2 || t.connectors[0] is not { } c0 || t.connectors[1] is not { } c1) return;
        var d = c0.Transform.Position.XY() - c1.Transform.Position.XY();
        reverce = Vector2.Dot(Transform.Up, d) <= 0;
        var (intake, outlet) = reverce ? (c1, c0) : (c0, c1);
        inTubes.Clear();
        outTubes.Clear();
        var visited = new HashSet<Tube> { t };
        Gather(intake, 0, inTubes, visited);
        Gather(outlet, 0, outTubes, visited);
        needRecalculate = true;
    }

    /// <summary>Depth first from <paramref name="c"/>; a tube met again means the tubes form a loop, which is reported once and not followed.</summary>
    void Gather(TubeConnector c, int distance, List<TubeDist> into, HashSet<Tube> visited)
    {
        foreach (var k in c.connectors)
        {
            if (k == null || k == c || k.Tube is not { } next) continue;
            if (!visited.Add(next))
            {
                if (!reportedLoop) Log.Warning($"{GameObject.Name}: its tubes come back round to {next.GameObject.Name} (a loop); each tube is driven once.");
                reportedLoop = true;
                continue;
            }
            into.Add(new TubeDist(next, distance + 1, k));
            foreach (var m in next.connectors)
                if (m != null && m != k) Gather(m, distance + 1, into, visited);
        }
    }

    public override void setInputEl(bool v)
    {
        base.setInputEl(v);
        if (v)
        {
            LightIndicator?.turnOn();
            Loop(PumpClip);
        }
        else LightIndicator?.turnOff();
        needRecalculate = true;
    }

    public void recalculatePressure() => needRecalculate = true;

    protected override void LateUpdate()
    {
        if (tube == null) return;
        if (isEnabled && (needRecalculate || (isWorking && tube.IsBroken))) Recalculate();
        if (!tube.IsBroken && Arrow != null) TurnArrow();
    }

    void Recalculate()
    {
        var t = tube!;
        if (t.IsBroken) isWorking = false;
        needRecalculate = false;
        if (!isWorking)
        {
            t.removeAllInfluenceByTurbine(this);
            foreach (var d in inTubes) d.tube.removeAllInfluenceByTurbine(this);
            foreach (var d in outTubes) d.tube.removeAllInfluenceByTurbine(this);
            return;
        }
        t.setInfluence(this, 0, true, reverce ? t.connectors[1] : t.connectors[0]);
        Claim(inTubes, false);
        Claim(outTubes, true);
    }

    /// <summary>Claims the side's tubes in search order; behind a broken tube the deeper ones are let go until the search climbs back.</summary>
    void Claim(List<TubeDist> side, bool push)
    {
        int? cut = null;
        foreach (var d in side)
        {
            if (cut is { } b && d.dist > b)
            {
                d.removeInfluence(this, push);
                continue;
            }
            cut = null;
            d.setInfluence(this, push);
            if (d.tube.IsBroken) cut = d.dist;
        }
    }

    void TurnArrow()
    {
        if (Time.GameTime - lastWind >= ArrowJitterSeconds)
        {
            lastWind = Time.GameTime;
            wind = GameRandom.Visual.Range(-ArrowJitter, ArrowJitter);
        }
        var up = Transform.Up;
        var target = inputEl ? MathF.Atan2(up.Y, up.X) * Mathf.Rad2Deg - 90f + wind : Transform.Rotation - 90f;
        Arrow!.Rotation += Mathf.DeltaAngle(Arrow.Rotation, target) * Mathf.Clamp01(Time.DeltaTime * ArrowBlend);
    }

    /// <summary>The engine's message when a stream's drops strike it.</summary>
    public void OnParticleCollision(GameObject other) => struckAt = Time.GameTime;

    protected override void Update()
    {
        var pumping = inputEl && isWorking && tube is { IsBroken: false };
        var turned = pumping || tube is { IsFlowing: true } || Time.GameTime - struckAt < StreamSpinSeconds;
        spin = Mathf.Clamp01(spin + (turned ? SpinUp : -SpinDown) * Time.DeltaTime);
        if (audio != null) audio.Volume = spin;
        if (rotor != null) rotor.Rotate((pumping ? RotorSpeed : -RotorSpeed) * spin * Time.DeltaTime);
        if (body != null)
            body.LocalScale = pumping ? bodyScale * (1f + ThrobSize * MathF.Max(0f, MathF.Sin(Time.GameTime * ThrobRate * MathF.Tau))) : bodyScale;
        if (inputEl) return;
        // Driven by the liquid, not by power: it makes power while it turns fast enough.
        var making = generating ? spin > PowerOffSpin : spin > PowerOnSpin;
        if (making == generating) return;
        generating = making;
        if (making) Loop(TurbineClip);
        setOutputEl(making);
    }

    void Loop(string clip)
    {
        if (audio == null || (audio.IsPlaying && audio.ClipName == clip)) return;
        audio.ClipName = clip;
        audio.Loop = true;
        audio.Play();
    }
}
