using Fizzlet.Engine.Core;

namespace Fizzlet.Mechanisms.Decor;

/// <summary>A wall clock that shows the device's time; its hands turn clockwise (negative angles) from twelve.</summary>
public sealed class Clock : Behaviour
{
    public Transform? secondsHand;
    public Transform? minuteHand;
    public Transform? hourHand;

    protected override void Update() => Show(EngineContext.Current.Clock.Now);

    public void Show(DateTime now)
    {
        if (secondsHand != null) secondsHand.LocalRotation = -(now.Second + now.Millisecond / 1000f) * 6f;
        if (minuteHand != null) minuteHand.LocalRotation = -(now.Minute + now.Second / 60f) * 6f;
        if (hourHand != null) hourHand.LocalRotation = -(now.Hour + now.Minute / 60f) * 30f;
    }
}
