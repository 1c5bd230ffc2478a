using System.Collections;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.Gameplay;
using Fizzlet.Tutorials;
using Fizzlet.UI.Widgets;

namespace Fizzlet.UI.Popups;

/// <summary>
/// The shop: one scrolling list of cards (bonus packs, the fire pack, bomb looks, outfits). It remembers from
/// where it was opened, and scrolls itself to a bonus's packs when asked.
/// </summary>
public sealed class PopupShop : Popup
{
    public const float ScrollSeconds = 0.2f;
    /// <summary>A scroll asked for sooner than this after opening jumps: the player has not seen the list yet.</summary>
    public const float JumpScrollWithinSeconds = 0.3f;
    public const float PointerDelaySeconds = 0.3f;

    /// <summary>The open shop, or null.</summary>
    public static PopupShop? instance => SceneServices.Get<PopupShop>();

    /// <summary>The card the skin tutorial points at.</summary>
    public GameObject? skinSetBtnRefer;
    public ScrollRect? scrollField;
    [NotSerialized] public SopEntyType entryType = SopEntyType.MapLevel;

    Coroutine? scrollCorObj;
    float awakeTime;

    RectTransform? List => scrollField?.Content;

    protected override void Awake()
    {
        base.Awake();
        SceneServices.Register(this);
        awakeTime = Time.UnscaledTime;
    }

    protected override void Start() => StartCoroutine(Opening());

    protected override void OnDestroy() => SceneServices.Unregister(this);

    IEnumerator Opening()
    {
        if (Tutor.inHintTutor) showBonus(BonusType.Hint);
        if (!Tutor.inSkinTutor) yield break;
        yield return SettledList();
        // The star glasses' card is brought into view (wherever the list keeps it) and the list held there.
        MoveTo(PositionOf(skinSetBtnRefer?.GetComponent<RectTransform>()));
        if (scrollField != null) scrollField.Enabled = false;
        yield return new WaitForSecondsRealtime(PointerDelaySeconds);
        if (skinSetBtnRefer != null) Pointer.PointThis(skinSetBtnRefer.Transform, FixedDirection.RightTop, 0f);
    }

    /// <summary>Scrolls to the packs of a bonus (the first of its cards in the list).</summary>
    public void showBonus(BonusType type) => StartCoroutine(ShowBonus(type));

    /// <summary>The form for buttons: a bonus by its number, only while no tutorial runs.</summary>
    public void showBonus(int typeIndex)
    {
        if (!Tutor.IsAnyTutor() && Enum.IsDefined(typeof(BonusType), typeIndex)) showBonus((BonusType)typeIndex);
    }

    IEnumerator ShowBonus(BonusType type)
    {
        var target = List?.GameObject.GetComponentsInChildren<BonusProduct>().FirstOrDefault(card => card.type == type);
        if (target == null) yield break;
        yield return SettledList();
        MoveTo(PositionOf(target.GetComponent<RectTransform>()));
        if (!Tutor.inHintTutor) yield break;
        if (scrollField != null) scrollField.Enabled = false;
        yield return new WaitForSecondsRealtime(PointerDelaySeconds);
        // The smallest pack is the one the tutorial's coins pay for.
        var pack = List?.GameObject.GetComponentsInChildren<BonusProduct>()
            .FirstOrDefault(card => card.type == type && card.grade == ProductGrade.AGrade && card.IsHasBuyBtn());
        if (pack?.buyBtn != null) Pointer.PointThis(pack.buyBtn.Transform, FixedDirection.LeftBottom, 0f);
    }

    /// <summary>The normalised scroll position (1 the top, 0 the bottom) that brings the card's row to the top of the view.</summary>
    public float PositionOf(RectTransform? card)
    {
        var list = List;
        var view = scrollField?.Viewport ?? scrollField?.GetComponent<RectTransform>();
        if (card == null || list == null || view == null) return 1;
        var range = list.Rect.Height - view.Rect.Height;
        if (range <= 0) return 1;
        // Read in the list's own units, not on the canvas: the popup may still be growing in from nothing.
        var top = card.Rect.YMax;
        for (var t = card.Transform; t != list.Transform; t = t.Parent)
        {
            if (t.Parent == null) return 1;
            top = t.LocalPosition.Y + top * t.LocalScale.Y;
        }
        var below = list.Rect.YMax - top - RowMargin;
        return 1 - Math.Clamp(below / range, 0, 1);
    }

    /// <summary>
    /// Two frames for the list's layout to settle, then as many as it takes the popup to have grown from
    /// nothing: a scroll asked of a list drawn at no size moves nothing.
    /// </summary>
    IEnumerator SettledList()
    {
        yield return null;
        yield return null;
        while (scrollField != null && scrollField.Transform.LossyScale.Y <= 0) yield return null;
    }

    /// <summary>Canvas units kept above a card scrolled to, so its section's title can show.</summary>
    const float RowMargin = 40;

    void MoveTo(float pos)
    {
        if (Time.UnscaledTime - awakeTime > JumpScrollWithinSeconds) scrollTo(pos);
        else if (scrollField != null) scrollField.VerticalNormalizedPosition = pos;
    }

    /// <summary>Glides the list to a normalised vertical position.</summary>
    public void scrollTo(float pos)
    {
        StopCoroutine(scrollCorObj);
        scrollCorObj = StartCoroutine(ScrollTo(pos));
    }

    IEnumerator ScrollTo(float pos)
    {
        if (scrollField == null) yield break;
        scrollField.StopMovement();
        var from = scrollField.VerticalNormalizedPosition;
        yield return Tween.Over(ScrollSeconds, true, t => scrollField.VerticalNormalizedPosition = Easing.QuadEaseInOut(t, from, pos - from, ScrollSeconds));
        scrollField.VerticalNormalizedPosition = pos;
        scrollCorObj = null;
    }

    /// <summary>The list may be scrolled again (the tutorials hold it still while they point into it).</summary>
    public void EnableScrollRect()
    {
        if (scrollField != null) scrollField.Enabled = true;
    }

    /// <summary>The close button: only while no tutorial runs.</summary>
    public void back()
    {
        if (!Tutor.IsAnyTutor()) closeMe();
    }

    public override void closeMe()
    {
        SceneServices.Unregister(this);
        base.closeMe();
    }
}
