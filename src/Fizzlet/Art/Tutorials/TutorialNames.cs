namespace Fizzlet.Art.Tutorials;

/// <summary>Sprite names of the tutorials: the fingers, the direction arrow and its trail, markers and the lesson's bubble.</summary>
public static class TutorialNames
{
    /// <summary>The white glove pointing up; its fingertip is the pivot (top middle). The level's finger and the interface's.</summary>
    public const string Finger = "tutor-finger";
    /// <summary>The direction arrow's head, pointing along its x axis.</summary>
    public const string Arrow = "tutor-arrow";
    /// <summary>The arrow's fading trail: a soft band, stretched along the trail.</summary>
    public const string Trail = "tutor-trail";
    /// <summary>A tile of the demonstrated stroke's dotted path: a dot and a gap, one and a half times as long as the line is wide.</summary>
    public const string PathDot = "tutor-path";
    /// <summary>What to turn or aim at: a bright ring of dashes.</summary>
    public const string Target = "tutor-target";
    /// <summary>The lesson's speech bubble, its tail down at the left.</summary>
    public const string Bubble = "tutor-bubble";
}
