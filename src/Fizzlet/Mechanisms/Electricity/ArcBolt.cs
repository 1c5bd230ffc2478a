using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Mechanisms.Electricity;

/// <summary>
/// The jagged bolt of an arc, drawn by the line beside it from its object to <see cref="end"/> while the arc's
/// sparks (the particle system beside it) play; it jumps to a new shape every <see cref="flickerSeconds"/>.
/// Looks only: it draws from the visual random stream. A light beside it shines only while the arc strikes.
/// </summary>
public sealed class ArcBolt : Behaviour
{
    public Transform? end;
    /// <summary>How far a kink may stray sideways, in units.</summary>
    public float jitter = 0.22f;
    public int segments = 9;
    public float flickerSeconds = 0.06f;

    LineRenderer? line;
    ParticleSystem? sparks;
    Light2D? glare;
    float nextShape;
    Vector3[] points = [];

    protected override void Awake()
    {
        line = GetComponent<LineRenderer>();
        sparks = GetComponent<ParticleSystem>();
        glare = GetComponent<Light2D>();
        if (line != null) line.Material.Additive = 1f;
        points = new Vector3[Math.Max(2, segments + 1)];
    }

    protected override void Update()
    {
        var striking = end != null && sparks != null && sparks.IsPlaying;
        if (glare != null) glare.Enabled = striking;
        if (line == null) return;
        if (!striking)
        {
            line.PositionCount = 0;
            return;
        }
        var now = Time.UnscaledTime;
        if (line.PositionCount == points.Length && now < nextShape) return;
        nextShape = now + flickerSeconds;
        var from = Transform.Position;
        var to = end!.Position;
        var along = (to - from).XY();
        var side = along.LengthSquared() > 0 ? Vector2.Normalize(new Vector2(-along.Y, along.X)) : Vector2.UnitX;
        var random = GameRandom.Visual;
        for (var i = 0; i < points.Length; i++)
        {
            var t = (float)i / (points.Length - 1);
            // The ends stay put; the kinks stray most in the middle.
            var stray = i == 0 || i == points.Length - 1 ? 0f : random.Range(-jitter, jitter) * MathF.Sin(MathF.PI * t);
            points[i] = Vector3.Lerp(from, to, t) + new Vector3(side * stray, 0);
        }
        line.UseWorldSpace = true;
        line.SetPositions(points);
    }
}
