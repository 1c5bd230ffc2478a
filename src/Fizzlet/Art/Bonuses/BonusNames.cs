namespace Fizzlet.Art.Bonuses;

/// <summary>Sprite names of the in-level bonuses: the HUD's panel and its marks, and what the bonuses put in the level.</summary>
public static class BonusNames
{
    /// <summary>The tray the four buttons sit in, with the tab for the arrow at its right end.</summary>
    public const string Tray = "bonus-tray";
    /// <summary>One button's face; the bonus's icon goes on top.</summary>
    public const string Slot = "bonus-slot";
    /// <summary>The ring of rays that turns behind a bonus's icon while the bonus is at work.</summary>
    public const string Rays = "bonus-rays";
    /// <summary>The round badge the count (or "+") is written on.</summary>
    public const string Badge = "bonus-badge";
    /// <summary>The mark of a bonus already had in this level.</summary>
    public const string Used = "bonus-used";
    /// <summary>The speech bubble of the rocket's aiming hint.</summary>
    public const string Tooltip = "bonus-tooltip";
    /// <summary>Where the rocket will fly: a target ring.</summary>
    public const string AimMarker = "aim-marker";
    /// <summary>The rocket bonus's rocket, nose along its x axis.</summary>
    public const string HomingRocket = "homing-rocket";
    /// <summary>The bulb that lights up in hint mode, hanging from its cord.</summary>
    public const string HintLamp = "hint-lamp";
    public const string HintLampGlow = "hint-lamp-glow";
}
