using System.Collections;
using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.UI.Widgets;

/// <summary>Toggles an element between full size and nothing: popping in from where it is, shrinking from full size at double speed.</summary>
public sealed class ShowHideScale : Behaviour
{
    public bool isShowed;
    /// <summary>Seconds for a whole show; a hide takes half.</summary>
    public float defDuration = 0.3f;
    /// <summary>0: game time (stops under popups); otherwise real time.</summary>
    public int mode;
    [NotSerialized] public Coroutine? cor;

    protected override void Awake() => Transform.LocalScale = isShowed ? Vector3.One : Vector3.Zero;

    public void Show()
    {
        GameObject.SetActive(true);
        if (!isShowed) Toggle();
    }

    public void Hide()
    {
        if (isShowed) Toggle();
    }

    /// <summary>Turns a running toggle round.</summary>
    public void Toggle()
    {
        StopCoroutine(cor);
        if (!GameObject.ActiveInHierarchy)
        {
            // Nothing animates while inactive: the element takes its new size at once.
            isShowed = !isShowed;
            Transform.LocalScale = isShowed ? Vector3.One : Vector3.Zero;
            return;
        }
        cor = StartCoroutine(Run());
    }

    IEnumerator Run()
    {
        isShowed = !isShowed;
        var target = isShowed ? Vector3.One : Vector3.Zero;
        var current = Transform.LocalScale;
        var duration = defDuration * MathF.Abs(target.X - current.X);
        if (!isShowed) duration /= 2f;
        var realTime = mode != 0;
        if (isShowed) yield return Tween.Scale(Transform, current, target, duration, Easing.BackEaseOut, realTime);
        else yield return Tween.Scale(Transform, Vector3.One, target, duration, Easing.Linear, realTime);
    }
}
