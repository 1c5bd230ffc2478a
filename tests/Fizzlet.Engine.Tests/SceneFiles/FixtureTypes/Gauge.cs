using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Tests.SceneFiles.FixtureTypes;

/// <summary>A small component that records the order objects wake in.</summary>
public sealed class Gauge : Behaviour
{
    static readonly RunLocal<List<string>> woken = new(() => new List<string>());

    /// <summary>The objects whose gauge woke in this run, in order.</summary>
    public static List<string> Woken => woken.Value;

    public float Value;
    public string Unit = "";

    protected internal override void Awake() => Woken.Add(Name);
}
