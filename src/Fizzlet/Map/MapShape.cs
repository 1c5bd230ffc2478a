using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Map;

/// <summary>
/// A band of landscape: the area between a top outline (points left to right) and a flat bottom, filled with a
/// vertical gradient from <see cref="topColor"/> to <see cref="bottomColor"/>. Hills, sea and lava are these.
/// </summary>
public sealed class MapShape : Behaviour
{
    public Vector2[] outline = [];
    public float bottom;
    public Color topColor = Color.White;
    public Color bottomColor = Color.White;
    /// <summary>When given, the colours by x instead of <see cref="topColor"/> and <see cref="bottomColor"/>.</summary>
    public ColorStop[] stops = [];
    public int sortingOrder;
    public string sortingLayer = SortingLayers.Default;

    protected override void Awake()
    {
        var filter = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        filter.Mesh = Build();
        var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.SortingOrder = sortingOrder;
        renderer.SortingLayerName = sortingLayer;
        renderer.Material.MainTexture = SpriteLibrary.White;
    }

    /// <summary>Two vertices per outline point (top, bottom), two triangles per step.</summary>
    public Mesh Build()
    {
        var count = outline.Length;
        var vertices = new Vector3[count * 2];
        var colors = new Color[count * 2];
        var top = float.MinValue;
        foreach (var p in outline) top = MathF.Max(top, p.Y);
        for (var i = 0; i < count; i++)
        {
            var p = outline[i];
            vertices[2 * i] = new Vector3(p.X, p.Y, 0f);
            vertices[2 * i + 1] = new Vector3(p.X, bottom, 0f);
            var k = top > bottom ? (top - p.Y) / (top - bottom) : 0f;
            var (high, low) = ColorsAt(p.X);
            colors[2 * i] = Color.Lerp(high, low, k * 0.5f);
            colors[2 * i + 1] = low;
        }
        var triangles = new int[Math.Max(0, count - 1) * 6];
        for (var i = 0; i < count - 1; i++)
        {
            var t = i * 6;
            var a = 2 * i;
            triangles[t] = a;
            triangles[t + 1] = a + 2;
            triangles[t + 2] = a + 1;
            triangles[t + 3] = a + 1;
            triangles[t + 4] = a + 2;
            triangles[t + 5] = a + 3;
        }
        return new Mesh { Name = GameObject.Name, Vertices = vertices, Colors = colors, Triangles = triangles };
    }

    (Color Top, Color Bottom) ColorsAt(float x)
    {
        if (stops.Length == 0) return (topColor, bottomColor);
        if (x <= stops[0].x) return (stops[0].top, stops[0].bottom);
        for (var i = 1; i < stops.Length; i++)
        {
            if (x > stops[i].x) continue;
            var a = stops[i - 1];
            var b = stops[i];
            var t = Mathf.InverseLerp(a.x, b.x, x);
            return (Color.Lerp(a.top, b.top, t), Color.Lerp(a.bottom, b.bottom, t));
        }
        var last = stops[^1];
        return (last.top, last.bottom);
    }
}
