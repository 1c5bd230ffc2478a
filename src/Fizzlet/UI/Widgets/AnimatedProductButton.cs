using System.Collections;
using System.Numerics;
using Fizzlet.Economy;
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.UI.Widgets;

/// <summary>
/// A shop card's tap: the first tap expands the card (it grows, its action badge grows in, a hint pops in a
/// moment later), the second tells <see cref="OnMaxiClick"/> (the card's purchase or video) and wobbles the card
/// back to its size. Expanding one card shrinks the one expanded before. All on real time: the shop is a popup.
/// </summary>
public sealed class AnimatedProductButton : Behaviour
{
    public const float ExpandSeconds = 0.15f, ExpandScale = 1.2f, IconDelaySeconds = 2f, IconPopSeconds = 0.15f, WobblePassSeconds = 0.2f;
    public const string IconTrigger = "Go";
    static readonly Vector2 WobbleWide = new(1.1f, 0.9f), WobbleTall = new(0.9f, 1.1f);

    static readonly RunLocal<AnimatedProductButton?> expandedLast = new();

    static AnimatedProductButton? curItem { get => expandedLast.Value; set => expandedLast.Value = value; }

    /// <summary>The card expanded last, while it lives.</summary>
    public static AnimatedProductButton? CurItem => Alive(curItem) ? curItem : null;

    /// <summary>Grow in while the card is expanded (its action badge).</summary>
    public GameObject[] objectsToShow = [];
    /// <summary>Pops in a moment after the card expands; its own animation plays instead when it has one.</summary>
    public GameObject? icon;
    public ParticleSystem? particles;
    public AudioSource? sound;
    /// <summary>While it shows, the card ignores taps.</summary>
    public GameObject? groupIndicator;
    /// <summary>The badge's words: "Buy" for a card that sells, "Wear" for an owned skin.</summary>
    public GameObject? buyTxt;
    public GameObject? setTxt;
    /// <summary>The second tap: bound to the card's purchase or video.</summary>
    public SceneEvent OnMaxiClick { get; set; } = new();

    /// <summary>The card is (or is about to be) expanded; clearing it shrinks the card back.</summary>
    [NotSerialized] public bool maximize;
    [NotSerialized] public Vector3 baseScale = Vector3.One;
    [NotSerialized] public Animator? anim;
    public bool inAnimation { get; private set; }
    public bool inMiximizeCor { get; private set; }
    public bool inIconShow { get; private set; }

    Coroutine? sequence, wobble, iconPop;
    Vector3 wobbleFrom;

    protected override void OnEnable()
    {
        baseScale = Transform.LocalScale;
        wobble = StartCoroutine(Wobble());
    }

    protected override void Start()
    {
        if (icon?.GetComponent<Animator>() is { } own)
        {
            anim = own;
            icon = null;
        }
    }

    protected override void OnDisable()
    {
        StopCoroutine(sequence);
        StopCoroutine(wobble);
        StopCoroutine(iconPop);
        if (curItem == this) curItem = null;
        foreach (var o in objectsToShow) SetScale(o, 0);
        SetScale(icon, 0);
        maximize = inAnimation = inMiximizeCor = inIconShow = false;
        Transform.LocalScale = baseScale;
    }

    /// <summary>The card's tap.</summary>
    public void click()
    {
        if (CurItem is { } other && other != this) other.maximize = false;
        if (inAnimation || (groupIndicator?.ActiveInHierarchy ?? false)) return;
        TapSounds.playTap();
        if (!maximize) Expand();
        else if (OnMaxiClick.HasListeners)
        {
            OnMaxiClick.Invoke();
            if (IsActiveAndEnabled) StartWobble();
        }
    }

    void Expand()
    {
        if (maximize || inMiximizeCor) return;
        // A wobble still running (the card has just been shown) would shrink the card the moment it ends.
        if (wobble is { IsDone: false })
        {
            StopCoroutine(wobble);
            Transform.LocalScale = wobbleFrom;
        }
        sequence = StartCoroutine(Maximize());
    }

    IEnumerator Maximize()
    {
        inMiximizeCor = true;
        curItem = this;
        maximize = inAnimation = true;
        var wear = GetComponent<ProductObject>()?.actsAsWear ?? false;
        buyTxt?.SetActive(!wear);
        setTxt?.SetActive(wear);
        // Drawn over its neighbours while it is bigger than its place.
        Transform.SetAsLastSibling();
        var before = Transform.LocalScale;
        var grown = new Vector3(before.X * ExpandScale, before.Y * ExpandScale, before.Z);
        yield return Tween.Over(ExpandSeconds, true, t =>
        {
            var k = t / ExpandSeconds;
            Transform.LocalScale = Vector3.Lerp(before, grown, k);
            foreach (var o in objectsToShow) SetScale(o, k);
        });
        Transform.LocalScale = grown;
        foreach (var o in objectsToShow) SetScale(o, 1);
        if (anim != null) anim.SetTrigger(IconTrigger);
        else if (icon != null)
        {
            SetScale(icon, 0);
            iconPop = StartCoroutine(PopIcon());
        }
        particles?.Play();
        sound?.Play();
        inAnimation = false;

        while (maximize) yield return null;

        inAnimation = true;
        StopCoroutine(iconPop);
        inIconShow = false;
        var now = Transform.LocalScale;
        var iconNow = icon?.Transform.LocalScale.X ?? 0;
        yield return Tween.Over(ExpandSeconds, true, t =>
        {
            var k = Easing.QuadEaseOut(t, 0, 1, ExpandSeconds);
            Transform.LocalScale = Vector3.Lerp(now, before, k);
            foreach (var o in objectsToShow) SetScale(o, 1 - k);
            SetScale(icon, iconNow * (1 - k));
        });
        Transform.LocalScale = before;
        foreach (var o in objectsToShow) SetScale(o, 0);
        SetScale(icon, 0);
        inAnimation = inMiximizeCor = false;
    }

    IEnumerator PopIcon()
    {
        yield return new WaitForSecondsRealtime(IconDelaySeconds);
        inIconShow = true;
        yield return Tween.Over(IconPopSeconds, true, t => SetScale(icon, Easing.QuadEaseOut(t, 0, 1, IconPopSeconds)));
        SetScale(icon, 1);
        inIconShow = false;
    }

    void StartWobble()
    {
        if (wobble is { IsDone: false })
        {
            StopCoroutine(wobble);
            Transform.LocalScale = wobbleFrom;
        }
        wobble = StartCoroutine(Wobble());
    }

    /// <summary>Two squashes, wide then tall, each out and back; then the card's own scale, and no longer expanded.</summary>
    IEnumerator Wobble()
    {
        var from = wobbleFrom = Transform.LocalScale;
        foreach (var pass in new[] { WobbleWide, WobbleTall })
        {
            var to = new Vector3(from.X * pass.X, from.Y * pass.Y, from.Z);
            yield return Tween.Over(WobblePassSeconds, true, t =>
            {
                var k = 1 - MathF.Abs(2 * t / WobblePassSeconds - 1);
                Transform.LocalScale = Vector3.Lerp(from, to, k);
            });
        }
        Transform.LocalScale = from;
        maximize = false;
    }

    static void SetScale(GameObject? o, float k)
    {
        if (o is { IsDestroyed: false }) o.Transform.LocalScale = new Vector3(k, k, 1);
    }
}
