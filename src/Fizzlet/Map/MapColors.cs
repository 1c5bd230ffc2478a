using System.Collections;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Map;

/// <summary>Tints a background sprite by the camera's horizontal position, fading over a second on each change.</summary>
public sealed class MapColors : Behaviour
{
    const float FadeSeconds = 1f;

    public ColorRange[] colors = [];
    public SpriteRenderer? img;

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
        if (img != null) img.Color = curColor;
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
        if (img == null) yield break;
        var from = img.Color;
        for (var elapsed = 0f; elapsed < FadeSeconds; elapsed += Time.DeltaTime)
        {
            img.Color = Color.Lerp(from, target, elapsed / FadeSeconds);
            yield return null;
        }
        img.Color = target;
        fade = null;
    }

    static float CameraX() => Camera.Main?.Transform.Position.X ?? 0f;
}
