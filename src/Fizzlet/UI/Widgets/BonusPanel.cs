using System.Collections;
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.Gameplay.Bonuses;

namespace Fizzlet.UI.Widgets;

/// <summary>
/// The level HUD's bonus buttons on a tray that slides out from the left edge and back behind its arrow,
/// left open or shut as the player last left it. The first four levels and the tutorial levels have no panel.
/// </summary>
public sealed class BonusPanel : Behaviour
{
    /// <summary>Levels before this relative index (and the tutorial levels) go without the panel.</summary>
    public const int FirstLevelWithPanel = 4;
    public const float SlideSeconds = 0.7f;

    public static BonusPanel? instance => SceneServices.Get<BonusPanel>();

    public Bonus? rocketBtn;
    public Bonus? slowMoBtn;
    public Bonus? BoostBoomBtn;
    public Bonus? HintBtn;
    /// <summary>The shop, from the panel (the hint tutorial sends the player there).</summary>
    public Button? ShopBtn;
    /// <summary>The arrow on the tray's tab; it turns over with each slide.</summary>
    public AnimatedButton? arrow;
    /// <summary>What slides: the tray with the buttons and the tab.</summary>
    public RectTransform? tray;

    bool isOpen;
    float closePos = -465f;
    Coroutine? slide;

    public bool IsOpen => isOpen;

    /// <summary>Where the tray rests shut (its horizontal anchored position; 0 when open).</summary>
    public float ClosedPosition => closePos;

    protected override void Awake()
    {
        isOpen = DataBase.instance?.IsBonusPanelOpen ?? false;
        SceneServices.Register(this);
        if (LevelLoader.getRelativeLevelIndex() < FirstLevelWithPanel || LevelLoader.isTutorial()) GameObject.SetActive(false);
    }

    protected override void Start()
    {
        Place(isOpen ? 0f : closePos);
        if (isOpen) arrow?.FlipSprite();
    }

    public void open()
    {
        if (!isOpen) toggle();
    }

    public void forceOpen() => open();

    public void toggle()
    {
        isOpen = !isOpen;
        if (DataBase.instance is { } profile) profile.IsBonusPanelOpen = isOpen;
        arrow?.FlipSprite();
        StopCoroutine(slide);
        slide = StartCoroutine(Slide(isOpen ? 0f : closePos));
    }

    /// <summary>The arrow's tap, unless a tutorial holds the panel where it is.</summary>
    public void toggleBtn()
    {
        if (!Tutorials.Tutor.CanToggleBonusPanelVis) return;
        TapSounds.playTap();
        toggle();
    }

    /// <summary>The shop button's tap, through the level controller, which asks the tutorial first.</summary>
    public void openShop() => Interface.instance?.shopFromBonusPanel();

    IEnumerator Slide(float to)
    {
        if (tray == null) yield break;
        var from = tray.AnchoredPosition.X;
        yield return Tween.Over(SlideSeconds, true, t => Place(from + (to - from) * Easing.QuadEaseInOut(t, 0, 1, SlideSeconds)));
        Place(to);
        slide = null;
    }

    void Place(float x)
    {
        if (tray != null) tray.AnchoredPosition = new Vector2(x, tray.AnchoredPosition.Y);
    }
}
