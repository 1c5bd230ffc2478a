using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;

namespace Fizzlet.Mechanisms.Tubes;

/// <summary>
/// A fitting held up by the tubes that end in it: its own tube connectors, or its children's when it has none.
/// Once none of them holds a whole tube it drops: its body turns dynamic and it is told to "autodestroy", so a
/// self-destruction timer on it (if there is one) fades it away.
/// </summary>
public sealed class DynamicConnector : Behaviour
{
    public const string AutodestroyMessage = "autodestroy";

    readonly List<TubeConnector> tubeConnectors = new();
    bool isBroken;

    public bool IsBroken => isBroken;

    protected override void Start()
    {
        tubeConnectors.AddRange(GetComponents<TubeConnector>());
        if (tubeConnectors.Count > 0) return;
        foreach (var child in Transform.Children)
            tubeConnectors.AddRange(child.GameObject.GetComponents<TubeConnector>());
    }

    protected override void FixedUpdate()
    {
        if (isBroken || HoldsATube()) return;
        isBroken = true;
        if (GetComponent<Rigidbody2D>() is not { } body) return;
        body.BodyType = RigidbodyType2D.Dynamic;
        SendMessage(AutodestroyMessage);
    }

    bool HoldsATube()
    {
        foreach (var k in tubeConnectors)
            if (k is { IsDestroyed: false, HasTube: true }) return true;
        return false;
    }
}
