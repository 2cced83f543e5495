using System.Numerics;

namespace Loquard.Engine;

/// <summary>
/// An unlit, textured mesh. There is no depth test: triangles are drawn in order and those that face away are left out, which
/// is right for any convex shape.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private Vertex[] _covered = [];

    public Mesh? Mesh { get; set; }

    public Material Material { get; set; } = new();

    public bool DoubleSided { get; set; }

    protected override void DrawLocal(DrawList list)
    {
        if (Mesh is null)
        {
            return;
        }

        Array.Resize(ref _covered, Mesh.Vertices.Length);
        bool repeats = false;
        for (int i = 0; i < _covered.Length; i++)
        {
            var vertex = Mesh.Vertices[i];
            var uv = vertex.Uv * Material.TextureScale + Material.TextureOffset - Vector2.Min(Material.TextureScale, Vector2.Zero);
            _covered[i] = new Vertex(vertex.Position, uv, vertex.Color * Material.Color);
            repeats |= uv != Vector2.Clamp(uv, Vector2.Zero, Vector2.One);
        }

        // A mirrored object turns its triangles inside out.
        var texture = Material.Texture ?? Texture.White;
        var shown = DoubleSided ? Sides.Both : Transform.LocalToWorld.GetDeterminant() < 0 ? Sides.Back : Sides.Front;
        if (repeats || !Mesh.IsQuad)
        {
            list.Triangles(texture, _covered, Mesh.Indices, shown, repeats);
        }
        else if (list.Shows(shown, _covered[0], _covered[1], _covered[2]))
        {
            list.Quad(texture, _covered[0], _covered[1], _covered[2], _covered[3], smooth: true);
        }
    }
}
