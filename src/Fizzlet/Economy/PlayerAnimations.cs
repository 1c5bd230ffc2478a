using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;

namespace Fizzlet.Economy;

/// <summary>Idle gestures of a hero figure: every ten seconds a leg or a lip gesture, in turn.</summary>
public sealed class PlayerAnimations : Behaviour
{
    const float GestureSeconds = 10f;

    public Animator? anim;
    [NotSerialized] public float idleTime;
    [NotSerialized] public int index;

    protected override void Update()
    {
        idleTime += EngineContext.Current.Time.DeltaTime;
        if (idleTime <= GestureSeconds) return;
        idleTime = 0f;
        anim?.SetTrigger(index % 2 == 0 ? "Leg" : "Lip");
        index++;
    }
}
