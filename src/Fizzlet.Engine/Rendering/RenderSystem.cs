using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// The running engine's drawable state: enabled renderers, cameras, lights and masks, shared materials,
/// and the per-frame simulation of particles and trails (which runs with or without a window, so that
/// game code reading particles behaves the same headless). It fills in the engine's screen mapping
/// from the main camera.
/// </summary>
public sealed class RenderSystem : IEngineSystem
{
    /// <summary>The gravity particles fall with when no physics layer supplies one.</summary>
    public static readonly Vector2 DefaultGravity = new(0, -9.8f);

    readonly Dictionary<string, Material> sharedMaterials = new(StringComparer.Ordinal);
    EngineContext? context;
    int sequence;

    internal readonly List<Renderer> Renderers = new();
    internal readonly List<Camera> Cameras = new();
    internal readonly List<ParticleSystem> ParticleSystems = new();
    internal readonly List<TrailRenderer> Trails = new();
    internal readonly List<Light2D> Lights = new();
    internal readonly List<SpriteMask> Masks = new();
    internal readonly List<LiquidDrop> LiquidDrops = new();
    readonly LiquidPass liquidPass = new();
    readonly Dictionary<(string Layer, int Order), (int Frame, ViewTransform View)> liquidDrawn = new();

    /// <summary>The physics layer's answer to "what does a particle moving from a to b hit"; null: particles pass through everything.</summary>
    public IParticleCollisionWorld? ParticleCollisions { get; set; }

    /// <summary>The world's gravity for particles (the physics layer points it at its own); null: <see cref="DefaultGravity"/>.</summary>
    public Func<Vector2>? GravitySource { get; set; }

    internal Vector2 Gravity => GravitySource?.Invoke() ?? DefaultGravity;

    /// <summary>The render system of an engine, installing its screen mapping on first use.</summary>
    public static RenderSystem Of(EngineContext context)
    {
        var system = context.GetSystem<RenderSystem>();
        system.Install(context);
        return system;
    }

    void Install(EngineContext ctx)
    {
        if (context != null) return;
        context = ctx;
        ctx.Mapping.WorldToScreen = world => MainCamera is { } c ? c.WorldToScreen(world) : null;
        ctx.Mapping.ScreenToWorld = screen => MainCamera is { } c ? c.ScreenToWorld(screen) : null;
        // Particles fall with the world's gravity (gravity changers flip it) and bounce off its colliders.
        ParticleCollisions ??= new Physics.PhysicsParticleWorld();
        GravitySource ??= () => Physics.Physics2D.Gravity;
    }

    internal EngineContext Context => context ?? throw new InvalidOperationException("The render system is not installed.");

    public Material DefaultMaterial => SharedMaterial("Default");

    public Material SharedMaterial(string name)
    {
        if (!sharedMaterials.TryGetValue(name, out var m)) sharedMaterials[name] = m = new Material(name);
        return m;
    }

    /// <summary>The enabled camera tagged "MainCamera" (the first one enabled), or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in Cameras)
                if (c.CompareTag("MainCamera") && c.IsActiveAndEnabled) return c;
            return null;
        }
    }

    internal void Add(Renderer r)
    {
        if (Renderers.Contains(r)) return;
        r.Sequence = sequence++;
        Renderers.Add(r);
        if (r is ParticleSystem p) ParticleSystems.Add(p);
        if (r is TrailRenderer t) Trails.Add(t);
        if (r is LiquidDrop d) LiquidDrops.Add(d);
    }

    internal void Remove(Renderer r)
    {
        Renderers.Remove(r);
        if (r is ParticleSystem p) ParticleSystems.Remove(p);
        if (r is TrailRenderer t) Trails.Remove(t);
        if (r is LiquidDrop d) LiquidDrops.Remove(d);
    }

    internal void Add(Camera c) { if (!Cameras.Contains(c)) Cameras.Add(c); }
    internal void Remove(Camera c) => Cameras.Remove(c);
    internal void Add(Light2D l) { if (!Lights.Contains(l)) Lights.Add(l); }
    internal void Remove(Light2D l) => Lights.Remove(l);
    internal void Add(SpriteMask m) { if (!Masks.Contains(m)) Masks.Add(m); }
    internal void Remove(SpriteMask m) => Masks.Remove(m);

    /// <summary>Particles that change the game move with the physics.</summary>
    public void FixedStep(float deltaTime)
    {
        if (context == null) return;
        for (var i = 0; i < ParticleSystems.Count; i++)
            if (ParticleSystems[i].ChangesGame) Simulate(ParticleSystems[i], deltaTime);
    }

    /// <summary>After LateUpdate: particles move and trails take their new points, ready to be drawn.</summary>
    public void LateFrame()
    {
        if (context == null) return;
        var time = context.Time;
        for (var i = 0; i < ParticleSystems.Count; i++)
        {
            var p = ParticleSystems[i];
            if (!p.ChangesGame) Simulate(p, p.UseUnscaledTime ? time.UnscaledDeltaTime : time.FrameDeltaTime);
        }
        for (var i = 0; i < Trails.Count; i++)
        {
            var trail = Trails[i];
            trail.Advance(trail.UseUnscaledTime ? time.UnscaledTimeAsDouble : time.GameTimeAsDouble);
        }
    }

    /// <summary>The liquid pass for the first drop of its group drawn in this camera's pass this frame; null for the rest.</summary>
    internal LiquidPass? LiquidPassFor(LiquidDrop drop, DrawContext dc)
    {
        var key = (drop.SortingLayerName, drop.SortingOrder);
        var stamp = (Time.FrameCount, dc.View);
        if (liquidDrawn.TryGetValue(key, out var last) && last == stamp) return null;
        liquidDrawn[key] = stamp;
        return liquidPass;
    }

    /// <summary>The pass a particle system draws its particles through as liquid.</summary>
    internal LiquidPass LiquidPass => liquidPass;

    static void Simulate(ParticleSystem p, float dt)
    {
        try { p.Simulate(dt); }
        catch (Exception e) { Log.Exception($"{p}.Simulate", e); }
    }

    /// <summary>True when the point lies inside any enabled sprite mask.</summary>
    public bool InsideAnyMask(Vector2 world)
    {
        foreach (var m in Masks)
            if (m.IsActiveAndEnabled && m.Contains(world)) return true;
        return false;
    }
}
