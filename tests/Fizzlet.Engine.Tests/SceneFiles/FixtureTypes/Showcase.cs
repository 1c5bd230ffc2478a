/*
 * Holds fields of many value and reference types, which a scene load fills before Awake runs.
 * Awake then adds the object's name to the wake list shared with Gauge and records what two of the
 * references held at that moment.
 */
using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Tests.SceneFiles.FixtureTypes;

/// <summary>One field of every value form a scene file can hold.</summary>
public sealed class Showcase : Behaviour
{
    public bool Flag;
    public int Count;
    public long Big;
    public float Speed;
    public double Precise;
    public string? Label;
    public Mood Mood;
    public Sides Sides;
    public Sides MoreSides;
    public Vector2 Offset;
    public Vector3 Point;
    public Color Tint, Glow, Shade;
    /// <summary>
    /// Starts non-null, so reading null after a load proves that the load wrote it.
    /// </summary>
    public int? Maybe = 5;
    public List<int> Counts = new();
    public float[] Weights = [];
    public List<Vector2> Path = new();
    public List<Mood> Moods = new();
    public Tuning Tuning = new();
    public Span Range;
    public List<Tuning> Steps = new();
    public GameObject? Partner;
    public Gauge? PartnerGauge;
    public Gauge? ById;
    public Gauge? ByObject;
    public Transform? Anchor;
    public List<Component> Everything = new();
    public Template? Spawn;
    public string? SpritePath;
    public int Level { get; set; }
    // Set only by files; the initialiser keeps the compiler from calling it never assigned.
    [Serialized] int secret = 0;

    public int Secret => secret;
    [NotSerialized] public string? SeenInAwake;

    protected internal override void Awake()
    {
        Gauge.Woken.Add(Name);
        // A partner named Partner and a gauge value of 4 give "Partner:4"; references still unset
        // would leave just ":".
        SeenInAwake = $"{Partner?.Name}:{ById?.Value}";
    }
}
