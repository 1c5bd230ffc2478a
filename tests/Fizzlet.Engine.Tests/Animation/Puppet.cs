using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Tests.Animation;

/// <summary>A component with members of every animatable kind, and a record of the events it received.</summary>
internal sealed class Puppet : Behaviour
{
    public float Alpha = 1;
    public Color Tint { get; set; } = Color.White;
    public string Sprite = "idle";
    public bool Lit { get; set; }
    public int Frame { get; set; }
    public Dictionary<string, float> Blends { get; } = new();
    public readonly List<string> Received = new();

    void Step() => Received.Add("Step");
    void Tick() => Received.Add("Tick");
    void Say(string word) => Received.Add(word);
    void Landed() => Received.Add("Landed");
}
