/*
 * Picks one picture for each scorch mark and fades the chosen ones in together. show starts the
 * coroutine, which first prepares the pictures at alpha 0 and then raises them on one shared
 * clock.
 */
using System.Collections;
using Fizzlet.Engine.Core;

namespace Fizzlet.Gameplay;

/// <summary>Scorch marks left by an explosion; they fade in over <see cref="dur"/> seconds of game time.</summary>
public sealed class ExpSpot : Behaviour
{
    const float FullTurn = 360f;

    public ExpSpotInfo[] spots = [];
    /// <summary>The marks leave the bomb, so they survive it.</summary>
    public bool unparent = true;
    /// <summary>Fade-in time in seconds.</summary>
    public float dur = 0.1f;

    public void show()
    {
        if (unparent) Transform.SetParent(null);
        if (spots.Length > 0) StartCoroutine(FadeIn());
    }

    IEnumerator FadeIn()
    {
        var random = EngineContext.Current.VisualRandom;
        var shown = new List<ExpSpotInfo>();
        foreach (var spot in spots)
        {
            // A mark without pictures is skipped, as there is no index to draw.
            if (spot.img.Length == 0) continue;
            spot.curIndex = random.Range(0, spot.img.Length);
            if (spot.Chosen is not { } image) continue;
            if (spot.unparent) image.Transform.SetParent(null);
            if (spot.randomRot) image.Transform.Rotation = random.Range(0f, FullTurn);
            // Saved before the alpha is cleared, because SetAlpha scales to it: a picture of 0.8
            // stands at 0.4 halfway.
            spot.defAlpha = image.Color.A;
            image.Color = image.Color.WithAlpha(0f);
            image.GameObject.SetActive(true);
            shown.Add(spot);
        }
        var start = EngineContext.Current.Time.Time;
        float elapsed;
        while ((elapsed = EngineContext.Current.Time.Time - start) <= dur)
        {
            SetAlpha(shown, Mathf.Clamp01(elapsed / dur));
            yield return null;
        }
        // The last frame of the loop may fall short of dur, say at 0.09 of 0.1 s, so the full
        // alpha is set here.
        SetAlpha(shown, 1f);
    }

    static void SetAlpha(List<ExpSpotInfo> shown, float share)
    {
        foreach (var spot in shown)
            if (spot.Chosen is { } image) image.Color = image.Color.WithAlpha(share * spot.defAlpha);
    }
}
