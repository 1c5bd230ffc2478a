using System.Collections;
using Fizzlet.Engine.Core;

namespace Fizzlet.Core;

/// <summary>
/// The scene-transition curtain, one per scene over everything else. Closing it fades the cover in over
/// <see cref="dur"/> seconds of real time and then hands the load on; a scene starts uncovered. It holds the
/// cover's alpha and the loading bar's fill; the overlay that draws them reads them from here.
/// </summary>
public sealed class LevelGate : Behaviour
{
    public const float DefaultFadeSeconds = 0.2f;
    /// <summary>The images laid over the cover fade with it, to this share of its alpha.</summary>
    public const float SubObjectsAlphaShare = 0.7f;

    public static LevelGate? instance => SceneServices.Get<LevelGate>();

    /// <summary>Fade time in real seconds.</summary>
    public float dur = DefaultFadeSeconds;
    /// <summary>The scene to load when the closing fade ends; below 0 nothing loads.</summary>
    public int index = -1;
    bool isOpened;
    float progressFill;
    Coroutine? fade;

    public bool IsOpened => isOpened;

    /// <summary>The cover's alpha, 0 (open) to 1 (closed).</summary>
    public float coverAlpha { get; private set; }

    public float subObjectsAlpha => SubObjectsAlphaShare * coverAlpha;

    /// <summary>The loading bar's fill amount, 0 to 1.</summary>
    public float progress
    {
        get => progressFill;
        set => progressFill = Math.Clamp(value, 0f, 1f);
    }

    protected override void Awake()
    {
        SceneServices.Register(this);
        setAlpha(1f);
        openMe();
    }

    public void setAlpha(float alpha) => coverAlpha = Math.Clamp(alpha, 0f, 1f);

    /// <summary>Covers the screen, then loads <paramref name="sceneIndex"/>; a second call restarts the fade with the new scene.</summary>
    public void closeMe(int sceneIndex)
    {
        isOpened = false;
        Transform.SetAsLastSibling();
        index = sceneIndex;
        disableCor();
        fade = StartCoroutine(Close());
    }

    public void openMe()
    {
        isOpened = true;
        disableCor();
        setAlpha(0f);
    }

    public void disableCor()
    {
        StopCoroutine(fade);
        fade = null;
    }

    IEnumerator Close()
    {
        progress = 0f;
        var start = Time.UnscaledTime;
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            var elapsed = Time.UnscaledTime - start;
            if (elapsed > dur) break;
            setAlpha(dur > 0f ? elapsed / dur : 1f);
        }
        setAlpha(1f);
        fade = null;
        if (index >= 0) LevelLoader.loadNow(index);
    }
}
