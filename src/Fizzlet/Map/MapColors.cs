using System.Collections;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Map;

/// <summary>
/// Tints the background by the camera's horizontal position, fading over a second on each change: a sprite, or
/// the camera's own background colour, which costs nothing to draw where a sprite over the whole view would
/// cost a screenful of pixels every frame.
/// </summary>
public sealed class MapColors : Behaviour
{
    const float FadeSeconds = 1f;

    public ColorRange[] colors = [];
    public SpriteRenderer? img;
    /// <summary>A camera whose background colour takes the tint.</summary>
    public Camera? cam;

    [NotSerialized] public Color curColor = Color.White;
    Coroutine? fade;

    /// <summary>White, replaced by every range below x in order: the last one passed wins.</summary>
    public Color ColorAt(float x)
    {
        var result = Color.White;
        foreach (var entry in colors)
            if (entry.range < x) result = entry.color;
        return result;
    }

    protected override void Start()
    {
        curColor = ColorAt(CameraX());
        Show(curColor);
    }

    Color Shown => img?.Color ?? cam?.BackgroundColor ?? curColor;

    void Show(Color color)
    {
        if (img != null) img.Color = color;
        if (cam != null) cam.BackgroundColor = color;
    }

    protected override void Update()
    {
        var wanted = ColorAt(CameraX());
        if (wanted == curColor) return;
        curColor = wanted;
        StopCoroutine(fade);
        fade = StartCoroutine(Fade(wanted));
    }

    IEnumerator Fade(Color target)
    {
        if (img == null && cam == null) yield break;
        var from = Shown;
        for (var elapsed = 0f; elapsed < FadeSeconds; elapsed += Time.DeltaTime)
        {
            Show(Color.Lerp(from, target, elapsed / FadeSeconds));
            yield return null;
        }
        Show(target);
        fade = null;
    }

    static float CameraX() => Camera.Main?.Transform.Position.X ?? 0f;
}
