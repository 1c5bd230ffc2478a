/*
 * Draws a number as a row of child sprites, one per decimal digit, rebuilt from scratch on each
 * assignment to Value. A serialized value is drawn in Awake, and a negative one draws nothing.
 */
using System.Globalization;
using System.Numerics;
using Fizzlet.Art.Map;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Map;

/// <summary>A number drawn on the map itself (level numbers, wall thresholds) with digit sprites, centred.</summary>
public sealed class MapNumber : Behaviour
{
    public float digitHeight = 0.5f;
    public int sortingOrder = 10;
    [Serialized] int value = -1;
    readonly List<SpriteRenderer> digits = new();

    [NotSerialized]
    public int Value
    {
        get => value;
        set
        {
            this.value = value;
            Rebuild();
        }
    }

    protected override void Awake()
    {
        MapButtonPainters.EnsureRegistered();
        if (value >= 0) Rebuild();
    }

    void Rebuild()
    {
        foreach (var d in digits) d.GameObject.Destroy();
        digits.Clear();
        if (value < 0) return;
        var text = value.ToString(CultureInfo.InvariantCulture);
        var width = digitHeight * 0.62f;
        for (var i = 0; i < text.Length; i++)
        {
            var child = new GameObject("Digit", Transform);
            // Offsets are centred on the parent: at height 0.5 the step is 0.31, so two digits
            // stand at -0.155 and 0.155, three at -0.31, 0 and 0.31. The float division keeps even
            // counts centred.
            child.Transform.LocalPosition = new Vector3((i - (text.Length - 1) / 2f) * width, 0f, 0f);
            var sprite = child.AddComponent<SpriteRenderer>();
            sprite.SpriteName = MapSpriteNames.Digit(text[i] - '0');
            sprite.Size = new Vector2(digitHeight * 2f / 3f, digitHeight);
            sprite.SortingOrder = sortingOrder;
            digits.Add(sprite);
        }
    }
}
