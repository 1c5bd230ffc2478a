namespace Fizzlet.UI.Popups;

/// <summary>The popup that holds the prize wheel; the wheel does the rest.</summary>
public sealed class PopupRollWheel : Popup
{
}
