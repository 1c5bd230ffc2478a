using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Engine.UI;

/// <summary>Something an interface draws inside its <see cref="RectTransform"/>: an image or a text.</summary>
public abstract class Graphic : Behaviour
{
    RectTransform? rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether it catches the pointer (and counts for "is the pointer over the interface").</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform =>
        rect != null && !rect.IsDestroyed ? rect : rect = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>A button's pressed or disabled tint, applied on top of <see cref="Color"/> when drawn.</summary>
    internal Color StateTint { get; set; } = Color.White;

    protected internal override void Awake() => _ = RectTransform;

    internal Color DrawColor => Color * StateTint;

    internal virtual void PrepareTextures(SpriteTextureCache cache) { }

    internal abstract void Draw(DrawContext dc);
}
