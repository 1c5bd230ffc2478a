/*
 * Plays one press squash at a time, keeping the scale from before it so that disabling the element
 * midway restores it.
 */
using System.Collections;
using Fizzlet.Engine.Core;

namespace Fizzlet.UI.Widgets;

/// <summary>A bigger press squash, started from code or a scene event.</summary>
public sealed class AnimatedScale : Behaviour
{
    [NotSerialized] public bool inProcess;

    System.Numerics.Vector3 restScale;

    public void Run()
    {
        // A second run midway would save a half-squashed scale as the resting one.
        if (inProcess || !GameObject.ActiveInHierarchy) return;
        StartCoroutine(Squash());
    }

    IEnumerator Squash()
    {
        inProcess = true;
        restScale = Transform.LocalScale;
        yield return PressSquash.Run(Transform, PressSquash.BigPhaseSeconds, PressSquash.BigStretch);
        inProcess = false;
    }

    protected override void OnDisable()
    {
        // After a finished squash, restScale may be out of date.
        if (!inProcess) return;
        inProcess = false;
        Transform.LocalScale = restScale;
    }
}
