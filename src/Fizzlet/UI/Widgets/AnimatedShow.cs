using System.Collections;
using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.UI.Widgets;

/// <summary>Scales a panel in from <see cref="fromScale"/> and out to nothing, on real time, with a pop that stops at full size.</summary>
public sealed class AnimatedShow : Behaviour
{
    const float BiggerSeconds = 0.3f, BiggerFactor = 1.3f;

    public bool playOnStart;
    /// <summary>Real seconds before a show starts.</summary>
    public float delayOnStart;
    public Vector3 fromScale = Vector3.Zero;
    public Vector3 toScale = Vector3.One;
    public float showDur = 0.4f;
    public SceneEvent OnShowEnd { get; set; } = new();
    public SceneEvent OnHideEnd { get; set; } = new();
    /// <summary>A show or hide runs; it stays set after a hide, so a hidden panel does not show again.</summary>
    [NotSerialized] public bool inShow;

    bool showing;

    /// <summary>
    /// A show waits for its start or runs and the element has not reached its full size yet (the pop stops at
    /// full size a while before the show ends).
    /// </summary>
    public bool isShowing => showing && Transform.LocalScale != toScale;

    protected override void Awake()
    {
        Transform.LocalScale = fromScale;
        showing = playOnStart;
    }

    // A show cut short (its popup hidden under another) ends at full size: the panel must not come back half-grown.
    protected override void OnDisable()
    {
        if (!inShow || !showing) return;
        Transform.LocalScale = toScale;
        ShowEnded();
    }

    protected override void Start()
    {
        if (playOnStart) animatedShow();
    }

    public void animatedShow()
    {
        if (inShow) return;
        inShow = showing = true;
        StartCoroutine(Show());
    }

    public void animatedHide()
    {
        if (inShow) return;
        inShow = true;
        StartCoroutine(Hide());
    }

    /// <summary>Brings the element to the front and swells it by a third.</summary>
    public void makeBigger()
    {
        Transform.SetAsLastSibling();
        StartCoroutine(Tween.Scale(Transform, toScale, toScale * BiggerFactor, BiggerSeconds, Easing.BackEaseOut));
    }

    IEnumerator Show()
    {
        if (delayOnStart > 0) yield return new WaitForSecondsRealtime(delayOnStart);
        yield return Tween.Scale(Transform, fromScale, toScale, showDur, PopWithoutOvershoot);
        ShowEnded();
    }

    void ShowEnded()
    {
        inShow = showing = false;
        OnShowEnd.Invoke();
    }

    IEnumerator Hide()
    {
        yield return Tween.Scale(Transform, Transform.LocalScale, Vector3.Zero, showDur, PopWithoutOvershoot);
        OnHideEnd.Invoke();
    }

    static float PopWithoutOvershoot(float t, float b, float c, float d) => Math.Clamp(Easing.BackEaseOut(t, b, c, d), 0f, 1f);
}
