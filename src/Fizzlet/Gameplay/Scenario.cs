using System.Collections;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Mechanisms.Creatures;

namespace Fizzlet.Gameplay;

/// <summary>
/// The hint of a level: in hint mode it plays the solution step by step. The level stands still while the
/// player performs a step and runs only during <see cref="HintSpanType.Play"/> steps; the guide firefly flies
/// to each step the player must do.
/// </summary>
public sealed class Scenario : Behaviour
{
    public static Scenario? Instance => SceneServices.Get<Scenario>();

    public bool isForChallenge;
    public bool isForSecondChallenge;
    public HintSpan[] spans = [];

    bool canGoOn = true;

    /// <summary>The scenario belongs to the mode the level runs in.</summary>
    bool ForThisMode => LevelLoader.InHint
        && isForChallenge == LevelLoader.InChallange && isForSecondChallenge == LevelLoader.InSeccondChallange;

    protected override void Awake()
    {
        if (!ForThisMode) return;
        SceneServices.Register(this);
        ActiveObject.StepDone += ObjectDone;
    }

    protected override void OnDestroy()
    {
        ActiveObject.StepDone -= ObjectDone;
    }

    protected override void Start()
    {
        if (ForThisMode) StartCoroutine(Run());
    }

    public void ObjectDone(HintSpan span) => canGoOn = true;

    IEnumerator Run()
    {
        foreach (var span in spans)
        {
            switch (span.type)
            {
                case HintSpanType.WaitForDraw:
                    Controll.instance?.deactivateDrawing();
                    canGoOn = false;
                    span.obj?.SetActive(true);
                    DrawRope.iAm?.YourTurn(span);
                    Firefly.instance?.setTracker(span);
                    TimeGod.forceFreezeTime();
                    while (!canGoOn) yield return null;
                    break;
                case HintSpanType.Play:
                    TimeGod.forceUnFreezeTime();
                    Firefly.instance?.eraseTrackers();
                    yield return new WaitForSeconds(span.time);
                    break;
                default:
                    canGoOn = false;
                    span.obj?.GetComponent<IHintObject>()?.YourTurn(span);
                    Firefly.instance?.setTracker(span);
                    TimeGod.forceFreezeTime();
                    while (!canGoOn) yield return null;
                    break;
            }
            yield return WaitForEndOfFrame.Instance;
        }
    }
}
