using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;

namespace Fizzlet.Art.Hero;

/// <summary>Holds a hero's animator in one state at one point of it (the poses sheet shows every pose at once).</summary>
public sealed class HeroPoseFreeze : Behaviour
{
    public string State { get; set; } = "Idle";
    /// <summary>How far into the state, 0 to 1.</summary>
    public float At { get; set; } = 0.5f;

    protected override void Update()
    {
        if (GetComponent<Animator>() is not { } animator) return;
        animator.Play(State, 0, At);
        animator.Play("Open", 1, 0.1f);
        animator.Speed = 0;
        Enabled = false;
    }
}
