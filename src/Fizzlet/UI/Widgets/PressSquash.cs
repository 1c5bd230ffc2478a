using System.Collections;
using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.UI.Widgets;

/// <summary>
/// The press animation of buttons: two squashes on real time, first wide (x grown, y shrunk), then tall,
/// each going out and back within its phase; the start scale is restored at the end.
/// </summary>
public static class PressSquash
{
    public const float ButtonPhaseSeconds = 0.1f, ButtonStretch = 0.2f;
    public const float BigPhaseSeconds = 0.2f, BigStretch = 0.3f;

    public static IEnumerator Run(Transform target, float phaseSeconds, float stretch)
    {
        var start = target.LocalScale;
        yield return Phase(target, start, new Vector3(start.X * (1 + stretch), start.Y * (1 - stretch), start.Z), phaseSeconds);
        yield return Phase(target, start, new Vector3(start.X * (1 - stretch), start.Y * (1 + stretch), start.Z), phaseSeconds);
        target.LocalScale = start;
    }

    static IEnumerator Phase(Transform target, Vector3 rest, Vector3 peak, float seconds) =>
        Tween.Over(seconds, true, t => target.LocalScale = Vector3.Lerp(rest, peak, PingPong(t / seconds)));

    /// <summary>0 to 1 over the first half, back to 0 over the second.</summary>
    static float PingPong(float fraction) => fraction <= 0.5f ? fraction * 2f : (1f - fraction) * 2f;
}
