namespace Fizzlet.Art;

/// <summary>
/// The sizes everything is painted at. World sprites have 100 pixels per unit, so the most a level camera zooms
/// in (about 57 screen pixels per unit at 1080 lines) still shrinks them; interface sprites are painted at their
/// size on the 1920 x 1080 reference canvas and also use 100 per unit, so on the art sheet they show at that size.
/// </summary>
public static class ArtScale
{
    public const float PixelsPerUnit = 100f;
}
