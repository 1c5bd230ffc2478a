using Fizzlet.Engine.Core;
using Fizzlet.UI.Popups;

namespace Fizzlet.Map;

/// <summary>The map's wheel button: opens the prize wheel over the map.</summary>
public sealed class RollWheelBtn : Behaviour
{
    public void open() => Popup.CreateRollWheelPopup();
}
