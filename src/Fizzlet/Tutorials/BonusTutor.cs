using System.Collections;
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Gameplay;
using Fizzlet.Gameplay.Bonuses;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Tutorials;

/// <summary>
/// What the rocket, slow-motion and boost tutorials share: they cover the level, hand out a first stock of
/// their bonus once, open the bonus panel and point at their button. Each keeps its own class-wide flag for
/// the gate; a tutor that goes with its scene clears its flag, so leaving the level ends the tutorial.
/// </summary>
public abstract class BonusTutor : Behaviour
{
    /// <summary>The first stock a bonus tutorial gives.</summary>
    public const int GiftCount = 3;
    protected const float SettleSeconds = 0.5f, AfterPrizeSeconds = 0.1f, PanelSeconds = 1f;

    BoxCollider2D? coverCollider;
    GameObject? coverObject;

    protected abstract BonusType Kind { get; }

    /// <summary>The tutorial's class-wide flag.</summary>
    protected abstract bool Running { get; set; }

    /// <summary>The profile flag that says the first stock has been given.</summary>
    protected abstract bool Given(DataBase profile);

    protected static DataBase? Profile => DataBase.instance;

    protected bool InStock => (Profile?.getBonusCount(Kind) ?? 0) > 0;

    /// <summary>The tutor's own object becomes the cover.</summary>
    protected void CoverWithSelf() => coverCollider = TutorCover.AddTo(GameObject);

    /// <summary>A separate object is the cover.</summary>
    protected void CoverWithOwnObject() => coverObject = TutorCover.Create();

    protected void Uncover()
    {
        Destroy(coverCollider);
        coverCollider = null;
        Destroy(coverObject);
        coverObject = null;
    }

    /// <summary>The first stock, through the prize popup, unless it was given before.</summary>
    protected IEnumerator GiveFirstStock()
    {
        if (Profile is not { } profile || Given(profile)) yield break;
        ScenePopups.Current.CreatePrizePopup(new ProductInfo { type = (ProductType)(int)Kind, count = GiftCount }, false);
        yield return new WaitForSeconds(AfterPrizeSeconds);
    }

    /// <summary>Opens the panel (waiting for its slide, always or only when it had to open) and points at the button.</summary>
    protected IEnumerator PointAtButton(Bonus? button, float slideSeconds, bool waitWhenOpen)
    {
        var panel = BonusPanel.instance;
        if (panel != null && (!panel.IsOpen || waitWhenOpen))
        {
            panel.open();
            yield return new WaitForSeconds(slideSeconds);
        }
        if (button != null) Pointer.PointThis(button.Transform, FixedDirection.RightTop, 0f);
    }

    /// <summary>The bonus's button on the panel, or null (with a warning) when the level has no panel.</summary>
    protected Bonus? ButtonOf(Func<BonusPanel, Bonus?> pick)
    {
        var button = BonusPanel.instance is { } panel ? pick(panel) : null;
        if (button == null) Log.Warning($"{GetType().Name}: the level has no {Kind} button to lead the player to.");
        return button;
    }

    protected void End()
    {
        Running = false;
        Uncover();
    }

    protected override void OnDestroy()
    {
        Running = false;
        Destroy(coverObject);
    }

    /// <summary>The rocket and slow-motion tutorials wait in the challenges and the hint.</summary>
    protected static bool InPlainMode => !LevelLoader.InChallange && !LevelLoader.InSeccondChallange && !LevelLoader.InHint;
}
