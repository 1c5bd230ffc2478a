using System.Collections;
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.UI.Localization;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Tutorials;

/// <summary>
/// A lesson's note: a bubble on the interface with a short text, that pops in when switched on (after
/// <see cref="delay"/> real seconds) and out on <see cref="hideMessage"/>, or by itself once the player has
/// started the level when <see cref="hideOnStart"/>.
/// </summary>
public sealed class TutorMessage : Behaviour
{
    public const float PopSeconds = 0.35f;

    /// <summary>The text's localisation key; the bubble's own text keeps its key when empty.</summary>
    public string key = "";
    public float delay;
    public bool hideOnStart;

    bool hiding;

    public bool IsShown => GameObject.ActiveInHierarchy && !hiding;

    protected override void OnEnable()
    {
        hiding = false;
        if (key.Length > 0) GetComponentInChildren<LocalizedTextMeshProUI>()?.setTxt(key, true);
        Transform.LocalScale = Vector3.Zero;
        StartCoroutine(PopIn());
    }

    IEnumerator PopIn()
    {
        if (delay > 0) yield return new WaitForSecondsRealtime(delay);
        yield return Tween.Scale(Transform, Vector3.Zero, Vector3.One, PopSeconds, Easing.BackEaseOut);
    }

    protected override void Update()
    {
        if (hideOnStart && !hiding && Interface.instance is { IsStarted: true }) hideMessage();
    }

    public void showMessage() => GameObject.SetActive(true);

    public void hideMessage()
    {
        if (hiding || !GameObject.ActiveInHierarchy) return;
        hiding = true;
        StopAllCoroutines();
        StartCoroutine(PopOut());
    }

    IEnumerator PopOut()
    {
        yield return Tween.Scale(Transform, Transform.LocalScale, Vector3.Zero, PopSeconds / 2, Easing.QuadEaseIn);
        GameObject.SetActive(false);
    }
}
