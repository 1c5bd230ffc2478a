namespace Fizzlet.Tutorials;

/// <summary>The side the tutorial finger comes from, pointing at its target.</summary>
public enum FixedDirection
{
    Left = 0,
    LeftTop = 1,
    Top = 2,
    RightTop = 3,
    Right = 4,
    RightBottom = 5,
    Bottom = 6,
    LeftBottom = 7,
}
