using System.Collections;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Gameplay;
using Fizzlet.Gameplay.Bonuses;

namespace Fizzlet.Tutorials;

/// <summary>
/// The first slow motion: three as a gift, the finger on the slow-motion button, then, once its show is over,
/// on the time button it revealed, until the level runs at half speed. The level waits behind the cover.
/// </summary>
public sealed class SlowMoTutor : BonusTutor
{
    const float SlideSeconds = 0.9f, AfterShowSeconds = 0.5f;

    static readonly RunLocal<bool> running = new();

    public static bool inTutor { get => running.Value; internal set => running.Value = value; }

    /// <summary>The show's clock; the panel's own when not set.</summary>
    public GameObject? timeIcon;
    /// <summary>The time button; the panel's own when not set.</summary>
    public Transform? timeBtn;

    protected override BonusType Kind => BonusType.SlowMo;
    protected override bool Running { get => inTutor; set => inTutor = value; }
    protected override bool Given(DataBase profile) => profile.isBonusSlowMoGetted;

    protected override void Start()
    {
        if (InPlainMode && Profile is { isBonusSlowMoDone: false }) StartCoroutine(Run());
    }

    IEnumerator Run()
    {
        inTutor = true;
        CoverWithSelf();
        yield return new WaitForSeconds(SettleSeconds);
        yield return GiveFirstStock();
        var button = ButtonOf(p => p.slowMoBtn) as SlowMoBonus;
        timeIcon ??= button?.timeIcon?.GameObject;
        timeBtn ??= button?.hasteBtn?.Transform;
        if (!InStock || button == null)
        {
            End();
            yield break;
        }
        yield return PointAtButton(button, SlideSeconds, waitWhenOpen: false);
        // The show raises the bonus's flag as its clock appears; the flag alone serves a panel without a clock.
        while (timeIcon is not { IsDestroyed: false, ActiveInHierarchy: true } && !BonusEffects.inSlowMo) yield return null;
        Pointer.Hide();
        // Game time: the show holds the game still, so this ends half a second after the show.
        yield return new WaitForSeconds(AfterShowSeconds);
        if (timeBtn != null) Pointer.PointThis(timeBtn, FixedDirection.LeftTop, 0f);
        while (Time.TimeScale != TimeGod.SlowScale) yield return null;
        Pointer.HideAndDestroy();
        End();
    }
}
