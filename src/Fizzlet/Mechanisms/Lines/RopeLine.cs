using System.Numerics;
using Fizzlet.Art;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Mechanisms.Lines;

/// <summary>
/// A rope laid in the level beforehand: drawn through <see cref="chains"/> in order, following them as they
/// move. Its texture repeats along the rope at the length it had when the level began. It changes nothing in
/// the game.
/// </summary>
public sealed class RopeLine : Behaviour
{
    const float TextureRepeatsPerUnit = 4f;

    public Transform?[] chains = [];
    public float ropeRadius = 0.1f;

    LineRenderer? line;

    protected override void Start()
    {
        line = GetComponent<LineRenderer>();
        if (line == null)
        {
            Log.Warning($"{this}: no LineRenderer to draw the rope with.");
            return;
        }
        line.Width = 2f * ropeRadius;
        line.Material.MainTexture ??= SpriteNames.RopeTexture;
        line.PositionCount = chains.Length;
        var length = 0f;
        for (var i = 1; i < chains.Length; i++)
            if (chains[i - 1] is { } a && chains[i] is { } b) length += Vector3.Distance(a.Position, b.Position);
        line.Material.MainTextureScale = new Vector2(length * TextureRepeatsPerUnit, line.Material.MainTextureScale.Y);
        Follow();
    }

    protected override void Update() => Follow();

    void Follow()
    {
        if (line == null) return;
        // A link that is gone leaves its vertex where it was last seen.
        for (var i = 0; i < chains.Length; i++)
            if (Alive(chains[i])) line.SetPosition(i, chains[i]!.Position);
    }
}
