using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.UI.Localization;
using Fizzlet.UI.Widgets;

namespace Fizzlet.UI.Popups;

/// <summary>The balloon tab: the balloons burst against the number asked for, on its own background in the second-challenge levels.</summary>
public sealed class BalloonTab : Behaviour
{
    public const float RollSeconds = 2f;
    const int NoUpperLimit = 9999;

    public GameObject? defBG;
    public GameObject? abBG;
    public Counter? balloonCounter;
    /// <summary>"Pop N balloons", with the reference count.</summary>
    public LocalizedTextMeshProUI? balloonDescr;
    [NotSerialized] public int count;

    public void setBaloonCount(int balloons, int refCount, bool instant)
    {
        count = balloons;
        balloonDescr?.setCount(refCount, false);
        if (balloonCounter == null) return;
        if (instant || !GameObject.ActiveInHierarchy) balloonCounter.setCount(count);
        else balloonCounter.animateCount(0, count, RollSeconds, new Vector2(refCount, NoUpperLimit));
    }

    public void abBGActivate()
    {
        defBG?.SetActive(false);
        abBG?.SetActive(true);
    }

    protected override void OnDisable() => balloonCounter?.setCount(count);
}
