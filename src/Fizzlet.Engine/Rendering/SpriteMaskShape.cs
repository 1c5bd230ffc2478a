/*
 * Selects how SpriteMask bounds points: by scaled length or per axis, edges included.
 */
namespace Fizzlet.Engine.Rendering;

public enum SpriteMaskShape
{
    Ellipse,
    Rectangle,
}
