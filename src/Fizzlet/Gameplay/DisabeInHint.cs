using Fizzlet.Core;
using Fizzlet.Engine.Core;

namespace Fizzlet.Gameplay;

/// <summary>Switches its object off when the level is played with its hint.</summary>
public sealed class DisabeInHint : Behaviour
{
    protected override void Start()
    {
        if (LevelLoader.InHint) GameObject.SetActive(false);
    }
}
