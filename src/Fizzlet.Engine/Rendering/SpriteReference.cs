namespace Fizzlet.Engine.Rendering;

/// <summary>A sprite held by its library name, looked up when first needed (a scene may name it before its painter is registered).</summary>
internal struct SpriteReference
{
    Sprite? sprite;
    string? name;

    public Sprite? Sprite
    {
        get => sprite ??= name != null ? SpriteLibrary.Get(name) : null;
        set { sprite = value; name = value?.Name; }
    }

    public string? Name
    {
        readonly get => name;
        set { name = value; sprite = null; }
    }
}
