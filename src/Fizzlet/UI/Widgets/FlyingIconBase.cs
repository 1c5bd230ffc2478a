using Fizzlet.Core;
using Fizzlet.Engine.Core;

namespace Fizzlet.UI.Widgets;

/// <summary>A counter that flying icons of its type land on; it registers with the scene's profile while it lives.</summary>
public sealed class FlyingIconBase : Behaviour, IFlyingIconTarget
{
    [NotSerialized] public FlyingIconType type;

    /// <summary><see cref="type"/> as scene files write it ("type" is a reserved key there).</summary>
    public FlyingIconType iconType
    {
        get => type;
        set => type = value;
    }
    /// <summary>Among targets of one type the highest wins; the one registered last among equals.</summary>
    public int priority;
    /// <summary>Pulses when an icon lands.</summary>
    public AnimatedIcon? anim;

    DataBase? registeredWith;

    FlyingIconType IFlyingIconTarget.type => type;
    int IFlyingIconTarget.priority => priority;

    protected override void Awake()
    {
        registeredWith = DataBase.instance;
        registeredWith?.addFlyingIconBase(this);
    }

    protected override void OnDestroy() => registeredWith?.removeFlyingIconBase(this);
}
