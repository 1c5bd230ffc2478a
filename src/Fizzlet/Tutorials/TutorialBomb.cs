using System.Collections;
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;

namespace Fizzlet.Tutorials;

/// <summary>
/// A bomb's picture that flies from the level to the explosion counter of the HUD, dipping before it rises,
/// and counts the explosion when it lands: a tutorial level shows where a blast is counted.
/// </summary>
public sealed class TutorialBomb : Behaviour
{
    public const float FlightSeconds = 0.6f, IconAlpha = 0.7f;
    /// <summary>Drawn over the level it flies across.</summary>
    const int IconSortingOrder = 40;

    public string? icon;
    /// <summary>The counter's images, one per counted explosion.</summary>
    public RectTransform?[] bombPlaces = [];

    /// <summary>The back-in overshoot: how far the icon dips before it rises.</summary>
    const float s = 1.70158f;
    bool flying;

    public void Go()
    {
        if (flying) return;
        flying = true;
        var sprite = GetComponent<SpriteRenderer>() ?? GameObject.AddComponent<SpriteRenderer>();
        sprite.SpriteName = icon;
        sprite.Enabled = true;
        sprite.SortingOrder = IconSortingOrder;
        sprite.Color = sprite.Color.WithAlpha(IconAlpha);
        StartCoroutine(Fly());
    }

    IEnumerator Fly()
    {
        var start = Transform.Position;
        var elapsed = 0f;
        while (elapsed < FlightSeconds)
        {
            var target = Target(start);
            var t = elapsed / FlightSeconds;
            var y = start.Y + t * t * ((s + 1) * t - s) * (target.Y - start.Y);
            Transform.Position = new Vector3(Mathf.LerpUnclamped(start.X, target.X, t), y, start.Z);
            yield return null;
            elapsed += Time.UnscaledDeltaTime;
        }
        Transform.Position = new Vector3(Target(start), start.Z);
        yield return WaitForEndOfFrame.Instance;
        Interface.instance?.incrementBoom();
        GameObject.Destroy();
    }

    /// <summary>
    /// The world point under the counter image of the next explosion. Past the last image (a fourth blast),
    /// the last one: the count itself stops at three.
    /// </summary>
    Vector2 Target(Vector3 start)
    {
        var count = Interface.instance?.boomCount ?? 0;
        if (bombPlaces.Length == 0 || Camera.Main is not { } camera) return start.XY();
        var place = bombPlaces[Math.Clamp(count, 0, bombPlaces.Length - 1)];
        return place == null ? start.XY() : camera.ScreenToWorld(place.ScreenCenter);
    }
}
