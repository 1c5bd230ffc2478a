using System.Collections;
using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.UI.Widgets;

/// <summary>A pulse on real time: the element grows by <see cref="scaleFactor"/> and settles back (from nothing it settles at full size).</summary>
public sealed class AnimatedIcon : Behaviour
{
    public bool playOnStart;
    public float scaleFactor = 1.3f;
    /// <summary>The whole pulse, in real seconds; each half is one leg.</summary>
    public float dur = 0.3f;

    Coroutine? pulse;
    Vector3 restScale;

    protected override void Start()
    {
        if (playOnStart) startAnimate();
    }

    public void startAnimate()
    {
        if (!GameObject.ActiveInHierarchy) return;
        // A pulse over a running one starts from where the element rests, not from its swollen size.
        if (pulse is { IsDone: false }) Transform.LocalScale = restScale;
        StopCoroutine(pulse);
        pulse = StartCoroutine(Pulse());
    }

    public void setNewDur(float newDur) => dur = newDur;

    IEnumerator Pulse()
    {
        var current = Transform.LocalScale;
        var fromNothing = current == Vector3.Zero;
        restScale = fromNothing ? Vector3.One : current;
        var peak = fromNothing ? Vector3.One * scaleFactor : current * scaleFactor;
        var leg = dur / 2f;
        yield return Tween.Scale(Transform, current, peak, leg, Easing.Linear);
        yield return Tween.Scale(Transform, peak, restScale, leg, Easing.QuadEaseOut);
    }
}
