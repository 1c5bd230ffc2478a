using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// How a renderer is drawn: a tint, a main texture (a sprite name) with scale and offset, an additive
/// share, and named float and colour parameters. Renderers share a material by default; a renderer's
/// <see cref="Renderer.Material"/> makes it its own copy on first use.
/// The window's sprite shader reads <see cref="EffectAmount"/>: the picture is blended toward
/// <see cref="EffectColor"/> by that much (a hit flash, a glow); more parameters can join it later.
/// A second texture, <see cref="NoiseTexture"/>, is laid over what the main one drew (meshes, liquid), with
/// its own scale and offset under <see cref="NoiseTextureProperty"/>.
/// </summary>
public sealed class Material
{
    public const string MainTextureProperty = "_MainTex";
    public const string ColorProperty = "_Color";
    public const string EffectAmount = "_EffectAmount";
    public const string EffectColor = "_EffectColor";
    public const string NoiseTextureProperty = "_NoiseTex";

    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, (Vector2 Scale, Vector2 Offset)> textureTransforms = new(StringComparer.Ordinal);

    public Material(string name = "Default") => Name = name;

    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        NoiseTexture = source.NoiseTexture;
        Additive = source.Additive;
        MainTextureScale = source.MainTextureScale;
        MainTextureOffset = source.MainTextureOffset;
        Effect = source.Effect;
        EffectTint = source.EffectTint;
        foreach (var p in source.floats) floats[p.Key] = p.Value;
        foreach (var p in source.colors) colors[p.Key] = p.Value;
        foreach (var p in source.textureTransforms) textureTransforms[p.Key] = p.Value;
    }

    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>The sprite drawn along lines, meshes and particles; sprites bring their own.</summary>
    public string? MainTexture { get; set; }
    /// <summary>0 covers what is behind, 1 adds light to it (flames, sparks, glows).</summary>
    public float Additive { get; set; }
    /// <summary>A tiled sprite drawn over the main picture, in its own colours and alpha (none when null).</summary>
    public string? NoiseTexture { get; set; }
    public Vector2 MainTextureScale { get; set; } = Vector2.One;
    public Vector2 MainTextureOffset { get; set; }

    internal float Effect { get; private set; }
    internal Color EffectTint { get; private set; } = Color.White;

    public void SetFloat(string name, float value)
    {
        if (name == EffectAmount) Effect = Math.Clamp(value, 0f, 1f);
        floats[name] = value;
    }

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public bool HasProperty(string name) => floats.ContainsKey(name) || colors.ContainsKey(name) || textureTransforms.ContainsKey(name) || name is ColorProperty or MainTextureProperty or NoiseTextureProperty;

    public void SetColor(string name, Color value)
    {
        if (name == ColorProperty) Color = value;
        else if (name == EffectColor) EffectTint = value;
        colors[name] = value;
    }

    public Color GetColor(string name) => name == ColorProperty ? Color : colors.TryGetValue(name, out var c) ? c : Color.White;

    public void SetTextureScale(string name, Vector2 scale)
    {
        if (name == MainTextureProperty) MainTextureScale = scale;
        else textureTransforms[name] = (scale, GetTextureOffset(name));
    }

    public Vector2 GetTextureScale(string name) =>
        name == MainTextureProperty ? MainTextureScale : textureTransforms.TryGetValue(name, out var t) ? t.Scale : Vector2.One;

    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (name == MainTextureProperty) MainTextureOffset = offset;
        else textureTransforms[name] = (GetTextureScale(name), offset);
    }

    public Vector2 GetTextureOffset(string name) =>
        name == MainTextureProperty ? MainTextureOffset : textureTransforms.TryGetValue(name, out var t) ? t.Offset : Vector2.Zero;

    /// <summary>The shared material of that name in the running engine (made on first use).</summary>
    public static Material Shared(string name) => RenderSystem.Of(EngineContext.Current).SharedMaterial(name);

    public override string ToString() => Name;
}
