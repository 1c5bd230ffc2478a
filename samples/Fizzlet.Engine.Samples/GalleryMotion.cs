using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Engine.Samples;

/// <summary>Small motions for sample scenes: pulse the scale, spin, orbit a point, or slide back and forth.</summary>
public sealed class GalleryMotion : Behaviour
{
    Vector3 origin, baseScale;
    bool started;

    public GalleryMotionKind Motion { get; set; }
    /// <summary>Cycles per second (Spin: degrees per second).</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>Pulse: scale change; Orbit: radius; Slide: half the travel.</summary>
    public float Amount { get; set; } = 0.1f;

    protected override void Start()
    {
        origin = Transform.LocalPosition;
        baseScale = Transform.LocalScale;
        started = true;
    }

    protected override void Update()
    {
        if (!started) return;
        var t = Core.Time.GameTime;
        switch (Motion)
        {
            case GalleryMotionKind.Pulse:
                Transform.LocalScale = baseScale * (1 + Amount * MathF.Sin(t * Speed * MathF.Tau));
                break;
            case GalleryMotionKind.Spin:
                Transform.LocalRotation += Speed * Core.Time.DeltaTime;
                break;
            case GalleryMotionKind.Orbit:
                var (s, c) = MathF.SinCos(t * Speed * MathF.Tau);
                Transform.LocalPosition = origin + new Vector3(c * Amount, s * Amount, 0);
                break;
            case GalleryMotionKind.Slide:
                Transform.LocalPosition = origin + new Vector3(Amount * MathF.Sin(t * Speed * MathF.Tau), 0, 0);
                break;
        }
    }
}
