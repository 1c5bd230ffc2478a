using System.Numerics;
using Fizzlet.Engine.Core;
using Raylib_cs;
using Color = Fizzlet.Engine.Core.Color;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// The state of one draw pass of a window host: where world units land on the target, the painted
/// textures, the shader, and scratch buffers reused frame after frame so drawing allocates nothing.
/// </summary>
internal sealed class DrawContext
{
    public DrawContext(SpriteTextureCache textures, SpriteShader? shader)
    {
        Textures = textures;
        Shader = shader;
    }

    public SpriteTextureCache Textures { get; }
    public SpriteShader? Shader { get; }
    public ViewTransform View { get; set; }
    /// <summary>The pass's area on its target, in target pixels.</summary>
    public Rect Target { get; set; }

    public readonly LineGeometry Line = new();
    public readonly List<Vector2> Points = new();
    public readonly List<float> Widths = new();

    /// <summary>Where a sprite lies on the GPU, or the atlas's white when there is no sprite; false when it is not painted.</summary>
    public bool TryTexture(Sprite? sprite, out SpriteTexture texture)
    {
        if (sprite == null)
        {
            texture = Textures.White;
            return true;
        }
        return Textures.TryGet(sprite, out texture);
    }

    /// <summary>Sets the shader's effect and mask state for a renderer's material.</summary>
    public void Apply(Material material, SpriteMaskInteraction mask) =>
        Shader?.Set(material.Effect, material.EffectTint, mask);

    public void ApplyPlain() => Shader?.Set(0, Color.White, SpriteMaskInteraction.None);

    public Vector2 ToPixels(Vector2 world) => View.ToPixels(world);
    public float PixelsPerUnit => View.PixelsPerUnit;
}
