using System.Collections;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Gameplay;

/// <summary>A region's lock fading away: the renderer's shared material loses its effect over one second.</summary>
public sealed class Temp : Behaviour
{
    const float FadeSeconds = 1f;

    public Renderer? obj;

    public void unlockLoc()
    {
        if (obj == null) return;
        StartCoroutine(Fade(obj.SharedMaterial));
    }

    static IEnumerator Fade(Material material)
    {
        yield return Tween.Over(FadeSeconds, true, t => material.SetFloat(Material.EffectAmount, Mathf.Clamp01(1 - t / FadeSeconds)));
        material.SetFloat(Material.EffectAmount, 0f);
    }
}
