using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// A strip through a list of points, in world space or the object's local space: widths and colours
/// blend from start to end, the material's main texture runs along it (scale and offset through
/// "_MainTex"), ends and corners can be rounded, and the path can be smoothed through its points.
/// </summary>
public sealed class LineRenderer : Renderer
{
    readonly List<Vector3> positions = new();

    public bool UseWorldSpace { get; set; } = true;
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public float WidthMultiplier { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    /// <summary>0: square ends; more: round ends (at least this many steps round each).</summary>
    public int NumCapVertices { get; set; }
    /// <summary>0: bevelled corners; more: round corners.</summary>
    public int NumCornerVertices { get; set; }
    /// <summary>Points drawn per segment along a curve through the points; 1 draws straight segments.</summary>
    public int Smoothing { get; set; } = 1;
    public LineTextureMode TextureMode { get; set; }

    /// <summary>Sets both widths.</summary>
    public float Width { set { StartWidth = value; EndWidth = value; } }

    public int PositionCount
    {
        get => positions.Count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A line cannot have fewer than 0 points.");
            if (value < positions.Count) positions.RemoveRange(value, positions.Count - value);
            while (positions.Count < value) positions.Add(Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)positions.Count)
        {
            Log.Error($"{this}: point {index} is outside the line's {positions.Count} points.");
            return;
        }
        positions[index] = position;
    }

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        positions.Clear();
        foreach (var p in points) positions.Add(p);
    }

    public void SetPositions(Vector3[] points) => SetPositions(points.AsSpan());

    /// <summary>Copies the points into the buffer; returns how many there are.</summary>
    public int GetPositions(Vector3[] buffer)
    {
        var n = Math.Min(buffer.Length, positions.Count);
        positions.CopyTo(0, buffer, 0, n);
        return positions.Count;
    }

    public Vector2 WorldPoint(int index) => UseWorldSpace ? positions[index].XY() : Transform.TransformPoint(positions[index].XY());

    public override Rect Bounds
    {
        get
        {
            if (positions.Count == 0) return new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            for (var i = 0; i < positions.Count; i++)
            {
                var p = WorldPoint(i);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            var pad = MathF.Max(StartWidth, EndWidth) * WidthMultiplier / 2;
            return Rect.FromMinMax(min - new Vector2(pad), max + new Vector2(pad));
        }
    }

    internal override void Draw(DrawContext dc)
    {
        var n = positions.Count;
        if (n < 2) return;
        var material = DrawMaterial;
        var sprite = SpriteLibrary.Get(material.MainTexture);
        if (!dc.TryTexture(sprite, out SpriteTexture texture)) return;
        dc.Points.Clear();
        dc.Widths.Clear();
        var ppu = dc.PixelsPerUnit;
        for (var i = 0; i < n; i++)
        {
            dc.Points.Add(dc.ToPixels(WorldPoint(i)));
            var t = (float)i / (n - 1);
            dc.Widths.Add((StartWidth + (EndWidth - StartWidth) * t) * WidthMultiplier * ppu);
        }
        var style = new LineStyle(StartColor * material.Color, EndColor * material.Color, material.Additive, TextureMode,
            material.MainTextureScale, material.MainTextureOffset, NumCapVertices, NumCornerVertices, Smoothing);
        dc.Line.Build(dc.Points, dc.Widths, style, ppu);
        dc.Apply(material, MaskInteraction);
        dc.Line.Draw(texture);
    }
}
