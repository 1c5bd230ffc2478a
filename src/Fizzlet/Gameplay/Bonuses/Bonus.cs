using System.Globalization;
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Gameplay.Bonuses;

/// <summary>
/// A bonus button of the level's panel. It shows how many of its bonus the profile holds, or "+" when none
/// are left; a tap spends one and runs the bonus's effect, and a tap on an empty button offers more. A bonus
/// bought or won while the level runs shows up on the button as soon as the counters may roll.
/// </summary>
public abstract class Bonus : Behaviour
{
    public const string EmptyLabel = "+";
    /// <summary>The decoration's turn while the bonus is at work, degrees per real second.</summary>
    const float SpinDegreesPerSecond = 180f;
    /// <summary>The shown count before the profile has been read into the label.</summary>
    const int NotShown = int.MinValue;

    static readonly RunLocal<BonusType?> spent = new();

    /// <summary>The bonus whose last unit went in this attempt: the next level start offers more of it (and forgets it).</summary>
    public static BonusType? needPopup { get => spent.Value; set => spent.Value = value; }

    /// <summary>The count, or "+".</summary>
    public Text? lablel;
    /// <summary>A decoration that shows and turns while the bonus is at work.</summary>
    public Transform? rotObject;
    /// <summary>Shown once the bonus has been used in this level; while it shows, the button does not spend again.</summary>
    public GameObject? usedIcon;
    public ParticleSystem?[] particlesToRun = [];

    int count = NotShown;
    bool spinning;

    public BonusType type => Kind;
    protected abstract BonusType Kind { get; }

    /// <summary>The count the button shows.</summary>
    public int Count => count;

    /// <summary>The text on the button.</summary>
    public string Shown => lablel?.Content ?? "";

    protected bool isAvailable => count > 0;

    protected override void Start()
    {
        // Read only when the counters may roll: a reward on its way to them shows up with its flight.
        if (FlyingIcon.canUpdate) SyncCount(false);
    }

    protected override void Update()
    {
        if (FlyingIcon.canUpdate && ProfileCount != count) SyncCount(true);
        if (spinning && rotObject != null) rotObject.LocalRotation -= SpinDegreesPerSecond * Time.UnscaledDeltaTime;
    }

    int ProfileCount => DataBase.instance?.getBonusCount(type) ?? 0;

    void SyncCount(bool animate)
    {
        count = ProfileCount;
        updateLabel(animate);
    }

    public void updateLabel(bool animate)
    {
        if (animate) GetComponent<AnimatedIcon>()?.startAnimate();
        if (lablel != null) lablel.Content = count <= 0 ? EmptyLabel : count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The button's tap: spends one and runs the effect, or offers more when there are none.</summary>
    public virtual void useMe()
    {
        if (Interface.inMegaTutor || !Tutorials.Tutor.CanUse(type)) return;
        if (count == NotShown) SyncCount(false);
        if (usedIcon != null)
        {
            if (count <= 0)
            {
                OfferMore();
                return;
            }
            if (usedIcon.ActiveSelf) return;
            ShowUsed();
        }
        if (count <= 0)
        {
            OfferMore();
            return;
        }
        count--;
        DataBase.instance?.setBonusCount(type, count);
        updateLabel(true);
        foreach (var effect in particlesToRun) effect?.Play();
        runBoost();
        if (count <= 0) needPopup = type;
    }

    /// <summary>The marker of a bonus already had in this level takes the count's place.</summary>
    protected void ShowUsed()
    {
        if (usedIcon == null) return;
        usedIcon.SetActive(true);
        lablel?.GameObject.SetActive(false);
    }

    /// <summary>The shop at this bonus's packs; without a shop to open, the popup that offers a pack for a video.</summary>
    void OfferMore()
    {
        var screens = LevelScreens.Current;
        if (!screens.CreateShopAtBonus(type)) screens.CreateOutOfPopup(type);
    }

    /// <summary>The bonus's effect; nothing by default.</summary>
    protected virtual void runBoost() { }

    /// <summary>Gives back one (an aim called off).</summary>
    protected void unUse()
    {
        count++;
        DataBase.instance?.setBonusCount(type, count);
        updateLabel(true);
    }

    /// <summary>The decoration shows and turns while the bonus is at work.</summary>
    protected void playRot(bool flag)
    {
        spinning = flag;
        rotObject?.GameObject.SetActive(flag);
    }

    /// <summary>Tells the first report vocabulary that this bonus is at work, by its button's class name.</summary>
    protected void ReportUse() => Services.AnalyticManager.instance?.logBonusUsedEvent(GetType().Name);

    /// <summary>The world point under an interface element's centre, at the given depth.</summary>
    protected static Vector3 WorldPointUnder(Transform element, float depth)
    {
        var screen = element.GameObject.GetComponent<RectTransform>()?.ScreenCenter ?? Vector2.Zero;
        var world = Camera.Main?.ScreenToWorld(screen) ?? Vector2.Zero;
        return new Vector3(world, depth);
    }

    /// <summary>The interface point (root canvas space) over a world point.</summary>
    protected static Vector2 CanvasPointOver(Vector3 world)
    {
        var screen = Camera.Main?.WorldToScreen(world.XY()) ?? Vector2.Zero;
        return Canvas.ScreenToCanvas(EngineContext.Current.Screen, screen);
    }
}
