using Fizzlet.Core;
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;

namespace Fizzlet.Mechanisms.Liquids;

/// <summary>
/// A stream from a tap or a pipe mouth: the particle emitter on its object pours drops that put out flames
/// and fuses, stop flying rockets and push light bodies. The emitter changes the game, so it draws on the
/// game's random stream and moves in the fixed steps. Valves, taps and changers open it by scaling the rate.
/// Player 0 of its sound pours while drops are in the air; player 1 says what they are hitting. Where drops
/// strike, an optional <see cref="spray"/> emitter throws a few fine droplets: looks only, on the visual
/// random stream, so it changes nothing in play.
/// </summary>
public sealed class Water : Behaviour
{
    const float HitSoundSeconds = 0.5f;
    const int LoudAtParticles = 10;
    const float PushFactor = 2f;
    const float DebugReach = 5f;
    /// <summary>Spray droplets thrown per physics step at most, however many drops strike.</summary>
    const int SprayPerStep = 3;
    public const string PourClip = "waterNoCollision";
    public const string IntoWaterClip = "waterStream";
    public const string OnThingsClip = "waterTap";

    /// <summary>How far the stream is open, 0..1.</summary>
    public float streamScale = 1f;
    /// <summary>The mass one drop stands for.</summary>
    public float dropletMass = 0.8f;
    /// <summary>The drops raise the level of still water.</summary>
    public bool canFill = true;
    /// <summary>Log "TOUCH" for drops near a flame instead of putting it out.</summary>
    public bool debugMe;
    /// <summary>Fine droplets where the stream strikes (world space, not the game's emitter); none when not set.</summary>
    public ParticleSystem? spray;

    float subScale = 1f, defEmit, defSpeed, time = float.NegativeInfinity, defVolume;
    ParticleSystem? emitter;
    readonly List<Fire> fireList = new();
    Particle[] m_Particles = [];
    readonly List<ParticleCollisionEvent> collisionEvents = new(16);
    AudioSource? pour, hits;
    string? curClipName;
    int sprayedThisStep;

    public ParticleSystem? Emitter => emitter;
    public float EmissionRate => emitter?.RateOverTime ?? 0;

    protected override void Awake()
    {
        emitter = GetComponent<ParticleSystem>();
        if (emitter == null)
        {
            Log.Warning($"{GameObject.Name}: a stream needs a particle emitter on its object.");
            return;
        }
        emitter.ChangesGame = true;
        emitter.Collision = true;
        var speed = emitter.StartSpeed;
        emitter.StartSpeed = new ParticleRange(speed.Min * streamScale, speed.Max * streamScale);
        defSpeed = emitter.StartSpeed.Max;
        defEmit = emitter.RateOverTime;
        setNewScale(streamScale);
        m_Particles = new Particle[emitter.MaxParticles];
        var players = GetComponents<AudioSource>();
        pour = players.Count > 0 ? players[0] : GameObject.AddComponent<AudioSource>();
        hits = players.Count > 1 ? players[1] : GameObject.AddComponent<AudioSource>();
        defVolume = pour.Volume;
        pour.ClipName = PourClip;
        pour.Loop = true;
        pour.Play();
    }

    protected override void Start()
    {
        foreach (var o in GameObject.FindGameObjectsWithTag(Tags.Fire))
            if (o.GetComponent<Fire>() is { } fire) fireList.Add(fire);
    }

    public void setNewScale(float s)
    {
        streamScale = Mathf.Clamp01(s);
        ApplyRate();
    }

    /// <summary>A second opening factor, for pulses.</summary>
    public void setNewSubScale(float s)
    {
        subScale = Mathf.Clamp01(s);
        ApplyRate();
    }

    void ApplyRate()
    {
        if (emitter != null) emitter.RateOverTime = streamScale * subScale * defEmit;
    }

    /// <summary>Emits <paramref name="n"/> drops at once.</summary>
    public void emitCount(int n) => emitter?.Emit(n);

    protected override void FixedUpdate()
    {
        sprayedThisStep = 0;
        if (emitter == null) return;
        if (Interface.instance?.isLevelFinished == true)
        {
            pour?.Stop();
            hits?.Stop();
        }
        else
        {
            if (Time.GameTime - time > HitSoundSeconds) hits?.Stop();
            if (pour != null) pour.Volume = defVolume * Math.Min(LoudAtParticles, emitter.ParticleCount) / LoudAtParticles;
        }
        FlameCheck();
    }

    /// <summary>A burning flame whose circle holds a drop goes out.</summary>
    void FlameCheck()
    {
        if (fireList.Count == 0) return;
        if (m_Particles.Length < emitter!.ParticleCount) m_Particles = new Particle[emitter.MaxParticles];
        var n = emitter.GetParticles(m_Particles);
        for (var i = 0; i < n; i++)
        {
            var at = emitter.WorldPosition(m_Particles[i]);
            foreach (var fire in fireList)
            {
                if (!Alive(fire) || !fire.isBurn || fire.getColl() is not { } circle) continue;
                if (debugMe)
                {
                    if (System.Numerics.Vector2.Distance(at, circle.Transform.Position.XY()) < DebugReach * circle.Radius) Log.Info("TOUCH");
                }
                else if (circle.OverlapPoint(at)) fire.waterTouch();
            }
        }
    }

    /// <summary>The engine's message when drops hit <paramref name="other"/>.</summary>
    public void OnParticleCollision(GameObject other)
    {
        if (emitter == null || other.IsDestroyed) return;
        time = Time.GameTime;
        var events = emitter.GetCollisionEvents(other, collisionEvents);
        Spray();
        if (other.CompareTag(Tags.Fireworks)) other.GetComponent<Bomb>()?.stopFly();
        if (other.CompareTag(Tags.Water))
        {
            Loop(IntoWaterClip);
            // Still water takes the drops (it raises its level and ripples); a puddle of pieces just splashes.
            var still = other.Transform.Parent?.GameObject;
            if (still != null)
                foreach (var e in collisionEvents)
                    still.SendMessage("touchTheWater", new StreamTouch(e.Intersection, e.Velocity, dropletMass, canFill));
            return;
        }
        if (other.CompareTag(Tags.Fuse))
        {
            if (other.GetComponent<FuseControl>() is { } control) control.stopBurn();
            else other.GetComponent<Fuse>()?.stopBurn();
            return;
        }
        if (other.CompareTag(WaterTunel.TunnelTag))
        {
            other.GetComponent<WaterTunel>()?.emmitInDest(events);
            return;
        }
        Loop(OnThingsClip);
        var body = other.GetComponent<Rigidbody2D>() ?? other.Transform.Parent?.GameObject.GetComponent<Rigidbody2D>();
        if (body == null || body.BodyType != RigidbodyType2D.Dynamic) return;
        foreach (var e in collisionEvents)
            body.AddForceAtPosition(e.Velocity * dropletMass * PushFactor, e.Intersection, ForceMode2D.Impulse);
    }

    void Spray()
    {
        if (spray == null || collisionEvents.Count == 0 || sprayedThisStep >= SprayPerStep) return;
        var at = collisionEvents[^1].Intersection;
        spray.Transform.Position = new System.Numerics.Vector3(at, spray.Transform.Position.Z);
        var n = Math.Min(SprayPerStep - sprayedThisStep, collisionEvents.Count);
        spray.Emit(n);
        sprayedThisStep += n;
    }

    void Loop(string clip)
    {
        if (hits == null) return;
        if (curClipName != clip || !hits.IsPlaying)
        {
            curClipName = clip;
            hits.ClipName = clip;
            hits.Loop = true;
            hits.Play();
        }
    }
}
