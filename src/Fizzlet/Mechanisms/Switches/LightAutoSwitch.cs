using Fizzlet.Engine.Core;

namespace Fizzlet.Mechanisms.Switches;

/// <summary>Switches the lamp beside it on and off in a timed cycle.</summary>
public sealed class LightAutoSwitch : TimedSwitch
{
    [NotSerialized] public Lamp? lamp;

    protected override bool FindTarget() => (lamp = GetComponent<Lamp>()) != null;

    protected override void Set(bool on)
    {
        if (on) lamp?.turnOn();
        else lamp?.turnOff();
    }
}
