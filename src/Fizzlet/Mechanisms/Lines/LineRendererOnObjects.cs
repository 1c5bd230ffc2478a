using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Mechanisms.Lines;

/// <summary>
/// A textured line through <see cref="lineObjects"/>, as wide as its start width times the x scale of
/// <see cref="scaleRefer"/> (a string that thins as the thing it belongs to shrinks). It changes nothing in the game.
/// </summary>
public sealed class LineRendererOnObjects : Behaviour
{
    static readonly Vector2 TextureScale = new(6, 1);

    public Transform?[] lineObjects = [];
    public LineRenderer? line;
    public Transform? scaleRefer;

    float defWidth;

    protected override void Start()
    {
        line ??= GetComponent<LineRenderer>();
        if (line == null)
        {
            Log.Warning($"{this}: no line to draw.");
            return;
        }
        defWidth = line.StartWidth;
        line.Material.MainTextureScale = TextureScale;
    }

    protected override void Update()
    {
        if (line == null) return;
        if (Alive(scaleRefer)) line.StartWidth = defWidth * scaleRefer!.LocalScale.X;
        line.PositionCount = lineObjects.Length;
        for (var i = 0; i < lineObjects.Length; i++)
            if (Alive(lineObjects[i])) line.SetPosition(i, lineObjects[i]!.Position);
    }
}
