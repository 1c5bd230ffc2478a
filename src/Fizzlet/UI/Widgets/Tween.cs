using System.Collections;
using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.UI.Widgets;

/// <summary>The timed loop every widget animation is made of: a step once per frame until the time is up.</summary>
public static class Tween
{
    /// <summary>
    /// Calls <paramref name="step"/> with the elapsed seconds once per frame, first at 0, while they are
    /// below <paramref name="duration"/>; the caller sets the end value afterwards. Real time keeps running
    /// under popups; game time stops with them.
    /// </summary>
    public static IEnumerator Over(float duration, bool realTime, Action<float> step)
    {
        var start = Now(realTime);
        while (true)
        {
            var elapsed = Now(realTime) - start;
            if (elapsed >= duration) yield break;
            step(elapsed);
            yield return null;
        }
    }

    /// <summary>Scales from <paramref name="from"/> to <paramref name="to"/> by an ease of (t, b, c, d), ending exactly at <paramref name="to"/>.</summary>
    public static IEnumerator Scale(Transform target, Vector3 from, Vector3 to, float duration, Func<float, float, float, float, float> ease, bool realTime = true)
    {
        yield return Over(duration, realTime, t => target.LocalScale = Vector3.Lerp(from, to, ease(t, 0f, 1f, duration)));
        target.LocalScale = to;
    }

    public static float Now(bool realTime) => realTime ? Time.UnscaledTime : Time.GameTime;
}
