using System.Numerics;
using Fizzlet.Art;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Mechanisms.Lines;

/// <summary>
/// The dotted path a body would fly if launched now along <see cref="direction"/>'s up axis at
/// <see cref="velocity"/>: one dot every <see cref="frequency"/> seconds of flight for <see cref="duration"/>
/// seconds. It is drawn again while the body is being placed (kinematic) and moves; once it flies, the path stays.
/// </summary>
public sealed class DynamicDottedLine : Behaviour
{
    /// <summary>The path falls as a body in the level does; gravity changers turn the levels' world, not this preview.</summary>
    static readonly Vector3 Gravity = new(0, -9.8f, 0);
    const float DefaultFrequency = 0.1f;
    /// <summary>More dots than a screen shows; a path that would need more is cut short.</summary>
    const int MaxPoints = 500;
    /// <summary>How close the game's own dots sit along a tiled line.</summary>
    const float DotsPerUnit = 6f;

    public Rigidbody2D? obj;
    public Transform? direction;
    /// <summary>Launch speed, m/s.</summary>
    public float velocity;
    /// <summary>Seconds of flight the path shows.</summary>
    public float duration = 2f;
    /// <summary>Seconds of flight between dots.</summary>
    public float frequency = DefaultFrequency;

    Vector3 oldPos;
    LineRenderer? line;
    readonly List<Vector3> points = new();
    bool warned;

    public IReadOnlyList<Vector3> Points => points;

    protected override void Start()
    {
        line = GetComponent<LineRenderer>();
        if (line is { Material.MainTexture: null })
        {
            line.Material.MainTexture = SpriteNames.DottedLine;
            line.Material.MainTextureScale = new System.Numerics.Vector2(DotsPerUnit, 1);
        }
        Compute();
    }

    protected override void Update()
    {
        if (!Alive(obj) || obj!.BodyType != RigidbodyType2D.Kinematic) return;
        if (obj.Transform.Position != oldPos) Compute();
    }

    void Compute()
    {
        points.Clear();
        if (!Alive(obj)) return;
        var start = obj!.Transform.Position;
        oldPos = start;
        var v = new Vector3(Alive(direction) ? direction!.Up : Vector2.UnitY, 0) * velocity;
        var step = frequency;
        if (!(step > 0))
        {
            Warn($"frequency {frequency} never reaches the path's end; dots {DefaultFrequency} s apart are drawn instead");
            step = DefaultFrequency;
        }
        // Time is summed in single precision, as the path has always been drawn: with the defaults the step
        // meant for t = 2 lands just past it and is dropped, leaving 20 dots.
        for (var t = 0f; t <= duration; t += step)
        {
            if (points.Count == MaxPoints)
            {
                Warn($"the path would need more than {MaxPoints} dots; it is cut short");
                break;
            }
            points.Add(start + v * t + 0.5f * Gravity * t * t);
        }
        line?.SetPositions(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points));
    }

    void Warn(string problem)
    {
        if (warned) return;
        warned = true;
        Log.Warning($"{this}: {problem}.");
    }
}
