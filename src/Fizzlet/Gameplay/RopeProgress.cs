using System.Collections;
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Gameplay;

/// <summary>
/// The gauge of rope left to draw: full at 50 units, turning red and pulsing once half of the start amount is
/// used, and shaking when the last of it is drawn. Its track is as long as the level's whole budget, so a
/// level's full rope fills the track whatever its length.
/// </summary>
public sealed class RopeProgress : Behaviour
{
    const float FullGauge = 50f;
    const float PulseSeconds = 0.8f;
    const float ShakeSeconds = 0.45f;
    const float ShakeAmplitude = 14f;
    const float ShakeTurns = 5f;

    public Image? indicator;
    /// <summary>What is shortened to the level's budget when the gauge shows (the gauge itself; its groove stretches with it).</summary>
    public RectTransform? track;
    [NotSerialized] public bool showed;
    [NotSerialized] public float defRopeProg;
    [NotSerialized] public AnimatedIcon? anim;
    [NotSerialized] public int animState;

    bool emptied;

    /// <summary>The gauge shook for the rope running out.</summary>
    public bool Emptied => emptied;

    protected override void Start() => StartCoroutine(ShowLater());

    IEnumerator ShowLater()
    {
        yield return null;
        defRopeProg = Remaining / FullGauge;
        if (defRopeProg <= 0)
        {
            Destroy(GameObject);
            yield break;
        }
        foreach (var child in Transform.Children) child.GameObject.SetActive(true);
        // The part of the fill this level's budget can never reach is cut off the gauge.
        if (track != null && indicator?.GetComponent<RectTransform>() is { } fill)
            track.SizeDelta -= new Vector2(fill.SizeDelta.X * (1f - Math.Min(1f, defRopeProg)), 0f);
        showed = true;
        anim = GetComponent<AnimatedIcon>();
        anim?.setNewDur(PulseSeconds);
    }

    static float Remaining => DrawRope.iAm?.getRopeProgress() ?? 0f;

    protected override void Update()
    {
        if (!showed) return;
        if (DrawRope.iAm == null)
        {
            Destroy(GameObject);
            return;
        }
        var fill = Remaining / FullGauge;
        if (indicator != null) indicator.FillAmount = fill;
        if (fill <= 0 && !emptied)
        {
            emptied = true;
            StartCoroutine(Shake());
        }
        var half = defRopeProg * 0.5f;
        if (fill > half) return;
        if (animState == 0)
        {
            animState = 1;
            anim?.startAnimate();
        }
        if (indicator != null) indicator.Color = Color.Lerp(Color.White, Color.Red, Mathf.Clamp01((half - fill) / half));
    }

    /// <summary>A quick side-to-side shake on real time: nothing more to draw.</summary>
    IEnumerator Shake()
    {
        if (GetComponent<RectTransform>() is not { } rect) yield break;
        var rest = rect.AnchoredPosition;
        for (var t = 0f; t < ShakeSeconds; t += Time.UnscaledDeltaTime)
        {
            var fade = 1f - t / ShakeSeconds;
            rect.AnchoredPosition = rest + new Vector2(MathF.Sin(t / ShakeSeconds * ShakeTurns * MathF.Tau) * ShakeAmplitude * fade, 0f);
            yield return null;
        }
        rect.AnchoredPosition = rest;
    }
}
