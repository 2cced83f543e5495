using System.Numerics;
using Loquard.Engine;
using SkiaSharp;

namespace Loquard.Art;

/// <summary>
/// The room's carpet: a small tile repeated across the floor, under a dusk that darkens it towards its edges. One picture of
/// the whole floor would take tens of megabytes to be as sharp near the eye as the tile is.
/// </summary>
public static class CarpetArt
{
    private const int TilesAcross = 32;

    // The dusk is a smooth gradient over the whole floor: a raster of a few hundred pixels shows it as well as any.
    private const float DuskSide = 256;
    private const float DuskMaxScale = 2;

    private static readonly SKColor Night = new(0x09, 0x0d, 0x1c);

    private static Sprite Dusk => Sprite.Paint(
        "table/dusk",
        DuskSide,
        DuskSide,
        canvas =>
        {
            using var shader = SKShader.CreateRadialGradient(
                new SKPoint(DuskSide / 2, DuskSide / 2),
                DuskSide / 2,
                [Night.WithAlpha(0), Night.WithAlpha(153), Night],
                [0.2f, 0.6f, 0.98f],
                SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader };
            canvas.DrawPaint(paint);
        },
        DuskMaxScale);

    /// <summary>Lays a square of carpet in the object's xy plane: the tiles at an order, the dusk over them at the next.</summary>
    public static void Lay(Transform parent, float side, string layer, int order)
    {
        var tiles = new MeshRenderer
        {
            Mesh = Mesh.Quad(side, side),
            Material = new Material { Texture = Sprite.Load("table/carpet").Texture, TextureScale = new Vector2(TilesAcross) },
            DoubleSided = true,
            SortingLayer = layer,
            SortingOrder = order,
        };
        new SceneObject("Carpet", parent).AddComponent(tiles);
        new SceneObject("Dusk", parent).AddComponent(
            new SpriteRenderer { Sprite = Dusk, Size = new Vector2(side), SortingLayer = layer, SortingOrder = order + 1 });
    }
}
