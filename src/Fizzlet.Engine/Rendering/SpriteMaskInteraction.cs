namespace Fizzlet.Engine.Rendering;

/// <summary>How a renderer meets the scene's sprite masks.</summary>
public enum SpriteMaskInteraction
{
    None,
    VisibleInsideMask,
    VisibleOutsideMask,
}
