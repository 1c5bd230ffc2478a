using System.Globalization;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Localization;
using Fizzlet.UI.Widgets;

namespace Fizzlet.UI.Popups;

/// <summary>One day of the daily bonus: its gift's icon and amount, and how it shows (to come, today's, collected).</summary>
public sealed class DailyBonusIcon : Behaviour
{
    public Image? _icon;
    public Text? _counter;
    public GameObject? _activeOutline;
    public GameObject? _collectedOutline;
    public GameObject? _collectedBG;
    /// <summary>"Day N" above the gift; may be absent.</summary>
    public LocalizedTextMeshProUI? _dayLabel;

    [NotSerialized] public DailyBonusActivity activity { get; private set; }

    public string? IconSprite => _icon?.SpriteName;

    /// <summary>The flying icon of the gift, when it has one.</summary>
    public FlyingIcon? Flying => _icon?.GetComponent<FlyingIcon>();

    public void setReward(int day, string? sprite, ProductType type, int count)
    {
        if (_icon != null) _icon.SpriteName = sprite;
        Flying?.setFlyingType(type);
        if (_counter != null) _counter.Content = count.ToString(CultureInfo.InvariantCulture);
        _dayLabel?.setFormatArray(day + 1);
    }

    public void setActivity(DailyBonusActivity value)
    {
        activity = value;
        _activeOutline?.SetActive(value == DailyBonusActivity.Active);
        _collectedOutline?.SetActive(value == DailyBonusActivity.Collected);
        _collectedBG?.SetActive(value == DailyBonusActivity.Collected);
    }
}
