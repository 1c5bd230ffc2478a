using System.Collections;
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;

namespace Fizzlet.UI.Widgets;

/// <summary>
/// The press animation of an interface button: a click on the element's <see cref="Button"/> plays the tap
/// sound and a squash on real time, then tells <see cref="OnClick"/>. A click during the animation is ignored.
/// </summary>
public sealed class MyButton : Behaviour
{
    const float FadeSeconds = 0.2f;

    public bool animate = true;
    public bool hideOnClick;
    /// <summary>Real seconds between the click and the hide, with <see cref="hideOnClick"/>.</summary>
    public float fideDelay;
    public SceneEvent OnPreClick { get; set; } = new();
    /// <summary>The button's action, told once its animation is over.</summary>
    public SceneEvent OnClick { get; set; } = new();
    [NotSerialized] public bool inClick;

    Vector3 defScale;
    Button? button;

    protected override void Awake()
    {
        defScale = Transform.LocalScale;
        button = GetComponent<Button>();
        if (button == null) Log.Warning($"{GameObject.Name}: MyButton needs a Button on the same element; it will never be pressed.");
        else button.OnClick.AddListener(Clicked);
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(Clicked);

    // Deactivation stops the animation: the button must not stay half-squashed and deaf.
    protected override void OnDisable()
    {
        if (!inClick) return;
        inClick = false;
        Transform.LocalScale = defScale;
    }

    void Clicked()
    {
        if (inClick) return;
        if (!animate)
        {
            OnClick.Invoke();
            return;
        }
        StartCoroutine(Press());
    }

    IEnumerator Press()
    {
        inClick = true;
        OnPreClick.Invoke();
        TapSounds.playTap();
        yield return PressSquash.Run(Transform, PressSquash.ButtonPhaseSeconds, PressSquash.ButtonStretch);
        OnClick.Invoke();
        if (hideOnClick)
        {
            yield return new WaitForSecondsRealtime(fideDelay);
            yield return Tween.Scale(Transform, Transform.LocalScale, Vector3.Zero, FadeSeconds, Easing.QuadEaseIn);
        }
        inClick = false;
    }

    /// <summary>Makes the button pressable and its label fully opaque.</summary>
    public void ActivateBtn()
    {
        if (button != null) button.Interactable = true;
        if (GetComponentInChildren<Text>(true) is { } label) label.Color = label.Color.WithAlpha(1f);
    }

    public void animatedShow() => StartCoroutine(Tween.Scale(Transform, Vector3.Zero, defScale, FadeSeconds, Easing.QuadEaseIn));

    public void animatedHide() => StartCoroutine(Tween.Scale(Transform, Transform.LocalScale, Vector3.Zero, FadeSeconds, Easing.QuadEaseIn));
}
