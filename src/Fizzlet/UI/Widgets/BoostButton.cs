using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;

namespace Fizzlet.UI.Widgets;

/// <summary>
/// The HUD's speed-up button. A short tap flips the boost toggle (<see cref="Interface.toggleBoostTime"/>);
/// held past <see cref="holdSeconds"/> it speeds time only while held (<see cref="Interface.boostTime"/>, then
/// <see cref="Interface.unboostTime"/>). While time runs boosted the button shows its on look. Space drives the
/// same press and release.
/// </summary>
public sealed class BoostButton : Behaviour
{
    public static BoostButton? instance => SceneServices.Get<BoostButton>();

    /// <summary>Real seconds a press must last to count as held rather than tapped.</summary>
    public float holdSeconds = 0.3f;
    /// <summary>The button's image, whose sprite says the state.</summary>
    public Image? face;
    public string offSprite = "ui-button-round-green";
    public string onSprite = "ui-button-round-orange";
    /// <summary>Shown while time runs boosted (a glow, a badge).</summary>
    public GameObject? onMark;

    bool pressed, holding;
    float pressedAt;

    /// <summary>Time runs boosted by this button: the toggle is on, or it is held.</summary>
    public bool IsOn => holding || Interface.instance?.inBoostTime == true;

    protected override void Awake() => SceneServices.Register(this);

    protected override void Start() => ShowState();

    public void press()
    {
        if (pressed) return;
        pressed = true;
        holding = false;
        pressedAt = Time.UnscaledTime;
    }

    public void release()
    {
        if (!pressed) return;
        pressed = false;
        var controller = Interface.instance;
        if (!holding) controller?.toggleBoostTime();
        else if (controller is { inBoostTime: false }) controller.unboostTime();
        holding = false;
        ShowState();
    }

    protected override void Update()
    {
        var controller = Interface.instance;
        if (controller == null) return;
        if (pressed && !holding && Time.UnscaledTime - pressedAt >= holdSeconds)
        {
            holding = true;
            if (!controller.inBoostTime) controller.boostTime();
        }
        // Closing a popup or finishing the level puts time back to normal: the toggle then reads off, as time runs.
        if (controller.inBoostTime && !TimeGod.isFreezed && Time.TimeScale == 1f) controller.inBoostTime = false;
        ShowState();
    }

    void ShowState()
    {
        var on = IsOn;
        if (face != null) face.SpriteName = on ? onSprite : offSprite;
        if (onMark != null && onMark.ActiveSelf != on) onMark.SetActive(on);
    }
}
