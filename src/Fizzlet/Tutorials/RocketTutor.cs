using System.Collections;
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Gameplay;
using Fizzlet.Gameplay.Bonuses;

namespace Fizzlet.Tutorials;

/// <summary>
/// The first rocket: three rockets as a gift, the finger on the rocket button and then on the level object to
/// aim at; the rest of the level waits behind the cover, which lets a press through only on that object.
/// It runs once, until a rocket has flown.
/// </summary>
public sealed class RocketTutor : BonusTutor
{
    public const string TargetTemplate = "Objects/Tutorial/Target";
    const float AfterPressSeconds = 0.2f;

    static readonly RunLocal<bool> running = new();

    public static bool inTutor { get => running.Value; internal set => running.Value = value; }

    /// <summary>What the player is to aim at.</summary>
    public Transform? target;

    int rocketTutorState;
    GameObject? hole;

    public int State => rocketTutorState;

    protected override BonusType Kind => BonusType.Rocket;
    protected override bool Running { get => inTutor; set => inTutor = value; }
    protected override bool Given(DataBase profile) => profile.isBonusRocketGetted;

    protected override void Start()
    {
        if (InPlainMode && Profile is { isBonusRocketDone: false }) StartCoroutine(Run());
    }

    IEnumerator Run()
    {
        inTutor = true;
        CoverWithSelf();
        yield return new WaitForSeconds(SettleSeconds);
        yield return GiveFirstStock();
        rocketTutorState = 1;
        var button = ButtonOf(p => p.rocketBtn);
        if (!InStock || button == null)
        {
            Finish();
            yield break;
        }
        yield return PointAtButton(button, PanelSeconds, waitWhenOpen: true);
        while (RocketBonus.stage == 0) yield return null;
        Pointer.HideAndDestroy();
        yield return new WaitForSeconds(AfterPressSeconds);

        if (target != null)
        {
            OpenHole(target.Position);
            Pointer.PointThis(target.Position, FixedDirection.Bottom, 0f);
        }
        while (RocketBonus.stage == 1) yield return null;
        Pointer.HideAndDestroy();
        Destroy(hole);
        while (RocketBonus.stage != 0) yield return null;
        Finish();
    }

    /// <summary>The target's marker, in front of the cover: the one place a press reaches the level.</summary>
    void OpenHole(Vector3 at)
    {
        if (Resources.LoadTemplate(TargetTemplate) is { } marker)
            hole = GameObject.Instantiate(marker, new Vector3(at.XY(), TutorCover.HoleDepth), 0f);
    }

    void Finish()
    {
        rocketTutorState = 0;
        Destroy(hole);
        End();
    }
}
