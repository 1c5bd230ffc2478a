using System.Numerics;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art;

/// <summary>One family of the game's sprites (bombs, fire, the hero...): registers its painters and remembers their names in order.</summary>
public sealed class ArtFamily
{
    readonly List<string> names = new();

    public ArtFamily(string name, string title)
    {
        Name = name;
        Title = title;
    }

    /// <summary>Short id, used in scene names such as "art-sheet-bombs".</summary>
    public string Name { get; }
    /// <summary>Shown above the family on the art sheet.</summary>
    public string Title { get; }
    public IReadOnlyList<string> Sprites => names;
    /// <summary>Width over height of this family's cells on the art sheet (wide for backgrounds).</summary>
    public float CellAspect { get; init; } = 1f;
    /// <summary>How many base cells high this family's cells are on the art sheet.</summary>
    public float CellSpan { get; init; } = 1f;
    /// <summary>Builds the family's parts put together (the hero standing) in the room its panel has left, given the room's centre and height in world units.</summary>
    public Action<System.Numerics.Vector2, float>? Showcase { get; init; }

    /// <summary>Registers a painter in the engine's sprite library under the name.</summary>
    public void Add(string name, int pixelWidth, int pixelHeight, SpritePainter painter, Vector2? pivot = null, bool tiled = false, float pixelsPerUnit = ArtScale.PixelsPerUnit)
    {
        SpriteLibrary.Register(name, pixelWidth, pixelHeight, pixelsPerUnit, painter, pivot, tiled);
        if (!names.Contains(name)) names.Add(name);
    }
}
