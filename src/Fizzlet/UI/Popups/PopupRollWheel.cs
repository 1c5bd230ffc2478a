namespace Fizzlet.UI.Popups;

/// <summary>The popup that holds the prize wheel; the wheel does the rest, and is settled when the popup closes.</summary>
public sealed class PopupRollWheel : Popup
{
    /// <summary>Closed mid-spin, the spin's prize comes at once rather than being lost with the wheel.</summary>
    public override void closeMe()
    {
        var wheel = GetComponentInChildren<RollWheel>();
        base.closeMe();
        wheel?.Settle();
    }
}
