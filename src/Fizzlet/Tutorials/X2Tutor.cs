using System.Collections;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Gameplay;

namespace Fizzlet.Tutorials;

/// <summary>
/// The first boost, in the second challenge (where a boosted blast bursts the balloons in its reach): on the
/// first attempt again, three boosts as a gift and the finger on the boost button until it is on.
/// </summary>
public sealed class X2Tutor : BonusTutor
{
    static readonly RunLocal<bool> running = new();

    public static bool inTutor { get => running.Value; internal set => running.Value = value; }

    protected override BonusType Kind => BonusType.X2;
    protected override bool Running { get => inTutor; set => inTutor = value; }
    protected override bool Given(DataBase profile) => profile.isBonusX2Getted;

    bool due;

    protected override void Awake() =>
        due = !LevelLoader.isNewScene() && LevelLoader.InSeccondChallange && !LevelLoader.InHint
            && Profile is { isBonusX2Done: false, isChallengeVisited: true };

    protected override void Start()
    {
        if (due) StartCoroutine(Run());
    }

    IEnumerator Run()
    {
        inTutor = true;
        CoverWithOwnObject();
        yield return new WaitForSeconds(SettleSeconds);
        yield return GiveFirstStock();
        var button = ButtonOf(p => p.BoostBoomBtn);
        if (!InStock || button == null)
        {
            End();
            yield break;
        }
        yield return PointAtButton(button, PanelSeconds, waitWhenOpen: false);
        while (!BonusEffects.inBoost) yield return null;
        Pointer.HideAndDestroy();
        End();
    }
}
