using Fizzlet.Gameplay;

namespace Fizzlet.UI.Popups;

/// <summary>How the out-of-bonus popup shows one bonus: its title key and icon sprite.</summary>
public sealed class BonusUIInfo
{
    public BonusType type;
    public string title = "";
    public string icon = "";
}
