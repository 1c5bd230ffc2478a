using Fizzlet.Core;
using Fizzlet.Engine.Core;

namespace Fizzlet.Tutorials;

/// <summary>The first visit to a second challenge shows its prepared notes; no bonus can be used meanwhile.</summary>
public sealed class SecondChallangeTutor : Behaviour
{
    public GameObject[] tutorObjects = [];

    // Read before the level controller marks the challenge visited, one frame into the level.
    protected override void Start()
    {
        if (!LevelLoader.InSeccondChallange || DataBase.instance is not { isChallengeVisited: false }) return;
        Interface.inMegaTutor = true;
        foreach (var o in tutorObjects) o?.SetActive(true);
    }

    protected override void OnDestroy() => Interface.inMegaTutor = false;
}
