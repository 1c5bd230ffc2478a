using Fizzlet.Core;
using Fizzlet.Engine.Core;

namespace Fizzlet.Gameplay;

/// <summary>Removes its object once the player has visited a second challenge.</summary>
public sealed class DestroyIfChallDone : Behaviour
{
    protected override void Awake()
    {
        if (DataBase.instance?.isChallengeVisited == true) GameObject.Destroy();
    }
}
