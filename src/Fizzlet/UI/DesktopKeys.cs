using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Input;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Popups;
using Fizzlet.UI.Widgets;

namespace Fizzlet.UI;

/// <summary>
/// The keys a desktop player expects, on the game director so that every scene has them. Each key does what
/// the control it stands for does, through that control's own path: Escape presses the top popup's close
/// button, pauses a level, leaves the map for the menu and asks in the menu whether to quit; R restarts a
/// level as the HUD's button does; Space is the boost button held down; F11 or Alt+Enter toggles full screen.
/// Nothing answers while a scene loads.
/// </summary>
public sealed class DesktopKeys : Behaviour
{
    public const string Escape = "escape", Restart = "r", Boost = "space", Fullscreen = "f11";
    static readonly string[] EnterKeys = ["return", "enter"];
    static readonly string[] AltKeys = ["left alt", "right alt"];
    public const string QuitQuestionKey = "quit_question";

    protected override void Update()
    {
        if (FullscreenChord()) EngineContext.Current.Screen.Fullscreen = !EngineContext.Current.Screen.Fullscreen;
        if (Input.GetKeyUp(Boost)) BoostButton.instance?.release();
        if (Ubermind.inAsyncLoad) return;
        if (Input.GetKeyDown(Escape)) OnEscape();
        if (Popup.CurPopup != null || !InLevel) return;
        if (Input.GetKeyDown(Restart)) Interface.instance?.reloadLevel();
        if (Input.GetKeyDown(Boost)) BoostButton.instance?.press();
    }

    static bool InLevel => LevelLoader.isLevel();

    static bool FullscreenChord() =>
        Input.GetKeyDown(Fullscreen) || (Array.Exists(EnterKeys, Input.GetKeyDown) && Array.Exists(AltKeys, Input.GetKey));

    static void OnEscape()
    {
        if (Popup.CurPopup is { } top)
        {
            if (CloseButtonOf(top) is { } close) close.Click();
            else top.Dismiss();
            return;
        }
        if (LevelLoader.isMenu()) Popup.CreateYesNoPopup(QuitQuestionKey, quit =>
        {
            if (quit) EngineContext.Current.Quit();
        }, true);
        else if (LevelLoader.isMap()) Interface.instance?.loadMenu();
        else if (InLevel) Interface.instance?.pauseScreen();
    }

    /// <summary>
    /// The button that closes the popup: the one it names as its cancel, else the first shown button whose
    /// click (or press animation) ends in the popup's closeMe. Null when it has none (the consent must be answered)
    /// or when its button has not popped in yet (the daily bonus's, while the worn look's gift is still to come).
    /// </summary>
    public static Button? CloseButtonOf(Popup popup)
    {
        if (popup.cancelButton is { } named && Alive(named) && named.IsActiveAndEnabled) return Shown(named) ? named : null;
        foreach (var button in popup.GameObject.GetComponentsInChildren<Button>())
        {
            if (!button.IsActiveAndEnabled || !button.Interactable || !Shown(button)) continue;
            if (Closes(button.OnClick, popup) || (button.GetComponent<MyButton>() is { } press && Closes(press.OnClick, popup))) return button;
        }
        return null;
    }

    /// <summary>No element it lies in is held hidden at nothing by its show toggle.</summary>
    static bool Shown(Button button)
    {
        for (var t = button.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<ShowHideScale>() is { isShowed: false }) return false;
        return true;
    }

    static bool Closes(SceneEvent click, Popup popup) =>
        click.Listeners.Exists(l => l.Method == nameof(Popup.closeMe) && l.Target == popup.GameObject);
}
