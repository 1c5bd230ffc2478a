using System.Globalization;
using Fizzlet.Audio;
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.Services;

namespace Fizzlet.UI.Popups;

/// <summary>The daily bonus's offer to double today's gift for a video.</summary>
public sealed class DailyX2Btn : Behaviour
{
    public Image? _icon;
    public Text? _defCounter;
    public Text? _x2Counter;
    public PopupDailyBonus? _popup;

    /// <summary>A video asked for and not answered yet: further taps wait for it.</summary>
    [NotSerialized] public bool inRequest { get; private set; }

    public void setReward(string? sprite, int count)
    {
        if (_icon != null) _icon.SpriteName = sprite;
        if (_defCounter != null) _defCounter.Content = count.ToString(CultureInfo.InvariantCulture);
        if (_x2Counter != null) _x2Counter.Content = (2 * count).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The button: a video, and on success today's gift twice over.</summary>
    public void Collect()
    {
        if (inRequest || _popup == null || _popup.collected) return;
        SoundManager.instance?.playTap();
        if (GetComponent<Animator>() is { } own) own.Enabled = false;
        var popup = _popup;
        inRequest = true;
        var asked = AdController.instance.ShowRewardedVideo(earned =>
        {
            inRequest = false;
            if (!earned || !Alive(popup)) return;
            popup.hideCollectButtons();
            popup.collect(true);
        }, AdPlacement.DAILY_X2);
        if (!asked) inRequest = false;
    }
}
