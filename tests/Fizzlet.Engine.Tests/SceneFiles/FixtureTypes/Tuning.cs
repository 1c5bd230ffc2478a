namespace Fizzlet.Engine.Tests.SceneFiles.FixtureTypes;

/// <summary>A plain class field, with a list and a reference inside it.</summary>
public sealed class Tuning
{
    public float Gain = 1;
    public string Note = "";
    public List<int> Marks = new();
    public Gauge? Target;
}
