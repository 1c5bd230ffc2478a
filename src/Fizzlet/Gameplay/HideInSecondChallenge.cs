using Fizzlet.Core;
using Fizzlet.Engine.Core;

namespace Fizzlet.Gameplay;

/// <summary>
/// Hides scenery that belongs to the bombs (the cords a rocket hangs on), which the second challenge takes
/// away: left alone it would dangle from nothing.
/// </summary>
public sealed class HideInSecondChallenge : Behaviour
{
    protected override void Awake()
    {
        if (LevelLoader.InSeccondChallange) GameObject.SetActive(false);
    }
}
