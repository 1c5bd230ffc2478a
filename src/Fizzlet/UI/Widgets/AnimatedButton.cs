using System.Collections;
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;

namespace Fizzlet.UI.Widgets;

/// <summary>An on/off button: a click pops it up, flips its state and sprite (and turns it over when asked), and pops it back.</summary>
public sealed class AnimatedButton : Behaviour
{
    const float PopSeconds = 0.2f;

    public bool isOn;
    public string? onSprite;
    public string? offSprite;
    /// <summary>Turn the element over (180 degrees) on each change.</summary>
    public bool flip;
    public float scaleMultiplier = 1.2f;
    /// <summary>Seconds a click is ignored after an accepted one.</summary>
    public float delay = 0.4f;
    /// <summary>Count the delay in real time (true), so the button works under a popup, or in game time.</summary>
    public bool timeRelative = true;
    [NotSerialized] public float lastActivity;

    Image? image;
    Button? button;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(changeState);
        image = GetComponent<Image>();
        lastActivity = float.NegativeInfinity;
        ShowState();
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(changeState);

    public void changeState()
    {
        var now = Tween.Now(timeRelative);
        if (now - lastActivity < delay) return;
        lastActivity = now;
        TapSounds.playPop();
        StartCoroutine(Pop());
    }

    IEnumerator Pop()
    {
        yield return Tween.Scale(Transform, Vector3.One, Vector3.One * scaleMultiplier, PopSeconds, Easing.QuadEaseIn);
        FlipSprite();
        yield return Tween.Scale(Transform, Vector3.One * scaleMultiplier, Vector3.One, PopSeconds, Easing.QuadEaseOut);
    }

    /// <summary>Flips the state at once: the other sprite, and the element turned over when <see cref="flip"/> is set.</summary>
    public void FlipSprite()
    {
        isOn = !isOn;
        ShowState();
        if (flip) Transform.LocalRotation += 180f;
    }

    void ShowState()
    {
        var sprite = isOn ? onSprite : offSprite;
        if (image != null && !string.IsNullOrEmpty(sprite)) image.SpriteName = sprite;
    }
}
