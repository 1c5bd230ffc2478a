using System.Collections;
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.Gameplay;

namespace Fizzlet.UI.Widgets;

/// <summary>
/// An icon that flies from where a reward is shown to the counter that receives it (the scene's
/// <see cref="FlyingIconBase"/> of its type), on real time: x straight there, y dipping away first, the scale
/// turning to <see cref="toScale"/>. By default a copy flies and the icon stays.
/// </summary>
public sealed class FlyingIcon : Behaviour
{
    public const float FlightSeconds = 0.5f;
    /// <summary>The overshoot of the back-in curve the flight's height follows.</summary>
    public const float s = 1.70158f;
    public const float s2 = 2.5949094f;
    const float CloneAlpha = 0.7f;

    static readonly RunLocal<int> inFlight = new();
    static readonly RunLocal<bool> held = new();

    /// <summary>
    /// No icon is in flight and no reward holds the counters: they may roll to their new values. Set it false
    /// when a reward is granted (or a reward screen is about to pay) before its icon flies; a flight that ends
    /// lets the counters go again, as does setting it true.
    /// </summary>
    public static bool canUpdate
    {
        get => inFlight.Value == 0 && !held.Value;
        set => held.Value = !value;
    }

    [NotSerialized] public FlyingIconType type;

    /// <summary><see cref="type"/> as scene files write it ("type" is a reserved key there).</summary>
    public FlyingIconType iconType
    {
        get => type;
        set => type = value;
    }
    /// <summary>Real seconds between <see cref="fly"/> and the start.</summary>
    public float delay;
    public Vector3 toScale = Vector3.One;
    public bool needClone = true;

    [NotSerialized] public Component? flyBase;
    [NotSerialized] public GameObject? clone;
    [NotSerialized] public bool inFly;
    /// <summary>Told with the icon when it lands.</summary>
    [NotSerialized] public Action<FlyingIcon>? callback;

    /// <summary>Sends the icon to its counter; a delay above -1 replaces the stored one. A flying icon only takes the new delay.</summary>
    public void fly(float newDelay, Action<FlyingIcon>? cb)
    {
        if (newDelay > -1) delay = newDelay;
        if (inFly) return;
        callback = cb;
        flyBase = DataBase.instance?.getBaseByType(type) as Component;
        if (flyBase == null) return;
        StartCoroutine(Flight(flyBase));
    }

    /// <summary>A bonus flies as its counter's icon: rocket, snail, x2 or hint.</summary>
    public void setFlyingType(BonusType bonusType)
    {
        if (bonusType is >= BonusType.Rocket and <= BonusType.Hint) type = (FlyingIconType)((int)bonusType + 2);
    }

    public void setFlyingType(ProductType productType)
    {
        type = productType switch
        {
            ProductType.Rocket => FlyingIconType.Rocket,
            ProductType.SlowMo => FlyingIconType.Snail,
            ProductType.X2 => FlyingIconType.x2,
            ProductType.Hint => FlyingIconType.Hint,
            ProductType.Coin => FlyingIconType.Gold,
            _ => FlyingIconType.Fire,
        };
    }

    IEnumerator Flight(Component target)
    {
        inFly = true;
        inFlight.Value++;
        if (delay > 0) yield return new WaitForSecondsRealtime(delay);
        var mover = needClone ? MakeClone() : Transform;
        var start = mover.Position;
        var startScale = mover.LocalScale;
        yield return Tween.Over(FlightSeconds, true, t =>
        {
            if (!Alive(target)) return;
            var k = t / FlightSeconds;
            var end = target.Transform.Position;
            var height = k * k * ((s + 1) * k - s);
            mover.Position = new Vector3(start.X + (end.X - start.X) * k, start.Y + (end.Y - start.Y) * height, start.Z);
            mover.LocalScale = Vector3.Lerp(startScale, toScale, Math.Clamp(k, 0f, 1f));
        });
        if (Alive(target))
        {
            var end = target.Transform.Position;
            mover.Position = new Vector3(end.X, end.Y, start.Z);
        }
        mover.LocalScale = toScale;
        Land(target);
    }

    /// <summary>A copy of the icon's picture on the root canvas, where it stands now.</summary>
    Transform MakeClone()
    {
        var canvas = UiSystem.Of(EngineContext.Current).RootCanvas;
        var parent = canvas != null ? canvas.Transform : Transform.Parent;
        var copy = new GameObject(type + "_flyIcon", parent) { Layer = GameObject.Layer };
        clone = copy;
        var rect = copy.AddComponent<RectTransform>();
        rect.SizeDelta = GetComponent<RectTransform>()?.Size ?? rect.SizeDelta;
        copy.Transform.Position = Transform.Position;
        // The root canvas has scale 1, so the copy's own scale is the size the icon shows at.
        var lossy = Transform.LossyScale;
        copy.Transform.LocalScale = new Vector3(lossy.X, lossy.Y, 1f);
        var picture = copy.AddComponent<Image>();
        picture.RaycastTarget = false;
        if (GetComponent<Image>() is { } own)
        {
            picture.Sprite = own.Sprite;
            picture.PreserveAspect = own.PreserveAspect;
            picture.Color = own.Color.WithAlpha(CloneAlpha);
        }
        return copy.Transform;
    }

    void Land(Component target)
    {
        Destroy(clone);
        clone = null;
        if (target is FlyingIconBase { anim: { } pulse } && Alive(pulse)) pulse.startAnimate();
        EndFlight();
        callback?.Invoke(this);
    }

    void EndFlight()
    {
        if (!inFly) return;
        inFly = false;
        inFlight.Value--;
        held.Value = false;
    }

    // A flight ends with its icon: the copy goes and the counters may roll again.
    protected override void OnDisable() => Abort();

    protected override void OnDestroy() => Abort();

    void Abort()
    {
        if (!inFly) return;
        Destroy(clone);
        clone = null;
        EndFlight();
    }
}
