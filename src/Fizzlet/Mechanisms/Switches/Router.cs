using Fizzlet.Audio;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Mechanisms.Switches;

/// <summary>
/// A dial that steps through its branches, one active at a time: each tap ends the active branch and starts
/// the next (round to the first after the last). While the router is off the branches only ever end. Its
/// holder, arrow and picture show the active branch. Worked only where the room is lit.
/// </summary>
public sealed class Router : StateObject
{
    const string ClickClip = "Click";

    public StateEvents[] branches = [];
    public int activeBrunch;
    /// <summary>Moved onto the active branch's <see cref="StateEvents.pos"/>.</summary>
    public Transform? holder;
    /// <summary>Moved onto the active branch's <see cref="StateEvents.arrowPos"/>.</summary>
    public Transform? arrow;
    /// <summary>Shows the active branch's <see cref="StateEvents.img"/>.</summary>
    public SpriteRenderer? switchImage;
    public bool activeOnStart;
    /// <summary>Squashes whenever a branch is applied; optional.</summary>
    public AnimatedScale? animScale;
    public SoundManager? soundManager;

    readonly Bounce bounce = new();
    bool reportedEmpty;

    public bool inScale => bounce.Running;

    protected override IEnumerable<IconType> UsedKinds() => [IconType.Router];

    protected override void Awake()
    {
        soundManager ??= GetComponent<SoundManager>();
        if (branches.Length > 0 && (activeBrunch < 0 || activeBrunch >= branches.Length))
        {
            Log.Warning($"{this}: active branch {activeBrunch} is not one of its {branches.Length} branches; it starts on the first.");
            activeBrunch = 0;
        }
    }

    protected override void Start()
    {
        if (activeOnStart) turnOn();
    }

    protected override void OnDisable() => bounce.Stop();

    protected override void Update()
    {
        if (IsActiveNow && PointerTap.PressedOn(GameObject, out _) && LightPlane.IsInLight) Tap();
    }

    void Tap()
    {
        use();
        switchBranch();
    }

    /// <summary>Switched on or off, the router applies its active branch with its new state.</summary>
    protected override void Show(bool on) => Apply(on);

    public void switchBranch()
    {
        if (!HasBranches()) return;
        IAmDone();
        soundManager?.playeAudio(ClickClip, false, 0);
        bounce.Play(this);
        Apply(false);
        activeBrunch = (activeBrunch + 1) % branches.Length;
        Apply(IsOn);
    }

    bool HasBranches()
    {
        if (branches.Length > 0) return true;
        if (!reportedEmpty) Log.Warning($"{this}: a router without branches cannot switch.");
        reportedEmpty = true;
        return false;
    }

    /// <summary>The active branch starts (<paramref name="active"/>) or ends, and the router shows it.</summary>
    void Apply(bool active)
    {
        if (!HasBranches()) return;
        animScale?.Run();
        var branch = branches[activeBrunch];
        if (active) branch.onEnable.Invoke();
        else branch.onDisable.Invoke();
        if (branch.pos != null && holder != null)
        {
            holder.Position = branch.pos.Position;
            holder.Rotation = branch.pos.Rotation;
        }
        if (branch.arrowPos != null && arrow != null)
        {
            arrow.Position = branch.arrowPos.Position;
            arrow.Rotation = branch.arrowPos.Rotation;
        }
        if (!string.IsNullOrEmpty(branch.img) && switchImage != null) switchImage.SpriteName = branch.img;
    }

    public override void subClick(HintSpan span) => Tap();
}
