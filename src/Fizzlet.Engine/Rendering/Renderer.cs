using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// Something drawn in the world. Its state (bounds, colours, particles) is kept the same with or without a
/// window; only a window host ever calls <see cref="Draw"/>.
/// </summary>
public abstract class Renderer : Behaviour
{
    string sortingLayerName = SortingLayers.Default;
    Material? shared, instance;

    public string SortingLayerName
    {
        get => sortingLayerName;
        set => sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
    }

    public int SortingOrder { get; set; }
    public SpriteMaskInteraction MaskInteraction { get; set; }

    /// <summary>The material this renderer shares with others (changing it changes them all).</summary>
    public Material SharedMaterial
    {
        get => shared ??= RenderSystem.Of(EngineContext.Current).DefaultMaterial;
        set { shared = value; instance = null; }
    }

    /// <summary>This renderer's own material: a copy of the shared one, made on first use.</summary>
    public Material Material
    {
        get => instance ??= new Material(SharedMaterial) { Name = SharedMaterial.Name + " (Instance)" };
        set => instance = value;
    }

    internal Material DrawMaterial => instance ?? SharedMaterial;

    /// <summary>What it covers in the world, computed without a window.</summary>
    public abstract Rect Bounds { get; }

    public bool IsVisible => IsActiveAndEnabled;

    internal int Sequence { get; set; }

    protected internal override void OnEnable() => RenderSystem.Of(EngineContext.Current).Add(this);
    protected internal override void OnDisable() => RenderSystem.Of(EngineContext.Current).Remove(this);

    /// <summary>Makes sure the textures this renderer needs are painted (between frames, window only).</summary>
    internal virtual void PrepareTextures(SpriteTextureCache cache) => cache.Ensure(SpriteLibrary.Get(DrawMaterial.MainTexture));

    /// <summary>Draws into the current target in its pixels (window only).</summary>
    internal abstract void Draw(DrawContext dc);
}
