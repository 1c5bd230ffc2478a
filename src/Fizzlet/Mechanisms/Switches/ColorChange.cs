using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;

namespace Fizzlet.Mechanisms.Switches;

/// <summary>
/// Fades a group of pictures, world texts and lines out over <see cref="fadeTime"/> (to the end colour's alpha,
/// or to nothing), and swaps an interface image between two colours (a pump's indicator).
/// </summary>
public sealed class ColorChange : Behaviour
{
    public Image? img;
    public Color startColor = Color.White;
    public Color endColor = Color.Black;
    public SpriteRenderer?[] spriteGroup = [];
    public WorldText?[] textGroup = [];
    public LineRenderer?[] lineRenderGroup = [];
    /// <summary>Fade sprites and texts to the end colour's alpha instead of to nothing.</summary>
    public bool toEndColorAlpha;
    public float fadeTime = 2f;
    /// <summary>The fade has started.</summary>
    [NotSerialized] public bool imgOff;
    [NotSerialized] public float startTime;
    [NotSerialized] public float t;
    /// <summary>The authored alphas: one per sprite, one per text, two per line (its start and end).</summary>
    [NotSerialized] public List<float> colorApha = new();
    [NotSerialized] public float endAlphaColor;

    protected override void Start()
    {
        endAlphaColor = toEndColorAlpha ? endColor.A : 0f;
        colorApha.Clear();
        foreach (var s in spriteGroup) colorApha.Add(s?.Color.A ?? 0f);
        foreach (var text in textGroup) colorApha.Add(text?.Color.A ?? 0f);
        foreach (var line in lineRenderGroup)
        {
            colorApha.Add(line?.StartColor.A ?? 0f);
            colorApha.Add(line?.EndColor.A ?? 0f);
        }
    }

    public void ColorFadeoff()
    {
        if (spriteGroup.Length == 0 && textGroup.Length == 0 && lineRenderGroup.Length == 0)
        {
            Log.Info("Groups are empty");
            return;
        }
        imgOff = true;
        startTime = Time.GameTime;
    }

    public void ColorFadeoff(float delay) => Invoke(nameof(ColorFadeoff), delay);

    protected override void Update()
    {
        if (!imgOff) return;
        t = fadeTime > 0 ? (Time.GameTime - startTime) / fadeTime : 1f;
        var k = 0;
        foreach (var s in spriteGroup)
        {
            var authored = colorApha[k++];
            if (s != null) s.Color = s.Color with { A = Mathf.Lerp(authored, endAlphaColor, t) };
        }
        foreach (var text in textGroup)
        {
            var authored = colorApha[k++];
            if (text != null) text.Color = text.Color with { A = Mathf.Lerp(authored, endAlphaColor, t) };
        }
        foreach (var line in lineRenderGroup)
        {
            var (start, end) = (colorApha[k++], colorApha[k++]);
            if (line == null) continue;
            line.StartColor = line.StartColor with { A = Mathf.Lerp(start, 0f, t) };
            line.EndColor = line.EndColor with { A = Mathf.Lerp(end, 0f, t) };
        }
        if (img != null) img.Color = Color.Lerp(startColor, endColor, t);
    }

    public void toggleColor()
    {
        if (img != null) img.Color = img.Color == startColor ? endColor : startColor;
    }

    public void setStartColor() => SetColor(startColor);

    public void setEndColor() => SetColor(endColor);

    void SetColor(Color color)
    {
        if (img != null) img.Color = color;
        foreach (var s in spriteGroup)
            if (s != null) s.Color = color;
    }
}
