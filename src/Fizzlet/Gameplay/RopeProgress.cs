using System.Collections;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Gameplay;

/// <summary>The gauge of rope left to draw: full at 50 units, turning red and pulsing once half of the start amount is used.</summary>
public sealed class RopeProgress : Behaviour
{
    const float FullGauge = 50f;
    const float PulseSeconds = 0.8f;

    public Image? indicator;
    [NotSerialized] public bool showed;
    [NotSerialized] public float defRopeProg;
    [NotSerialized] public AnimatedIcon? anim;
    [NotSerialized] public int animState;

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
        var half = defRopeProg * 0.5f;
        if (fill > half) return;
        if (animState == 0)
        {
            animState = 1;
            anim?.startAnimate();
        }
        if (indicator != null) indicator.Color = Color.Lerp(Color.White, Color.Red, Mathf.Clamp01((half - fill) / half));
    }
}
