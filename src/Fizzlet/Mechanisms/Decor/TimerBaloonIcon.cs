using Fizzlet.Core;
using Fizzlet.Engine.Core;

namespace Fizzlet.Mechanisms.Decor;

/// <summary>The challenge counter's icon: a balloon in the second challenge, a clock otherwise.</summary>
public sealed class TimerBaloonIcon : Behaviour
{
    public GameObject? timeIcon;
    public GameObject? baloonIcon;

    protected override void OnEnable()
    {
        var balloons = LevelLoader.InSeccondChallange;
        baloonIcon?.SetActive(balloons);
        timeIcon?.SetActive(!balloons);
    }
}
