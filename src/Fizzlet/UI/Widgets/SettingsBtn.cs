using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Popups;

namespace Fizzlet.UI.Widgets;

/// <summary>
/// An on/off button: the mark shown says the state and a tap on it switches to the other one. Off dims
/// the icon and the background so the state reads at a glance.
/// </summary>
public sealed class SettingsBtn : Behaviour
{
    public const float OffAlpha = 0.55f;

    public Image? icon;
    public Image? bg;
    /// <summary>Shown when on; tapping it turns the button off.</summary>
    public GameObject? actMark;
    /// <summary>Shown when off; tapping it turns the button on.</summary>
    public GameObject? noActMark;
    /// <summary>Told the new state on every tap.</summary>
    [NotSerialized] public CallbackBool? callback;

    public bool isOn { get; private set; } = true;

    public void turnOn() => Switch(true);

    public void turnOff() => Switch(false);

    /// <summary>Shows a state without telling the callback (the stored state, at start).</summary>
    public void changeActivity(bool on)
    {
        isOn = on;
        var alpha = on ? 1f : OffAlpha;
        if (icon != null) Popup.setImageAlpha(icon, alpha);
        if (bg != null) Popup.setImageAlpha(bg, alpha);
        actMark?.SetActive(on);
        noActMark?.SetActive(!on);
    }

    void Switch(bool on)
    {
        changeActivity(on);
        callback?.Invoke(on);
    }
}
