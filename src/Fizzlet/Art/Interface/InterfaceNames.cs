namespace Fizzlet.Art.Interface;

/// <summary>Sprite names of the interface skin. Sizes are pixels of the 1920 x 1080 reference canvas.</summary>
public static class InterfaceNames
{
    public const string Panel = "ui-panel";
    public const string PanelTall = "ui-panel-tall";
    public const string PanelWide = "ui-panel-wide";
    public const string Ribbon = "ui-ribbon";
    public const string Toggle = "ui-toggle-on";
    public const string ToggleOff = "ui-toggle-off";
    public const string Counter = "ui-counter";
    public const string ProgressBack = "ui-progress-back";
    public const string ProgressFill = "ui-progress-fill";
    public const string Curtain = "ui-curtain";
    public const string LoadingBack = "ui-loading-back";
    public const string LoadingFill = "ui-loading-fill";
    public const string LevelFrontier = "ui-level-frontier";
    public const string LevelOpen = "ui-level-open";
    public const string LevelLocked = "ui-level-locked";
    public const string Medal = "ui-medal";
    public const string MedalEmpty = "ui-medal-empty";
    public const string Shade = "ui-shade";
    /// <summary>The level HUD's tray behind the three explosion icons.</summary>
    public const string BombTray = "ui-bomb-tray";
    /// <summary>The band the indicator bar sits on over a level.</summary>
    public const string TopBand = "ui-top-band";

    /// <summary>The button colours; each has a wide button and a round one.</summary>
    public static readonly string[] ButtonColours = ["green", "blue", "orange", "red", "purple", "yellow"];

    public static string Button(string colour) => $"ui-button-{colour}";
    public static string RoundButton(string colour) => $"ui-button-round-{colour}";
}
