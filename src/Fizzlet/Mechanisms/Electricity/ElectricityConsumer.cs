using Fizzlet.Engine.Core;

namespace Fizzlet.Mechanisms.Electricity;

/// <summary>
/// A point that tells the level when power arrives and when it goes (a bell, a lamp's wiring, a door), through
/// <see cref="onPower"/> and <see cref="onUnPower"/>. It tells only on a change: wires and electrodes repeat
/// their power every frame, and the level's events and sounds must not repeat with them.
/// </summary>
public class ElectricityConsumer : ElectricityPoint
{
    public SceneEvent onPower = new();
    public SceneEvent onUnPower = new();
    /// <summary>It powers itself before the first frame.</summary>
    public bool isOnOnStart;

    readonly ReentryGuard events = new();

    protected override void Start()
    {
        if (isOnOnStart) setInputEl(true);
    }

    public override void setInputEl(bool v)
    {
        var was = inputEl;
        base.setInputEl(v);
        if (v == was || !events.TryEnter(this)) return;
        try
        {
            if (v) onPower.Invoke();
            else onUnPower.Invoke();
        }
        finally
        {
            events.Leave();
        }
    }

    public void toggle() => setInputEl(!inputEl);
}
