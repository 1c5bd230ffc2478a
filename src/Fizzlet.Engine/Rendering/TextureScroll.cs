using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>Moves the offset of the renderer's main texture by <see cref="Speed"/> per second: belts, beams, water.</summary>
public sealed class TextureScroll : Behaviour
{
    Renderer? target;

    public Vector2 Speed { get; set; } = new(0.5f, 0);
    public bool UseUnscaledTime { get; set; }

    protected internal override void Update()
    {
        target ??= GetComponent<Renderer>();
        if (target == null) return;
        var dt = UseUnscaledTime ? Core.Time.UnscaledDeltaTime : Core.Time.DeltaTime;
        var m = target.Material;
        var o = m.MainTextureOffset + Speed * dt;
        // Kept small so that float precision never blurs a long-running scroll.
        m.MainTextureOffset = new Vector2(o.X - MathF.Floor(o.X), o.Y - MathF.Floor(o.Y));
    }
}
