/*
 * Awake disables the confirm button and dims its text, Rate records the chosen star and activates
 * the button, and Confirm acts on that record before closing.
 */
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Widgets;

namespace Fizzlet.UI.Popups;

/// <summary>The rate prompt: five stars, and only five take the player to the game's store page.</summary>
public sealed class PopupRate : Popup
{
    /// <summary>The setting holding the address of the game's store page.</summary>
    public const string StorePageSetting = "storePageUrl";
    /// <summary>
    /// Compared with a zero-based index into the stars, so the fifth star is 4.
    /// </summary>
    const int FiveStars = 4;

    public GameObject[] stars = [];
    public MyButton? confirmBtn;
    public Text? confirmText;

    public int curIndex { get; private set; } = -1;

    protected override void Awake()
    {
        base.Awake();
        if (confirmBtn?.GetComponent<Button>() is { } button) button.Interactable = false;
        if (confirmText != null) confirmText.Color = confirmText.Color.WithAlpha(0.5f);
    }

    public void Rate(int index)
    {
        curIndex = index;
        if (confirmBtn != null)
        {
            confirmBtn.ActivateBtn();
            confirmBtn.animatedShow();
        }
        if (confirmText != null) confirmText.Color = confirmText.Color.WithAlpha(1f);
        // Index 2 shows stars 0 to 2 and hides the rest, so a later, lower choice takes stars away
        // again.
        for (var i = 0; i < stars.Length; i++) stars[i]?.SetActive(i <= index);
    }

    public void Confirm()
    {
        // A lower choice, or none (-1), only closes the popup and leaves isRated as it was.
        if (curIndex == FiveStars)
        {
            if (DataBase.instance is { } profile) profile.isRated = true;
            LinkOpener.Current.OpenSetting(StorePageSetting);
        }
        closeMe();
    }

    public void AskLater() => closeMe();
}
