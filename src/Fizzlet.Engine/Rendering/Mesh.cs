using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// Triangles built from code: vertices (local space; z is kept, not drawn), triangle indices in threes,
/// and optional per-vertex colours and texture coordinates. Arrays are taken and given as they are, not
/// copied: change one and assign it again (or call <see cref="MarkChanged"/>).
/// </summary>
public sealed class Mesh
{
    Vector3[] vertices = [];
    int[] triangles = [];
    Color[]? colors;
    Vector2[]? uv;

    public string Name { get; set; } = "Mesh";
    public int Version { get; private set; }

    public Vector3[] Vertices { get => vertices; set { vertices = value ?? []; Changed(); } }
    public int[] Triangles { get => triangles; set { triangles = value ?? []; Changed(); } }
    public Color[]? Colors { get => colors; set { colors = value; Changed(); } }
    public Vector2[]? Uv { get => uv; set { uv = value; Changed(); } }
    public int VertexCount => vertices.Length;

    public void SetVertices(List<Vector3> list) => Vertices = list.ToArray();
    public void SetTriangles(List<int> list, int submesh = 0) => Triangles = list.ToArray();
    public void SetTriangles(int[] list, int submesh = 0) => Triangles = list;
    public void SetColors(List<Color> list) => Colors = list.ToArray();
    public void SetUVs(int channel, List<Vector2> list) => Uv = list.ToArray();

    public void Clear()
    {
        vertices = [];
        triangles = [];
        colors = null;
        uv = null;
        Changed();
    }

    /// <summary>Kept for code that expects it: the world is drawn flat, so meshes have no normals.</summary>
    public void RecalculateNormals() { }

    public void RecalculateBounds() => Changed();

    public void MarkChanged() => Changed();

    void Changed()
    {
        Version++;
        problemReported = false;
    }

    public Rect Bounds
    {
        get
        {
            if (vertices.Length == 0) return default;
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (var v in vertices)
            {
                min = Vector2.Min(min, v.XY());
                max = Vector2.Max(max, v.XY());
            }
            return Rect.FromMinMax(min, max);
        }
    }

    bool problemReported;

    /// <summary>Null when the mesh can be drawn, else what is wrong with it (reported once per change).</summary>
    internal string? Problem()
    {
        if (triangles.Length % 3 != 0) return $"{triangles.Length} triangle indices is not a multiple of 3";
        foreach (var t in triangles)
            if ((uint)t >= (uint)vertices.Length) return $"triangle index {t} is outside the {vertices.Length} vertices";
        if (colors != null && colors.Length != vertices.Length) return $"{colors.Length} colours for {vertices.Length} vertices";
        if (uv != null && uv.Length != vertices.Length) return $"{uv.Length} texture coordinates for {vertices.Length} vertices";
        return null;
    }

    internal bool CheckDrawable(object owner)
    {
        var problem = Problem();
        if (problem == null) return true;
        if (!problemReported) Log.Warning($"{owner}: mesh '{Name}' cannot be drawn: {problem}.");
        problemReported = true;
        return false;
    }
}
