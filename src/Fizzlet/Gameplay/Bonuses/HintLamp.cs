using System.Collections;
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;
using Fizzlet.Mechanisms.Creatures;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Gameplay.Bonuses;

/// <summary>
/// The lamp that lights up in hint mode: it swings into view and lets out the firefly that guides the hint's
/// steps. Outside hint mode it is not there.
/// </summary>
public sealed class HintLamp : Behaviour
{
    const float GrowSeconds = 1f;

    /// <summary>The guiding firefly, let out once the lamp is lit.</summary>
    public GameObject? firefly;

    // The firefly is the scene's from the lamp's creation, though it comes out later: the hint's first step, set
    // before then, is waiting for it.
    protected override void Awake()
    {
        if (firefly?.GetComponent<Firefly>() is { } guide) Firefly.instance = guide;
    }

    protected override void Start()
    {
        if (!LevelLoader.InHint)
        {
            GameObject.SetActive(false);
            return;
        }
        StartCoroutine(LightUp());
    }

    IEnumerator LightUp()
    {
        Transform.LocalScale = Vector3.Zero;
        GetComponent<AudioSource>()?.Play();
        yield return Tween.Over(GrowSeconds, true, t => Transform.LocalScale = Vector3.One * Mathf.Clamp01(Easing.BackEaseOut(t, 0, 1, GrowSeconds)));
        Transform.LocalScale = Vector3.One;
        firefly?.SetActive(true);
    }
}
