using Fizzlet.Core;
using Fizzlet.Engine.Core;

namespace Fizzlet.Tutorials;

/// <summary>The first level with a short rope shows its prepared notes once; no bonus can be used meanwhile.</summary>
public sealed class RopeLevelTutor : Behaviour
{
    public GameObject[] tutorObjects = [];

    protected override void Start()
    {
        if (DataBase.instance is not { isRopeLevelVisited: false } profile) return;
        Interface.inMegaTutor = true;
        profile.isRopeLevelVisited = true;
        foreach (var o in tutorObjects) o?.SetActive(true);
    }

    protected override void OnDestroy() => Interface.inMegaTutor = false;
}
