using System.Collections;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Gameplay;

namespace Fizzlet.Tutorials;

/// <summary>
/// The script of a tutorial level: scene events fired in order, with waits and waits for the player's actions.
/// A level may keep a second script for a given attempt (the first reload, say). In hint mode the hint's own
/// scenario guides the player, so the script stays quiet.
/// </summary>
public sealed class TutorialScenario : Behaviour
{
    static readonly RunLocal<int> reloads = new();

    /// <summary>Attempts at this tutorial level since it was entered from another scene.</summary>
    public static int reloadCount { get => reloads.Value; private set => reloads.Value = value; }

    public EventWithDelay[] events = [];
    public EventWithDelay[] secondTryEvents = [];
    /// <summary>The reload on which <see cref="secondTryEvents"/> run instead.</summary>
    public int secondEventsOnTry = 1;

    bool waitForObjectFlag;

    /// <summary>The steps fired so far.</summary>
    public int Fired { get; private set; }

    protected override void Start()
    {
        if (!LevelLoader.InHint) StartCoroutine(Run());
    }

    IEnumerator Run()
    {
        yield return null;
        var list = events;
        if (LevelLoader.isNewScene()) reloadCount = 0;
        else
        {
            reloadCount++;
            if (secondTryEvents.Length > 0 && reloadCount == secondEventsOnTry) list = secondTryEvents;
        }
        foreach (var step in list)
        {
            if (step.waitForObjectAction is { } awaited) yield return WaitForAction(awaited);
            if (step.waitBeforeEvent > 0) yield return Wait(step.waitBeforeEvent, step.basedOnRealtime);
            step.mainEvent.Invoke();
            Fired++;
            if (step.waitAfterEvent > 0) yield return Wait(step.waitAfterEvent, step.basedOnRealtime);
        }
    }

    /// <summary>Until the object reports its action; an object that goes first will never report, so the wait ends with it.</summary>
    IEnumerator WaitForAction(ActiveObject awaited)
    {
        if (!Alive(awaited)) yield break;
        awaited.onIamDone.AddListener(ActionCallback);
        while (!waitForObjectFlag && Alive(awaited)) yield return null;
        waitForObjectFlag = false;
        if (Alive(awaited)) awaited.onIamDone.RemoveListener(ActionCallback);
    }

    static object Wait(float seconds, bool realTime) => realTime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);

    public void ActionCallback()
    {
        Log.Info("ACTION");
        waitForObjectFlag = true;
    }

    /// <summary>For a script's event: the level stands still (a drawing lesson between strokes) until <see cref="releaseTime"/>.</summary>
    public void holdTime() => TimeGod.forceFreezeTime();

    public void releaseTime() => TimeGod.forceUnFreezeTime();
}
