using System.Collections;
using Fizzlet.Audio;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Mechanisms.Switches;

/// <summary>
/// A push button in the level: a press fires <see cref="onClick"/> and the button goes dark. A one-shot button
/// stays dark; another re-arms after <see cref="unactiveTime"/> (at once in a hint); a toggle button stays on
/// or off with each press. It works in the dark too.
/// </summary>
public sealed class Btn : StateObject
{
    const string ClickClip = "Click";

    public string? activeSprite;
    public string? notActiveSprite;
    /// <summary>Tints of the two states (they stand in for the two materials); used only when both are set.</summary>
    public Color? activeMat;
    public Color? notActiveMat;
    public SceneEvent onClick = new();
    public bool interactive = true;
    /// <summary>Fires once for the whole level.</summary>
    public bool once = true;
    /// <summary>Seconds of game time before a repeating button can be pressed again.</summary>
    public float unactiveTime = 0.2f;
    public bool isToggle;
    public SoundManager? soundManager;
    /// <summary>Pressed at least once.</summary>
    [NotSerialized] public bool done;
    /// <summary>Pressed and not yet re-armed.</summary>
    [NotSerialized] public bool inClick;

    readonly Bounce bounce = new();
    SpriteRenderer? look;
    Coroutine? rearming;

    protected override void Awake()
    {
        soundManager ??= GetComponent<SoundManager>();
        look = GetComponent<SpriteRenderer>();
    }

    protected override void Start()
    {
        if (interactive) turnOn();
        else turnOff();
    }

    protected override void OnDisable() => bounce.Stop();

    protected override void Update()
    {
        if ((interactive || isToggle) && IsActiveNow && PointerTap.PressedOn(GameObject, out _)) click();
    }

    protected override void Show(bool on)
    {
        interactive = on;
        if (look == null) return;
        var sprite = on ? activeSprite : notActiveSprite;
        if (!string.IsNullOrEmpty(sprite)) look.SpriteName = sprite;
        if (activeMat is { } lit && notActiveMat is { } dark) look.Color = on ? lit : dark;
    }

    public void click()
    {
        if (!bounce.Running)
        {
            TapSounds.playTap();
            bounce.Play(this);
        }
        Interface.instance?.started();
        IAmDone();
        soundManager?.playeAudio(ClickClip, false, 0);
        onClick.Invoke();
        Show(false);
        done = true;
        if (isToggle) toggle();
        if (once || isToggle) return;
        inClick = true;
        StopCoroutine(rearming);
        if (LevelLoader.InHint) Rearm();
        else rearming = StartCoroutine(RearmLater());
    }

    IEnumerator RearmLater()
    {
        yield return new WaitForSeconds(unactiveTime);
        Rearm();
    }

    void Rearm()
    {
        rearming = null;
        inClick = false;
        turnOn();
    }

    public void clickDelay(float seconds) => Invoke(nameof(click), seconds);

    public void setActivity(bool on)
    {
        if (on) turnOn();
        else turnOff();
    }

    public override void subClick(HintSpan span) => click();
}
