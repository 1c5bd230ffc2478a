/*
 * Opens one popup for the scene name it holds, a frame after the scene starts, and passes
 * callbacks that do nothing, so answers and rewards have no effect here.
 */
using System.Collections;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Gameplay;
using Fizzlet.Services;

namespace Fizzlet.UI.Popups;

/// <summary>Opens the screen of a <see cref="PopupShowcase"/> scene once the scene has started.</summary>
public sealed class PopupShowcaseOpener : Behaviour
{
    /// <summary>The relative level whose goal the pause shows.</summary>
    const int ShownLevel = 6;

    /// <summary>
    /// Assigned after the component is added and read only when Open resumes; a name without a case
    /// opens nothing.
    /// </summary>
    public string scene = "";

    protected override void Start() => StartCoroutine(Open());

    IEnumerator Open()
    {
        yield return null;
        switch (scene)
        {
            case "popup-settings": Popup.CreateSettingsPopup(); break;
            case "popup-about": Popup.CreateAboutPopup(); break;
            // Answering yes only closes the popup, because the callback is empty.
            case "popup-yesno": Popup.CreateYesNoPopup("progress_erase", _ => { }, true); break;
            case "popup-outof": Popup.CreateOutOfPopup(BonusType.Hint); break;
            case "popup-rate": (Popup.CreateRatePopup() as PopupRate)?.Rate(3); break;
            case "popup-thanks": Popup.CreateThanksPopup(); break;
            case "popup-pause":
                var pause = Popup.CreatePausePopup() as PopupPause;
                // The goal is set a frame after the popup is created, not in the same step.
                yield return null;
                pause?.showGoal(DataBase.getLevelRefer(ShownLevel));
                break;
            case "rewarded-video":
                // Checks again each frame, so the backdrop stays bare until a rewarded ad is
                // ready.
                var ads = AdController.instance;
                while (!ads.isAnyRewAdReady()) yield return null;
                ads.ShowRewardedVideo(_ => { }, AdPlacement.POPUP_OUT_OF);
                break;
        }
    }
}
