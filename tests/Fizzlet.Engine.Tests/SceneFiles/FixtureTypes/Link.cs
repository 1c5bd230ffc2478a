using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Tests.SceneFiles.FixtureTypes;

/// <summary>References of every kind, for templates and copies.</summary>
public sealed class Link : Behaviour
{
    public Gauge? Target;
    public GameObject? Other;
    public List<Gauge> Many = new();
    public Tuning Settings = new();
    public SceneEvent Clicked = new();

    [Serialized] int charge;
    int unsaved;

    /// <summary>What Awake saw: fields and references are set before it runs.</summary>
    [NotSerialized] public string? SeenInAwake;

    public int Charge => charge;
    public int Unsaved => unsaved;

    public void Prime(int charge, int unsaved)
    {
        this.charge = charge;
        this.unsaved = unsaved;
    }

    protected internal override void Awake() => SeenInAwake = $"{Target?.Name}:{Target?.Value}";
}
