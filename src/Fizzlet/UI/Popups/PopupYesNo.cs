namespace Fizzlet.UI.Popups;

/// <summary>A question answered yes or no; the answer goes to the base popup's callback.</summary>
public sealed class PopupYesNo : Popup
{
    bool answered;

    public void Yes() => Answer(true);

    public void No() => Answer(false);

    void Answer(bool yes)
    {
        if (answered) return;
        answered = true;
        runCallback(yes);
        closeMe();
    }
}
