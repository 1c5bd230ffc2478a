namespace Fizzlet.UI.Popups;

/// <summary>A message with a button that closes it; its text is the base popup's.</summary>
public sealed class PopupMessage : Popup
{
}
