using Fizzlet.Gameplay;

namespace Fizzlet.Mechanisms.Switches;

/// <summary>A level object with two states, on and off: the base of switches, routers, buttons, lamps, indicators and motors.</summary>
public abstract class StateObject : ActiveObject
{
    bool isOn;

    public bool IsOn => isOn;

    public virtual void turnOn()
    {
        isOn = true;
        Show(true);
    }

    public virtual void turnOff()
    {
        isOn = false;
        Show(false);
    }

    public virtual void toggle()
    {
        if (isOn) turnOff();
        else turnOn();
    }

    /// <summary>Shows the state just taken; nothing by default.</summary>
    protected virtual void Show(bool on) { }
}
