using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Tests.SceneFiles.FixtureTypes;

/// <summary>A small component that records the order objects wake in.</summary>
public sealed class Gauge : Behaviour
{
    public static readonly List<string> Woken = new();

    public float Value;
    public string Unit = "";

    protected internal override void Awake() => Woken.Add(Name);
}
