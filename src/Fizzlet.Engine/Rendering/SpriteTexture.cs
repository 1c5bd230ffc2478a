using System.Numerics;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// Where a sprite lies on the GPU: a texture and the part of it the sprite fills, in texture coordinates (v runs
/// down from the top row). A sprite with a texture of its own fills all of it and keeps any texture coordinate,
/// so tiled textures repeat; one on an atlas page keeps to its own square.
/// </summary>
internal readonly record struct SpriteTexture(uint Id, Rect Region)
{
    public static SpriteTexture Whole(uint id) => new(id, new Rect(0, 0, 1, 1));

    public bool IsWhole => Region == new Rect(0, 0, 1, 1);

    /// <summary>A coordinate over the sprite (0 to 1 across it) as a coordinate of the texture.</summary>
    public Vector2 Map(Vector2 uv) => IsWhole ? uv
        : new(Region.X + Math.Clamp(uv.X, 0f, 1f) * Region.Width, Region.Y + Math.Clamp(uv.Y, 0f, 1f) * Region.Height);
}
