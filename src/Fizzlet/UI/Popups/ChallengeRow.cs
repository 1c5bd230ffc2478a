using System.Numerics;
using Fizzlet.Art.Interface;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Localization;
using Fizzlet.UI.Widgets;

namespace Fizzlet.UI.Popups;

/// <summary>
/// One objective of the challenge tab: its icon, what it asks ("Beat the timer", "Use 2 valves", "Don't use
/// valves") and the attempt's count, which rolls in and flashes red when it missed the target.
/// </summary>
public sealed class ChallengeRow : Behaviour
{
    public const float RollSeconds = 2f;
    const string BeatTimerKey = "beat_timer", BeatTimerCountKey = "beat_timer_count";
    /// <summary>Keys per object kind: "Valve_ch" asks for a number of them, "no_Valve" for none.</summary>
    const string CountSuffix = "_ch", NonePrefix = "no_";

    [NotSerialized] public IconType challengeType;
    public Image? icon;
    public Counter? counter;
    public LocalizedTextMeshProUI? descr;
    [NotSerialized] public ChallangeData? data;

    public void setData(ChallangeData attempt, ChallangeData reference, bool instant)
    {
        data = attempt;
        challengeType = attempt.type;
        var name = attempt.type.ToString();
        Vector2 normalRange;
        if (attempt.type == IconType.Time)
        {
            if (descr != null)
            {
                if (instant) descr.setTxt(BeatTimerKey, true);
                else
                {
                    descr.isTimeCount = true;
                    descr.count = reference.count;
                    descr.setTxt(BeatTimerCountKey, true);
                }
            }
            if (counter != null)
            {
                counter.prefix = "-";
                counter.isTime = true;
            }
            normalRange = new Vector2(0, reference.count);
        }
        else
        {
            if (descr != null)
            {
                if (reference.count != 0)
                {
                    descr.countWordKey = name;
                    descr.count = reference.count;
                    descr.setTxt(name + CountSuffix, true);
                }
                else descr.setTxt(NonePrefix + name, true);
            }
            if (counter != null)
            {
                counter.prefix = "x";
                counter.isTime = false;
            }
            normalRange = new Vector2(reference.count, reference.count);
        }
        if (counter != null)
        {
            if (instant) counter.setCount(attempt.count);
            else counter.animateCount(0, attempt.count, RollSeconds, normalRange);
        }
        var sprite = IconNames.For(attempt.type);
        if (icon != null && SpriteLibrary.Contains(sprite)) icon.SpriteName = sprite;
    }
}
