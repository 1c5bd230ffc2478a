using Fizzlet.Engine.Core;

namespace Fizzlet.Gameplay;

/// <summary>What an <see cref="InOutTrigger"/> does when one object enters or leaves it.</summary>
public sealed class TriggerObjectEvent
{
    public GameObject? obj;
    public SceneEvent inTrig = new();
    public SceneEvent outTrig = new();
}
