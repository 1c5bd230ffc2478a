using System.Collections;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Localization;

namespace Fizzlet.UI.Widgets;

/// <summary>
/// A short line on the scene's interface that says what just happened or what is needed ("Too short to
/// light!", "Finish level 3 first"): it fades in, stays a moment and fades out, on real time, so it also shows
/// while a popup holds the game still. A new line replaces the one showing. It never takes a tap.
/// </summary>
public sealed class HudNotice : Behaviour
{
    /// <summary>The scene's notice line, or null when the scene has none.</summary>
    public static HudNotice? instance => SceneServices.Get<HudNotice>();

    public LocalizedTextMeshProUI? label;
    /// <summary>The backdrop behind the line; it fades with it.</summary>
    public Graphic? back;
    public float holdSeconds = 2.6f;
    public float fadeSeconds = 0.25f;

    Coroutine? showing;
    float backAlpha = 1f, labelAlpha = 1f;

    /// <summary>The key of the line showing now, empty when none shows.</summary>
    public string ShownKey { get; private set; } = "";

    protected override void Awake()
    {
        SceneServices.Register(this);
        if (back != null) backAlpha = back.Color.A;
        if (label?.GetComponent<Text>() is { } text) labelAlpha = text.Color.A;
        SetAlpha(0f);
    }

    /// <summary>Shows the text of <paramref name="key"/>; with a count, {0} is the count and {1} the plural of <paramref name="countWordKey"/>.</summary>
    public void show(string key, int count = LocalizedTextMeshProUI.NoCount, string countWordKey = "")
    {
        if (label == null) return;
        label.count = count;
        label.countWordKey = countWordKey;
        label.setTxt(key, true);
        ShownKey = key;
        StopCoroutine(showing);
        showing = StartCoroutine(Showing());
    }

    IEnumerator Showing()
    {
        for (var t = 0f; t < fadeSeconds; t += Time.UnscaledDeltaTime)
        {
            SetAlpha(t / fadeSeconds);
            yield return null;
        }
        SetAlpha(1f);
        yield return new WaitForSecondsRealtime(holdSeconds);
        for (var t = 0f; t < fadeSeconds; t += Time.UnscaledDeltaTime)
        {
            SetAlpha(1f - t / fadeSeconds);
            yield return null;
        }
        SetAlpha(0f);
        ShownKey = "";
    }

    void SetAlpha(float a)
    {
        if (back != null) back.Color = back.Color.WithAlpha(backAlpha * a);
        label?.setColor(label.getColor().WithAlpha(labelAlpha * a));
    }
}
