using Fizzlet.Engine.Core;
using Fizzlet.Mechanisms.Liquids;

namespace Fizzlet.Mechanisms.Tubes;

/// <summary>Switches the stream on its object on and off in a rhythm: on for the work time, off for the rest time, for ever.</summary>
public sealed class StreamPulse : Behaviour
{
    public float workTime = 1f;
    public float restTime = 1f;
    public bool playOnStart = true;
    public PlayState stateOnStart = PlayState.Rand;
    public Water? water;

    Coroutine? cycle;

    protected override void Start()
    {
        water ??= GetComponent<Water>();
        if (water == null) Log.Warning($"{GameObject.Name}: a stream pulse needs a stream on its object.");
        else if (playOnStart) turnOn();
    }

    public void turnOn()
    {
        if (water == null) return;
        Stop();
        var stream = water;
        cycle = StartCoroutine(OnOffCycle.Run(0f, workTime, restTime, OnOffCycle.StartsOn(stateOnStart), on => stream.setNewSubScale(on ? 1f : 0f)));
    }

    /// <summary>Stops the rhythm and leaves the stream open or shut; the pulse's own opening stays where the rhythm left it.</summary>
    public void turnOff(bool isStreamActive)
    {
        water?.setNewScale(isStreamActive ? 1f : 0f);
        Stop();
    }

    void Stop()
    {
        if (cycle != null) StopCoroutine(cycle);
        cycle = null;
    }
}
