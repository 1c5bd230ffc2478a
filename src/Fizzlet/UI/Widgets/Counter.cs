using System.Collections;
using System.Globalization;
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;

namespace Fizzlet.UI.Widgets;

/// <summary>
/// A number label: shows a count (or a time as minutes and seconds), rolls to a new value over real time and
/// then flashes gold, or red when the value left its normal range.
/// </summary>
public class Counter : Behaviour
{
    /// <summary>The count that shows "---" (no value).</summary>
    public const int NoCount = -998;
    /// <summary>Counts above this show in thousands ("10K").</summary>
    public const int LargestPlainCount = 10000;
    public const float FlashSeconds = 0.5f;
    public static readonly Color FlashGold = new(0.855f, 0.65f, 0.13f, 1f);
    public static readonly Color FlashRed = new(1f, 0f, 0f, 1f);

    public bool isTime;
    public bool colorShow = true;
    public string prefix = "";
    public string postfix = "";
    /// <summary>The text element; the one on this element when not set.</summary>
    public Text? label;
    public int from, to;
    public float dur;
    /// <summary>The normal range: x the lowest, y the highest value that flashes gold.</summary>
    public Vector2 cap;
    /// <summary>Told on every <see cref="setCount"/>.</summary>
    public SceneEvent OnChange { get; set; } = new();

    Color defColor;
    bool colourTaken;
    Coroutine? roll;

    Text? Label
    {
        get
        {
            label ??= GetComponent<Text>();
            if (label != null && !colourTaken)
            {
                defColor = label.Color;
                colourTaken = true;
            }
            return label;
        }
    }

    /// <summary>What the label shows now.</summary>
    public string shownText => Label?.Content ?? "";

    public void setCount(int count)
    {
        OnChange.Invoke();
        if (count == NoCount)
        {
            SetText("---");
            return;
        }
        to = count;
        SetText(formatCount(count));
    }

    /// <summary>Rolls from <paramref name="start"/> to <paramref name="end"/> over <paramref name="seconds"/> of real time, then flashes.</summary>
    public void animateCount(int start, int end, float seconds, Vector2 normalRange)
    {
        from = start;
        to = end;
        dur = seconds;
        cap = normalRange;
        StopCoroutine(roll);
        roll = StartCoroutine(Roll());
    }

    IEnumerator Roll()
    {
        if (dur > 0) yield return Tween.Over(dur, true, t => SetText(formatCount((int)MathF.Floor(from + (to - from) * (t / dur)))));
        SetText(formatCount(to));
        if (!colorShow || Label is not { } l) yield break;
        var flash = to < cap.X || to > cap.Y ? FlashRed : FlashGold;
        var rest = defColor;
        yield return Tween.Over(FlashSeconds, true, t => l.Color = Blend(rest, flash, t, Easing.QuadEaseIn));
        l.Color = flash;
        yield return Tween.Over(FlashSeconds, true, t => l.Color = Blend(flash, rest, t, Easing.QuadEaseOut));
        l.Color = rest;
    }

    static Color Blend(Color a, Color b, float t, Func<float, float, float, float, float> ease) =>
        new(ease(t, a.R, b.R - a.R, FlashSeconds), ease(t, a.G, b.G - a.G, FlashSeconds),
            ease(t, a.B, b.B - a.B, FlashSeconds), ease(t, a.A, b.A - a.A, FlashSeconds));

    /// <summary>Hides the number (true), for an infinity sign behind it to show, or shows it again.</summary>
    public void setColor(bool infinity)
    {
        if (Label is not { } l) return;
        l.Color = infinity ? defColor.WithAlpha(0f) : defColor;
    }

    public string formatCount(int cur)
    {
        if (isTime) return formatTime(cur);
        return cur <= LargestPlainCount
            ? cur.ToString(CultureInfo.InvariantCulture)
            : (cur / 1000).ToString(CultureInfo.InvariantCulture) + "K";
    }

    /// <summary>Seconds as "mm:ss"; -1 is "--:--".</summary>
    public static string formatTime(int cur) =>
        cur == -1 ? "--:--" : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", cur / 60, cur % 60);

    void SetText(string number)
    {
        var l = Label;
        if (l == null)
        {
            Log.Warning($"{GameObject.Name}: the counter has no text to show {number} on.");
            return;
        }
        l.Content = prefix.Length > 0 ? prefix + " " + number + postfix : number + postfix;
    }
}
