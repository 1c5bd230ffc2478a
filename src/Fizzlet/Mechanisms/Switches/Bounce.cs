using System.Collections;
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Mechanisms.Switches;

/// <summary>
/// The squash a switch, router or button gives when pressed: 0.2 s wide, 0.2 s tall, on real time, then exactly
/// its own scale again. One at a time; an object switched off mid-bounce gets its scale back.
/// </summary>
public sealed class Bounce
{
    Vector3 rest;
    Transform? bouncing;

    public bool Running => bouncing != null;

    public void Play(Behaviour owner)
    {
        if (Running || !owner.GameObject.ActiveInHierarchy) return;
        owner.StartCoroutine(Run(owner.Transform));
    }

    IEnumerator Run(Transform target)
    {
        bouncing = target;
        rest = target.LocalScale;
        yield return PressSquash.Run(target, PressSquash.BigPhaseSeconds, PressSquash.BigStretch);
        bouncing = null;
    }

    /// <summary>The owner went inactive (its coroutines stopped): put its scale back.</summary>
    public void Stop()
    {
        if (bouncing == null) return;
        bouncing.LocalScale = rest;
        bouncing = null;
    }
}
