namespace Fizzlet.Engine.Rendering;

/// <summary>How a line's texture runs along it.</summary>
public enum LineTextureMode
{
    /// <summary>Once over the whole line (times the texture scale).</summary>
    Stretch,
    /// <summary>Once per world unit of length (times the texture scale).</summary>
    Tile,
}
