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

    /// <summary>A show waits for its start or runs: the element is not at its full size yet.</summary>
    public bool isShowing { get; private set; }

    protected override void Awake()
    {
        Transform.LocalScale = fromScale;
        isShowing = playOnStart;
    }

    // A show cut short (its popup hidden under another) ends at full size: the panel must not come back half-grown.
    protected override void OnDisable()
    {
        if (!inShow || !isShowing) return;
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
        inShow = isShowing = true;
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
        inShow = isShowing = false;
        OnShowEnd.Invoke();
    }

    IEnumerator Hide()
    {
        yield return Tween.Scale(Transform, Transform.LocalScale, Vector3.Zero, showDur, PopWithoutOvershoot);
        OnHideEnd.Invoke();
    }

    static float PopWithoutOvershoot(float t, float b, float c, float d) => Math.Clamp(Easing.BackEaseOut(t, b, c, d), 0f, 1f);
}
