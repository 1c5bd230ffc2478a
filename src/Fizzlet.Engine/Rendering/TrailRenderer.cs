using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// A fading strip behind a moving object: it drops a point whenever the object has moved
/// <see cref="MinVertexDistance"/>, and points older than <see cref="Time"/> seconds fall away: seconds of game
/// time, or of real time with <see cref="UseUnscaledTime"/> (a trail that must fade while the game stands
/// still). The start width and colour are at the object, the end ones at the oldest point.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    readonly List<(Vector2 Point, double Born)> points = new();

    public float Time { get; set; } = 1f;
    public float MinVertexDistance { get; set; } = 0.1f;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    public bool Emitting { get; set; } = true;

    /// <summary>Points age by real time, not game time. Changing it clears the trail: the two clocks differ.</summary>
    public bool UseUnscaledTime
    {
        get => useUnscaledTime;
        set
        {
            if (useUnscaledTime == value) return;
            useUnscaledTime = value;
            points.Clear();
        }
    }

    bool useUnscaledTime;
    public int NumCapVertices { get; set; } = 4;
    public int NumCornerVertices { get; set; } = 2;

    /// <summary>Points now in the trail, the object's own position included.</summary>
    public int PositionCount => points.Count + 1;

    public void Clear() => points.Clear();

    internal void Advance(double now)
    {
        var drop = 0;
        while (drop < points.Count && now - points[drop].Born > Time) drop++;
        if (drop > 0) points.RemoveRange(0, drop);
        if (!Emitting) return;
        var here = Transform.Position.XY();
        if (points.Count == 0 || Vector2.Distance(points[^1].Point, here) >= MinVertexDistance)
            points.Add((here, now));
    }

    public override Rect Bounds
    {
        get
        {
            var here = Transform.Position.XY();
            Vector2 min = here, max = here;
            foreach (var (p, _) in points)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            var pad = MathF.Max(StartWidth, EndWidth) / 2;
            return Rect.FromMinMax(min - new Vector2(pad), max + new Vector2(pad));
        }
    }

    internal override void Draw(DrawContext dc)
    {
        if (points.Count < 1) return;
        var material = DrawMaterial;
        if (!dc.TryTexture(SpriteLibrary.Get(material.MainTexture), out SpriteTexture texture)) return;
        dc.Points.Clear();
        dc.Widths.Clear();
        var ppu = dc.PixelsPerUnit;
        var count = points.Count + 1;
        for (var i = 0; i < count; i++)
        {
            var p = i == 0 ? Transform.Position.XY() : points[points.Count - i].Point;
            dc.Points.Add(dc.ToPixels(p));
            var t = (float)i / (count - 1);
            dc.Widths.Add((StartWidth + (EndWidth - StartWidth) * t) * ppu);
        }
        var style = new LineStyle(StartColor * material.Color, EndColor * material.Color, material.Additive, LineTextureMode.Stretch,
            material.MainTextureScale, material.MainTextureOffset, NumCapVertices, NumCornerVertices, 1);
        dc.Line.Build(dc.Points, dc.Widths, style, ppu);
        dc.Apply(material, MaskInteraction);
        dc.Line.Draw(texture);
    }
}
