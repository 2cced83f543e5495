/*
 * Lays one textured quad over the widget's rectangle, with the corner colours carrying the fade
 * and the texture coordinates repeating the tile across it.
 */
namespace Loquard.UI;

/// <summary>The faint harlequin pattern of a panel, which fades out towards the bottom.</summary>
internal sealed class PanelWeave : Graphic
{
    private const float Strength = 0.04f;

    private static readonly int[] Halves = [0, 1, 2, 0, 2, 3];

    private readonly Sprite _tile = Skins.Weave;

    protected override void Draw(DrawList list, Color color)
    {
        var box = RectTransform.Rect;
        var (top, bottom) = (color.WithAlpha(color.A * Strength), color.WithAlpha(0));
        ReadOnlySpan<Vertex> corners =
        [
            Corner(box.XMin, box.YMin, bottom),
            Corner(box.XMin, box.YMax, top),
            Corner(box.XMax, box.YMax, top),
            Corner(box.XMax, box.YMin, bottom),
        ];
        list.Triangles(_tile.Texture, corners, Halves, repeats: true);

        // Texture coordinates count tiles from the top centre, so resizing the panel shows more
        // tiles rather than stretched ones: 200 wide with a 50-wide tile runs from -2 to 2.
        Vertex Corner(float x, float y, Color shade) =>
            new(new Vector2(x, y), new Vector2(x - box.Center.X, y - box.YMax) / _tile.Size, shade);
    }
}
