using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;

namespace Fizzlet.Art.Hero;

/// <summary>
/// Keeps the gallery hero busy: greets once, then an idle gesture every few seconds in turn, now and then a little
/// joy. (In levels the hero's own reaction component decides this.)
/// </summary>
public sealed class HeroIdler : Behaviour
{
    public float GestureEvery { get; set; } = 4f;

    float next;
    int index;

    protected override void Start()
    {
        GetComponent<Animator>()?.SetTrigger("Hi");
        next = Time.GameTime + GestureEvery;
    }

    protected override void Update()
    {
        if (Time.GameTime < next || GetComponent<Animator>() is not { } animator) return;
        next = Time.GameTime + GestureEvery;
        if (index % 3 == 2) animator.SetTrigger("LittleHappy");
        else
        {
            animator.SetInteger("SubIdle", index % 5);
            animator.SetTrigger("SubIdleT");
        }
        index++;
    }
}
