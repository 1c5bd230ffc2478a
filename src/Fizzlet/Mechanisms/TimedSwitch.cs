using Fizzlet.Engine.Core;

namespace Fizzlet.Mechanisms;

/// <summary>
/// Switches the thing beside it on and off for ever: on for <see cref="workTime"/>, off for <see cref="restTime"/>,
/// after a first wait of <see cref="delayInStart"/>, starting with <see cref="stateOnStart"/>'s phase.
/// </summary>
public abstract class TimedSwitch : Behaviour
{
    public float delayInStart;
    public float workTime = 1f;
    public float restTime = 1f;
    public bool playOnStart = true;
    public PlayState stateOnStart = PlayState.Rand;

    Coroutine? cycle;

    protected override void Start()
    {
        if (!FindTarget()) Log.Warning($"{this}: nothing beside it to switch.");
        if (playOnStart) turnOn();
    }

    /// <summary>Finds what it switches on its own object; false when there is nothing.</summary>
    protected abstract bool FindTarget();

    protected abstract void Set(bool on);

    public void turnOn()
    {
        StopCoroutine(cycle);
        cycle = StartCoroutine(OnOffCycle.Run(delayInStart, workTime, restTime, OnOffCycle.StartsOn(stateOnStart), Set));
    }

    /// <summary>Stops the cycle, leaving its thing on or off.</summary>
    public void turnOff(bool active)
    {
        StopCoroutine(cycle);
        cycle = null;
        Set(active);
    }
}
