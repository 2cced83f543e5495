using System.Numerics;

namespace Loquard.Engine;

/// <summary>Triangles, each running clockwise when seen from its front.</summary>
public sealed record Mesh(Vertex[] Vertices, int[] Indices)
{
    /// <summary>A centred rectangle in the xy plane, facing -z.</summary>
    public static Mesh Quad(float width, float height)
    {
        Vector2[] corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        return new Mesh(
            Array.ConvertAll(corners, uv => new Vertex((uv - new Vector2(0.5f)) * new Vector2(width, height), uv, Color.White)),
            [0, 1, 2, 0, 2, 3]);
    }

    internal bool IsQuad => Vertices.Length == 4 && Indices is [0, 1, 2, 0, 2, 3];
}

/// <summary>What a mesh is covered with. Renderers that share a material change together.</summary>
public sealed class Material
{
    public Texture? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>How often the texture repeats; -1 mirrors it.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    public Vector2 TextureOffset { get; set; }
}
