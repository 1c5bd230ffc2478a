using System.Collections;
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.UI.Popups;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Map;

/// <summary>
/// A chest on the map path. It hides the level button it stands on until it is opened (by a tap, or when the
/// level before it is finished); it pays its prize through the prize popup once for the life of the profile,
/// then hops aside to its resting place and the button pops up.
/// </summary>
public sealed class Chest : Behaviour
{
    public const string IdleState = "Idle", OpenTrigger = "Open", JumpTrigger = "Jump";
    public const float OpenPauseSeconds = 0.3f, OpenSeconds = 1f, JumpSeconds = 0.5f, JumpLift = 2f;
    const float JumpStartPause = 0.075f, LandPause = 0.5f, SquashPassSeconds = 0.15f;

    static readonly RunLocal<bool> inOpen = new();

    /// <summary>A chest is between its tap and its prize popup.</summary>
    public static bool IsInOpen { get => inOpen.Value; private set => inOpen.Value = value; }

    /// <summary>What the first chest gives while the skin tutorial is owed: the hero's first clothes.</summary>
    public static ProductInfo SkinTutorPrize => new() { type = ProductType.Skin, skinCategory = SkinCategory.Clothes, skinType = SkinName.StarGlass };

    public int id;
    /// <summary>The button the chest stands on; it shows once the chest has hopped aside.</summary>
    public LevelBtn? LevelBtn;
    public ProductInfo product = new() { type = ProductType.Coin, count = 100 };
    /// <summary>The closed look with its ribbon; its first animator animates the chest.</summary>
    public GameObject? bowKnot;
    public GameObject? OpenedChest;
    public SpriteRenderer? shadow;
    public ParticleSystem? stars;
    /// <summary>Where the opened chest rests, off the path.</summary>
    public Transform? jumpPlace;
    public SceneEvent OnOpen = new();

    MapPulse? aniCycle;
    Animator? anim;
    bool isOpened, openedBefore, setUp, hidLevelBtn, opening;

    public bool IsOpened
    {
        get
        {
            SetUp();
            return isOpened;
        }
    }

    public bool inJump { get; private set; }

    protected override void Awake() => SetUp();

    // The buttons are set up in the level container's Awake; hiding ours after that keeps it hidden. A chest
    // that the container's set-up has just begun to open hides it too: it pops up when the chest lands.
    protected override void Start()
    {
        if (openedBefore || LevelBtn == null) return;
        if (!LevelBtn.GameObject.ActiveSelf)
        {
            // The container hid the button: its level does not ship yet, and the chest waits with it.
            GameObject.SetActive(false);
            return;
        }
        LevelBtn.GameObject.SetActive(false);
        hidLevelBtn = true;
    }

    void SetUp()
    {
        if (setUp) return;
        setUp = true;
        isOpened = openedBefore = DataBase.instance?.isChestOpened(id) ?? false;
        aniCycle = GetComponentInChildren<MapPulse>(true);
        anim = bowKnot?.GetComponentInChildren<Animator>(true);
        if (!isOpened)
        {
            anim?.Play(IdleState, 0, EngineContext.Current.VisualRandom.Value);
            return;
        }
        ShowOpenedLook();
        if (jumpPlace != null) Transform.Position = jumpPlace.Position with { Z = 0f };
        if (stars != null) Destroy(stars.GameObject);
        if (aniCycle != null) Destroy(aniCycle.GameObject);
        if (bowKnot != null) Destroy(bowKnot);
        anim = null;
    }

    // A map left while this chest was opening must not leave every later chest thinking one is.
    protected override void OnDestroy()
    {
        if (opening) IsInOpen = false;
    }

    void ShowOpenedLook()
    {
        if (OpenedChest == null) return;
        OpenedChest.SetActive(true);
        if (OpenedChest.Transform.ChildCount > 0) OpenedChest.Transform.GetChild(0).GameObject.SetActive(true);
    }

    /// <summary>Opens the chest unless it is open already; a tap and the button behind it call this.</summary>
    public void OpenChest()
    {
        SetUp();
        if (isOpened || anim == null || !GameObject.ActiveInHierarchy) return;
        isOpened = true;
        var giveSkin = id > 0 && DataBase.instance is { isSkinTutorDone: false };
        anim.SetTrigger(OpenTrigger);
        StartCoroutine(Opening(giveSkin ? SkinTutorPrize : product.Copy(), giveSkin));
    }

    IEnumerator Opening(ProductInfo prize, bool skinTutor)
    {
        IsInOpen = opening = true;
        yield return new WaitForSeconds(OpenPauseSeconds);
        if (aniCycle != null) aniCycle.GameObject.SetActive(false);
        ShowOpenedLook();
        for (var elapsed = 0f; elapsed < OpenSeconds; elapsed += Time.DeltaTime) yield return null;
        var popup = Popup.CreatePrizePopup(prize, false);
        IsInOpen = opening = false;
        if (popup == null)
        {
            // Nothing was paid, so nothing is recorded: a later tap or the level's start pays it.
            Log.Warning($"Chest {id}: the prize popup did not open; the chest stays closed.");
            isOpened = false;
            OpenedChest?.SetActive(false);
            aniCycle?.GameObject.SetActive(true);
            anim?.Play(IdleState, 0, 0f);
            yield break;
        }
        DataBase.instance?.saveChestID(id);
        popup.OnCloseSubscribe(() => PrizeTaken(skinTutor));
    }

    void PrizeTaken(bool skinTutor)
    {
        OnOpen.Invoke();
        // The flag keeps later chests on their own prizes; the first clothes lead into the skin tutorial.
        if (skinTutor && DataBase.instance is { } profile)
        {
            profile.isSkinTutorDone = true;
            Tutorials.SkinTutor.StartSkinTutor();
        }
        if (GameObject.ActiveInHierarchy) StartCoroutine(Jump());
    }

    IEnumerator Jump()
    {
        inJump = true;
        var shadowColour = shadow?.Color ?? Color.White;
        anim?.SetTrigger(JumpTrigger);
        StartCoroutine(Squash());
        yield return new WaitForSecondsRealtime(JumpStartPause);

        var from = Transform.Position;
        var to = jumpPlace?.Position ?? from;
        var peak = MathF.Max(from.Y, to.Y) + JumpLift;
        const float half = JumpSeconds / 2f;
        for (var elapsed = 0f; elapsed < JumpSeconds; elapsed += Time.DeltaTime)
        {
            var rising = elapsed < half;
            var y = rising ? Easing.QuadEaseOut(elapsed, from.Y, peak - from.Y, half) : Easing.QuadEaseIn(elapsed - half, peak, to.Y - peak, half);
            Transform.Position = new Vector3(Mathf.Lerp(from.X, to.X, elapsed / JumpSeconds), y, 0f);
            ShadowAlpha(shadowColour, rising ? 1f - elapsed / half : (elapsed - half) / half);
            yield return null;
        }
        Transform.Position = to with { Z = 0f };

        StartCoroutine(Squash());
        if (hidLevelBtn && LevelBtn != null) LevelBtn.animatedShow();
        hidLevelBtn = false;
        yield return new WaitForSecondsRealtime(LandPause);
        if (shadow != null) shadow.Color = shadowColour;
        stars?.Stop();
        inJump = false;
    }

    void ShadowAlpha(Color rest, float k)
    {
        if (shadow != null) shadow.Color = rest.WithAlpha(rest.A * Math.Clamp(k, 0f, 1f));
    }

    IEnumerator Squash()
    {
        var rest = Transform.LocalScale;
        foreach (var pass in (Vector3[])[new(rest.X * 1.2f, rest.Y * 0.8f, rest.Z), new(rest.X * 0.8f, rest.Y * 1.2f, rest.Z)])
        {
            for (var elapsed = 0f; elapsed < SquashPassSeconds; elapsed += Time.UnscaledDeltaTime)
            {
                var k = 1f - MathF.Abs(2f * elapsed / SquashPassSeconds - 1f);
                Transform.LocalScale = Vector3.Lerp(rest, pass, k);
                yield return null;
            }
        }
        Transform.LocalScale = rest;
    }
}
