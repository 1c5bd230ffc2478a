using System.Collections;
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;

namespace Fizzlet.UI.Widgets;

/// <summary>
/// The overlay that darkens the screen around a point of the level (tutorials and hints). It fades in and
/// out on real time; an image whose alpha reaches 0 is switched off, and on again when it rises.
/// </summary>
public sealed class Focus : Behaviour
{
    /// <summary>The depth the overlay stands at, in front of the interface below it.</summary>
    public const float OverlayDepth = -7f;

    public static Focus? Instance => SceneServices.Get<Focus>();

    /// <summary>The overlay's images: on this element's children, so that switching them off stops no fade.</summary>
    public List<Image> images = new();
    /// <summary>The current strength, 0 to 1.</summary>
    public float delta;
    /// <summary>Strength per real second.</summary>
    public float speed = 5f;
    /// <summary>The images' alpha at full strength.</summary>
    public float focusAlpha = 0.5f;

    Coroutine? fade;

    protected override void Awake() => SceneServices.Register(this);

    /// <summary>Moves the overlay over a world position and fades it in.</summary>
    public void focusPosition(Vector3 pos)
    {
        var camera = Camera.Main;
        if (camera != null)
        {
            var screen = camera.WorldToScreen(pos.XY());
            var canvasPoint = Canvas.ScreenToCanvas(EngineContext.Current.Screen, screen);
            Transform.Position = new Vector3(canvasPoint, OverlayDepth);
        }
        else Log.Warning("Focus: no main camera to place the overlay with.");
        FadeTo(1f);
    }

    public void unFocus() => FadeTo(0f);

    void FadeTo(float target)
    {
        StopCoroutine(fade);
        fade = StartCoroutine(Fade(target));
    }

    IEnumerator Fade(float target)
    {
        while (true)
        {
            var step = speed * Time.UnscaledDeltaTime;
            delta = Math.Clamp(delta < target ? MathF.Min(delta + step, target) : MathF.Max(delta - step, target), 0f, 1f);
            Apply(focusAlpha * delta);
            yield return null;
        }
    }

    void Apply(float alpha)
    {
        foreach (var image in images)
        {
            if (!Alive(image)) continue;
            if (!image.Enabled && alpha > 0f) image.Enabled = true;
            image.Color = image.Color.WithAlpha(alpha);
            if (alpha == 0f) image.Enabled = false;
        }
    }
}
