using System.Collections;
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;
using Fizzlet.Services;
using Fizzlet.UI.Widgets;

namespace Fizzlet.UI.Popups;

/// <summary>
/// The prize wheel: eight sectors, the first offering a bomb look the player does not own yet. It turns gently
/// while idle; a watched video spins it, easing out onto a sector drawn at random, and that sector's prize is paid
/// through the prize popup. A spin, or a video being asked for, holds off the next. A spin once earned is
/// paid even when the wheel goes before it lands: its prize is settled the moment the popup closes.
/// </summary>
public sealed class RollWheel : Behaviour
{
    public const float SpinSeconds = 4.5f, PrizeDelaySeconds = 1.2f, SectorDegrees = 45f;
    /// <summary>The idle turn, in degrees a second of real time, times the curve.</summary>
    const float IdleDegreesPerSecond = 30f;
    /// <summary>The curve repeats every this many seconds.</summary>
    const float CurvePeriodSeconds = 3f;

    public UIIconSet iconLib = new();
    /// <summary>The bomb looks' library, for the pictures of the skins sector 0 offers.</summary>
    public string bombIconLib = BombSkinsLib.DefaultPath;
    public AudioSource? audio;
    public ProductInfo[] infoSector = [];
    /// <summary>Bomb looks sector 0 offers, in order of preference.</summary>
    public ProductInfo[] subSkins = [];
    public RollWheelSector?[] sectors = [];
    /// <summary>The idle turning speed over one period, as evenly spaced keys.</summary>
    public float[] curve = [1f];
    public float spinDeg = 3600f;

    [NotSerialized] public float t;
    [NotSerialized] public bool inIdle = true;
    [NotSerialized] public bool inSpin;
    /// <summary>A video has been asked for and has not answered yet.</summary>
    [NotSerialized] public bool inRequest;
    [NotSerialized] public int sectorIndex = -1;

    /// <summary>The prize of the spin under way, until the prize popup has it.</summary>
    ProductInfo? owed;

    protected override void Start() => setSectors(null);

    protected override void Update()
    {
        if (!inIdle) return;
        var dt = Time.UnscaledDeltaTime;
        Transform.LocalRotation += IdleDegreesPerSecond * Curve(t / CurvePeriodSeconds) * dt;
        t += dt;
    }

    float Curve(float phase)
    {
        if (curve.Length == 0) return 1f;
        if (curve.Length == 1) return curve[0];
        var x = (phase - MathF.Floor(phase)) * curve.Length;
        var i = (int)x % curve.Length;
        return curve[i] + (curve[(i + 1) % curve.Length] - curve[i]) * (x - MathF.Floor(x));
    }

    /// <summary>Every sector shows its prize; sector 0 the first offered bomb look not owned and not <paramref name="info"/>, just won.</summary>
    public void setSectors(ProductInfo? info)
    {
        for (var i = 1; i < sectors.Length && i < infoSector.Length; i++)
            sectors[i]?.set(infoSector[i], iconLib.GetSpriteByType(infoSector[i].type));
        if (sectors.Length == 0 || sectors[0] is not { } first) return;
        var profile = DataBase.instance;
        var offer = Array.Find(subSkins, s => !(profile?.getSkinAvailable(s.skinCategory, s.skinType) ?? false)
            && !(info is { type: ProductType.Skin } won && won.skinCategory == s.skinCategory && won.skinType == s.skinType));
        if (offer != null) first.set(offer, BombSkinsLib.Load(bombIconLib)?.GetSkinByName(offer.skinType)?.icon);
        else if (infoSector.Length > 0) first.set(infoSector[0], iconLib.GetSpriteByType(infoSector[0].type));
    }

    /// <summary>The spin button: a video, and when it was watched through, a spin.</summary>
    public void spinForAd()
    {
        if (inSpin || inRequest) return;
        AnalyticManager.instance?.logAdWatched(AdType.ForRoll);
        VantroAnalManager.instance?.RewardedRollAdWatched();
        inRequest = true;
        // The prizes as shown when the video was asked for: a wheel closed during the video still pays from them.
        var shown = Array.ConvertAll(sectors, s => s?.info);
        var asked = AdController.instance.ShowRewardedVideo(earned =>
        {
            inRequest = false;
            if (!earned || inSpin) return;
            // Every sector as likely as the others: the wheel shows eight equal slices, and pays as it shows.
            sectorIndex = EngineContext.Current.Random.Range(0, Math.Max(1, shown.Length));
            owed = sectorIndex < shown.Length ? shown[sectorIndex]?.Copy() : null;
            if (Alive(this)) StartCoroutine(Spin());
            else Settle();
        }, AdPlacement.ROLL_WHEEL);
        if (!asked) inRequest = false;
    }

    IEnumerator Spin()
    {
        inIdle = false;
        inSpin = true;
        Transform.LocalRotation = 0;
        audio?.Play();
        var target = sectorIndex * SectorDegrees + spinDeg;
        for (var elapsed = 0f; elapsed < SpinSeconds; elapsed += Time.UnscaledDeltaTime)
        {
            Transform.LocalRotation = Easing.QuadEaseOut(elapsed, 0, target, SpinSeconds);
            yield return null;
        }
        Transform.LocalRotation = target;
        yield return new WaitForSecondsRealtime(PrizeDelaySeconds);
        var prize = owed;
        Settle();
        setSectors(prize);
        inSpin = false;
        inIdle = true;
    }

    /// <summary>Hands the spin's prize to the prize popup, once: when the spin lands, or when the wheel closes before.</summary>
    public void Settle()
    {
        if (owed is not { } prize) return;
        owed = null;
        Popup.CreatePrizePopup(prize, false);
    }
}
