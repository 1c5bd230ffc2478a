using System.Numerics;
using Fizzlet.Engine.Core;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/> in the object's space, tinted by its vertex
/// colours and the material colour, textured by the material's main texture (scale and offset apply, so
/// moving the offset each frame scrolls it). The material's noise texture, when it has one, is drawn over
/// it on the same triangles with its own scale and offset, in its own colours under the vertices' alpha.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    MeshFilter? filter;

    public Mesh? Mesh => (filter != null && !filter.IsDestroyed ? filter : filter = GetComponent<MeshFilter>())?.Mesh;

    public override Rect Bounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh == null || mesh.VertexCount == 0) return new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (var v in mesh.Vertices)
            {
                var p = Transform.TransformPoint(v.XY());
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            return Rect.FromMinMax(min, max);
        }
    }

    internal override void PrepareTextures(SpriteTextureCache cache)
    {
        base.PrepareTextures(cache);
        if (DrawMaterial.NoiseTexture is { } noise) cache.Ensure(SpriteLibrary.Get(noise));
    }

    internal override void Draw(DrawContext dc)
    {
        var mesh = Mesh;
        if (mesh == null || mesh.Triangles.Length == 0 || !mesh.CheckDrawable(this)) return;
        var material = DrawMaterial;
        if (!dc.TryTexture(SpriteLibrary.Get(material.MainTexture), out SpriteTexture texture)) return;
        dc.Apply(material, MaskInteraction);
        Layer(dc, mesh, texture, material.MainTextureScale, material.MainTextureOffset, material, noise: false);
        if (material.NoiseTexture is { } name && SpriteLibrary.Get(name) is { } sprite && dc.TryTexture(sprite, out SpriteTexture noise))
            Layer(dc, mesh, noise, material.GetTextureScale(Material.NoiseTextureProperty), material.GetTextureOffset(Material.NoiseTextureProperty), material, noise: true);
    }

    /// <summary>One pass over the triangles; the noise pass keeps only the vertices' alpha, so the texture shows in its own colours.</summary>
    void Layer(DrawContext dc, Mesh mesh, SpriteTexture texture, Vector2 scale, Vector2 offset, Material material, bool noise)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var colors = mesh.Colors;
        var uv = mesh.Uv;
        var tint = material.Color;
        var t = Transform;
        var i = 0;
        while (i < triangles.Length)
        {
            var n = Math.Min(Gfx.MaxBatchVertices, triangles.Length - i);
            Gfx.BeginTriangles(texture.Id, n);
            for (var k = 0; k < n; k++)
            {
                var index = triangles[i + k];
                var p = dc.ToPixels(t.TransformPoint(vertices[index].XY()));
                var c = colors != null ? colors[index] * tint : tint;
                if (noise) c = new Color(1, 1, 1, c.A);
                // Mesh coordinates have v up; the textures' rows run down.
                var tex = uv != null ? uv[index] * scale + offset : Vector2.Zero;
                Gfx.Vertex(p, texture.Map(new Vector2(tex.X, 1 - tex.Y)), Gfx.Premul(c, material.Additive));
            }
            Gfx.EndTriangles();
            i += n;
        }
    }
}
