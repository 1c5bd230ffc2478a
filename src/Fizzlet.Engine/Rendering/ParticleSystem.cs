using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// Emits and moves particles: a rate per second and bursts, start lifetime, speed, size, rotation and colour
/// drawn at random (from the visual random source by default, so effects never change the game), colour and
/// size over life, gravity, local or world simulation, and collisions through <see cref="IParticleCollisionWorld"/>
/// (the message "OnParticleCollision" goes to this object with the other object, and to the other object
/// with this one). It simulates after LateUpdate with or without a window; a system that
/// <see cref="ChangesGame"/> simulates in the fixed steps instead.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    const string CollisionMessage = "OnParticleCollision";

    Particle[] particles = new Particle[16];
    int count;
    float cycleTime, emitDebt;
    bool playing, emitting, awoken;
    readonly List<ParticleCollisionEvent> collisionEvents = new();
    readonly List<GameObject> collidedObjects = new();

    // ----- main -----
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public ParticleRange StartLifetime { get; set; } = 5f;
    public ParticleRange StartSpeed { get; set; } = 5f;
    /// <summary>Diameter in world units.</summary>
    public ParticleRange StartSize { get; set; } = 1f;
    /// <summary>Degrees.</summary>
    public ParticleRange StartRotation { get; set; } = 0f;
    /// <summary>Degrees per second.</summary>
    public ParticleRange AngularVelocity { get; set; } = 0f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>When set, each particle's start colour is a random blend of <see cref="StartColor"/> and this.</summary>
    public Color? StartColorMax { get; set; }
    public float GravityModifier { get; set; }
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;
    public int MaxParticles { get; set; } = 1000;
    /// <summary>Simulate in real time (interface effects that run while the game is frozen).</summary>
    public bool UseUnscaledTime { get; set; }
    /// <summary>
    /// The particles change the game (a stream that douses flames and pushes bodies): they draw on the game's
    /// random stream and move in the fixed steps, so a level plays the same for a seed whatever the frame rate.
    /// </summary>
    public bool ChangesGame { get; set; }
    /// <summary>Draw the particles as one body of liquid (a stream's falling ribbon and its spray) instead of as sprites.</summary>
    public bool DrawAsLiquid { get; set; }

    // ----- emission and shape -----
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
    /// <summary>The emission direction in the object's space.</summary>
    public Vector2 ShapeDirection { get; set; } = Vector2.UnitY;
    /// <summary>Half the spread of directions about <see cref="ShapeDirection"/>, degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;
    /// <summary>Particles start anywhere within this radius of the object.</summary>
    public float ShapeRadius { get; set; }

    // ----- over lifetime -----
    public Color ColorOverLifetimeStart { get; set; } = Color.White;
    public Color ColorOverLifetimeEnd { get; set; } = Color.White;
    public float SizeOverLifetimeStart { get; set; } = 1f;
    public float SizeOverLifetimeEnd { get; set; } = 1f;

    // ----- collision -----
    public bool Collision { get; set; }
    public int CollidesWith { get; set; } = -1;
    /// <summary>How much of the speed into the surface comes back out (0 sticks, 1 bounces fully).</summary>
    public float Bounce { get; set; } = 0.5f;
    /// <summary>How much of its whole lifetime a particle loses per collision (1 kills it).</summary>
    public float LifetimeLoss { get; set; }
    public bool SendCollisionMessages { get; set; } = true;

    // ----- state -----
    public bool IsPlaying => playing;
    public bool IsEmitting => emitting;
    public bool IsStopped => !playing && count == 0;
    public int ParticleCount => count;
    /// <summary>Seconds into the current cycle.</summary>
    public float Time => cycleTime;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (!awoken && PlayOnAwake) Play();
        awoken = true;
    }

    public void Play()
    {
        if (playing && emitting) return;
        cycleTime = 0;
        emitDebt = 0;
        playing = true;
        emitting = true;
        EmitDueBursts(-1f, 0f);
    }

    public void Stop(ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        playing = false;
        emitting = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int n)
    {
        var random = Random;
        for (var i = 0; i < n && count < MaxParticles; i++) Spawn(random);
    }

    /// <summary>Copies the live particles into the buffer; returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        var n = Math.Min(buffer.Length, count);
        Array.Copy(particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles; a particle with no remaining lifetime is dropped at the next step.</summary>
    public void SetParticles(Particle[] buffer, int size)
    {
        size = Math.Clamp(size, 0, Math.Min(buffer.Length, MaxParticles));
        EnsureCapacity(size);
        Array.Copy(buffer, particles, size);
        count = size;
    }

    /// <summary>This frame's collisions with <paramref name="other"/> (all of them when null); returns how many.</summary>
    public int GetCollisionEvents(GameObject? other, List<ParticleCollisionEvent> output)
    {
        output.Clear();
        foreach (var e in collisionEvents)
            if (other == null || e.Other == other) output.Add(e);
        return output.Count;
    }

    void EnsureCapacity(int n)
    {
        if (particles.Length >= n) return;
        var size = particles.Length;
        while (size < n) size *= 2;
        Array.Resize(ref particles, Math.Min(size, Math.Max(n, MaxParticles)));
    }

    void Spawn(GameRandom random)
    {
        EnsureCapacity(count + 1);
        var angle = random.Range(-ShapeAngle, ShapeAngle);
        var dir = Mathf.Rotate(ShapeDirection.LengthSquared() > 0 ? Vector2.Normalize(ShapeDirection) : Vector2.UnitY, angle);
        var offset = Vector2.Zero;
        if (ShapeRadius > 0)
        {
            var a = random.Range(0f, MathF.Tau);
            offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * ShapeRadius * MathF.Sqrt(random.Value);
        }
        var speed = StartSpeed.Pick(random);
        Vector2 position = offset, velocity = dir * speed;
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(offset);
            velocity = Transform.TransformDirection(dir) * speed;
        }
        var lifetime = MathF.Max(1e-3f, StartLifetime.Pick(random));
        var color = StartColorMax is { } max ? Color.Lerp(StartColor, max, random.Value) : StartColor;
        particles[count++] = new Particle
        {
            Position = new Vector3(position, 0),
            Velocity = new Vector3(velocity, 0),
            StartLifetime = lifetime,
            RemainingLifetime = lifetime,
            StartSize = StartSize.Pick(random),
            StartColor = color,
            Rotation = StartRotation.Pick(random),
            AngularVelocity = AngularVelocity.Pick(random),
        };
    }

    GameRandom Random => ChangesGame ? EngineContext.Current.Random : EngineContext.Current.VisualRandom;

    void EmitDueBursts(float from, float to)
    {
        var random = Random;
        for (var b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            for (var c = 0; c < Math.Max(1, burst.Cycles); c++)
            {
                var at = burst.Time + c * burst.Interval;
                if (at > from && at <= to)
                    for (var k = 0; k < burst.Count && count < MaxParticles; k++) Spawn(random);
            }
        }
    }

    /// <summary>Advances the system by <paramref name="dt"/> seconds: emission, motion, collisions, deaths.</summary>
    internal void Simulate(float dt)
    {
        collisionEvents.Clear();
        if (dt <= 0) return;
        if (playing && emitting) Emission(dt);
        Move(dt);
        if (playing && !emitting && count == 0) playing = false;
        if (collisionEvents.Count > 0 && SendCollisionMessages) SendMessages();
    }

    void Emission(float dt)
    {
        var duration = MathF.Max(1e-3f, Duration);
        var start = cycleTime;
        var end = cycleTime + dt;
        var random = Random;
        emitDebt += RateOverTime * dt;
        var due = (int)emitDebt;
        emitDebt -= due;
        for (var i = 0; i < due && count < MaxParticles; i++) Spawn(random);
        if (end < duration)
        {
            EmitDueBursts(start, end);
            cycleTime = end;
            return;
        }
        EmitDueBursts(start, duration);
        if (!Looping)
        {
            cycleTime = duration;
            emitting = false;
            return;
        }
        cycleTime = end - duration;
        EmitDueBursts(-1f, cycleTime);
    }

    void Move(float dt)
    {
        var gravity = RenderSystem.Of(EngineContext.Current).Gravity * GravityModifier;
        var local = SimulationSpace == ParticleSimulationSpace.Local;
        if (local) gravity = Transform.InverseTransformDirection(gravity);
        var collisions = Collision ? RenderSystem.Of(EngineContext.Current).ParticleCollisions : null;
        var write = 0;
        for (var i = 0; i < count; i++)
        {
            var p = particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0) continue;
            var v = p.Velocity.XY() + gravity * dt;
            var from = p.Position.XY();
            var to = from + v * dt;
            if (collisions != null) Collide(collisions, local, ref p, ref v, from, ref to);
            p.Velocity = new Vector3(v, p.Velocity.Z);
            p.Position = new Vector3(to, p.Position.Z);
            p.Rotation += p.AngularVelocity * dt;
            if (p.RemainingLifetime <= 0) continue;
            particles[write++] = p;
        }
        count = write;
    }

    void Collide(IParticleCollisionWorld world, bool local, ref Particle p, ref Vector2 v, Vector2 from, ref Vector2 to)
    {
        var worldFrom = local ? Transform.TransformPoint(from) : from;
        var worldTo = local ? Transform.TransformPoint(to) : to;
        if (!world.Cast(worldFrom, worldTo, CollidesWith, out var hit)) return;
        var worldVelocity = local ? Transform.TransformDirection(v) : v;
        collisionEvents.Add(new ParticleCollisionEvent(hit.Point, hit.Normal, worldVelocity, hit.Other, hit.Collider));
        var n = hit.Normal.LengthSquared() > 0 ? Vector2.Normalize(hit.Normal) : Vector2.UnitY;
        var into = Vector2.Dot(worldVelocity, n);
        if (into < 0) worldVelocity -= (1 + Bounce) * into * n;
        var rest = hit.Point + n * 1e-3f;
        v = local ? Transform.InverseTransformDirection(worldVelocity) : worldVelocity;
        to = local ? Transform.InverseTransformPoint(rest) : rest;
        p.RemainingLifetime -= LifetimeLoss * p.StartLifetime;
    }

    void SendMessages()
    {
        collidedObjects.Clear();
        foreach (var e in collisionEvents)
            if (!collidedObjects.Contains(e.Other)) collidedObjects.Add(e.Other);
        foreach (var other in collidedObjects)
        {
            if (other.IsDestroyed) continue;
            GameObject.SendMessage(CollisionMessage, other);
            if (IsDestroyed || GameObject.IsDestroyed) return;
            if (!other.IsDestroyed) other.SendMessage(CollisionMessage, GameObject);
        }
    }

    /// <summary>A particle's centre in world space.</summary>
    public Vector2 WorldPosition(in Particle p) =>
        SimulationSpace == ParticleSimulationSpace.Local ? Transform.TransformPoint(p.Position.XY()) : p.Position.XY();

    Color ColorOf(in Particle p) => p.StartColor * Color.Lerp(ColorOverLifetimeStart, ColorOverLifetimeEnd, p.NormalizedAge);
    float SizeOf(in Particle p) => p.StartSize * Mathf.LerpUnclamped(SizeOverLifetimeStart, SizeOverLifetimeEnd, p.NormalizedAge);

    public override Rect Bounds
    {
        get
        {
            var here = Transform.Position.XY();
            if (count == 0) return new Rect(here.X, here.Y, 0, 0);
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            for (var i = 0; i < count; i++)
            {
                var c = WorldPosition(particles[i]);
                var r = new Vector2(SizeOf(particles[i]) / 2);
                min = Vector2.Min(min, c - r);
                max = Vector2.Max(max, c + r);
            }
            return Rect.FromMinMax(min, max);
        }
    }

    internal override void PrepareTextures(SpriteTextureCache cache) =>
        cache.Ensure(SpriteLibrary.Get(DrawMaterial.MainTexture ?? SpriteLibrary.SoftDot));

    internal override void Draw(DrawContext dc)
    {
        if (count == 0) return;
        if (DrawAsLiquid)
        {
            DrawLiquid(dc);
            return;
        }
        var material = DrawMaterial;
        var sprite = SpriteLibrary.Get(material.MainTexture ?? SpriteLibrary.SoftDot);
        if (sprite == null || !dc.TryTexture(sprite, out SpriteTexture texture)) return;
        dc.Apply(material, MaskInteraction);
        var local = SimulationSpace == ParticleSimulationSpace.Local;
        var scale = local ? MathF.Abs(Transform.LossyScale.X) : 1f;
        var baseRotation = local ? Transform.Rotation : 0f;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var color = ColorOf(p) * material.Color;
            if (color.A <= 0.002f) continue;
            var centre = dc.ToPixels(WorldPosition(p));
            var half = SizeOf(p) * scale * dc.PixelsPerUnit / 2;
            if (half < 0.25f) continue;
            // Screen y runs down, so a world turn to the left is a turn clockwise on screen.
            var (s, c) = MathF.SinCos(-(p.Rotation + baseRotation) * Mathf.Deg2Rad);
            var ax = new Vector2(c, s) * half;
            var ay = new Vector2(-s, c) * half;
            Gfx.Quad(texture, centre - ax - ay, centre - ax + ay, centre + ax + ay, centre + ax - ay,
                new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0),
                Gfx.Premul(color, material.Additive));
        }
    }

    void DrawLiquid(DrawContext dc)
    {
        var pass = RenderSystem.Of(EngineContext.Current).LiquidPass;
        var scale = SimulationSpace == ParticleSimulationSpace.Local ? MathF.Abs(Transform.LossyScale.X) : 1f;
        var tint = DrawMaterial.Color;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var radius = SizeOf(p) * scale / 2;
            if (radius > 0) pass.Blobs.Add(new LiquidBlob(WorldPosition(p), radius, ColorOf(p) * tint));
        }
        pass.Draw(dc);
    }
}
