using Fizzlet.Audio;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Gameplay;

namespace Fizzlet.Mechanisms.Switches;

/// <summary>
/// A lever the player taps to flip between on and off. Each flip fires its event (wired in the level to
/// consumers, sockets, lamps...), clicks, bounces and shows the state's object. It can only be worked where
/// the room is lit.
/// </summary>
public sealed class Switch : StateObject
{
    const string ClickClip = "Click";

    /// <summary>Shown while on.</summary>
    public GameObject? activeObj;
    /// <summary>Shown while off.</summary>
    public GameObject? notActiveObj;
    public SceneEvent onTurnOn = new();
    public SceneEvent onTurnOff = new();
    public bool turnOnOnStart;
    /// <summary>Its own sound player; the one on its object when not set.</summary>
    public SoundManager? soundManager;

    readonly Bounce bounce = new();
    readonly ReentryGuard events = new();

    /// <summary>A bounce is running.</summary>
    public bool inScale => bounce.Running;

    protected override IEnumerable<IconType> UsedKinds() => [IconType.Switch];

    protected override void Awake() => soundManager ??= GetComponent<SoundManager>();

    protected override void Start()
    {
        if (turnOnOnStart) turnOn();
        setActivity(IsOn, false);
    }

    protected override void OnDisable() => bounce.Stop();

    protected override void Update()
    {
        if (IsActiveNow && PointerTap.PressedOn(GameObject, out _) && LightPlane.IsInLight) Tap();
    }

    void Tap()
    {
        use();
        toggle();
    }

    public override void toggle()
    {
        IAmDone();
        Interface.instance?.started();
        soundManager?.playeAudio(ClickClip, false, 0);
        base.toggle();
    }

    public override void turnOn() => Settle(true);

    public override void turnOff() => Settle(false);

    /// <summary>Takes the state, fires its event, then shows whatever state the event left it in.</summary>
    void Settle(bool on)
    {
        if (!events.TryEnter(this)) return;
        try
        {
            if (on)
            {
                base.turnOn();
                onTurnOn.Invoke();
            }
            else
            {
                base.turnOff();
                onTurnOff.Invoke();
            }
        }
        finally
        {
            events.Leave();
        }
        setActivity(IsOn, true);
    }

    public void setActivity(bool on, bool animate)
    {
        activeObj?.SetActive(on);
        notActiveObj?.SetActive(!on);
        if (animate) bounce.Play(this);
    }

    public void toggleDelay(float seconds) => Invoke(nameof(toggle), seconds);

    public override void subClick(HintSpan span) => Tap();
}
