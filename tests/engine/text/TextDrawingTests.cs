using System.Numerics;
using Loquard.Engine.UI;

namespace Loquard.Engine.Tests;

public sealed class TextDrawingTests : CanvasTest
{
    private const float FontSize = 40;

    // A popup springs open: it grows, overshoots, and turns back to rest, at whatever scales the frames happen to fall on.
    private static readonly float[][] Openings =
    [
        [0.04f, 0.3f, 0.62f, 0.86f, 1.03f, 1.09f, 1.1f, 1.1f, 1.08f, 1.04f, 1.01f, 1, 1, 1],
        [0.09f, 0.41f, 0.7f, 0.93f, 1.06f, 1.1f, 1.1f, 1.07f, 1.02f, 1, 1, 1],
    ];

    private readonly DrawList _list = new();
    private readonly RectTransform _popup;

    public TextDrawingTests()
    {
        _popup = Box("Popup", 600, 200);
        Box("Title", 600, 100, _popup, new Label { Text = "Jqz", Style = new TextStyle { Size = FontSize, OutlineWidth = 3 } });
    }

    private float RestingSize => FontSize * Screen.Height / CanvasScaler.ReferenceSize.Y;

    [Fact]
    public void APopupThatSpringsOpenIsRasterisedOnlyAtTheFixedStepsAndAtItsRest()
    {
        var before = GlyphAtlas.Keys.ToHashSet();
        foreach (float[] opening in Openings)
        {
            foreach (float scale in opening)
            {
                _popup.LocalScale = new Vector3(scale);
                Draw();
            }

            Assert.True(RestsOnWholePixels(), "A resting text sits on whole pixels.");
        }

        var sizes = GlyphAtlas.Keys.Except(before).Select(key => key.Size).Distinct().Order().ToList();
        Assert.All(sizes.Where(size => Math.Abs(size - RestingSize) > 0.125f), size => Assert.True(IsStep(size), $"{size} is no step"));
    }

    [Fact]
    public void ARestingTextThatSlidesBorrowsTheRenderingsItRestedWith()
    {
        for (int frame = 0; frame < 3; frame++)
        {
            Draw();
        }

        var rested = GlyphAtlas.Keys.ToHashSet();
        for (int frame = 1; frame <= 12; frame++)
        {
            _popup.AnchoredPosition = new Vector2(frame * 0.13f, 0);
            Draw();
        }

        Assert.Empty(GlyphAtlas.Keys.Except(rested));
    }

    // A title too wide for its box is set smaller, and its shadow falls as much less far: by the same share of its letters.
    [Fact]
    public void AShadowFallsInProportionToTheLettersAsTheTextIsSized()
    {
        var offset = new Vector2(6, -12);
        var style = new TextStyle { Size = FontSize, MinSize = 8, ShadowOffset = offset, ShadowColor = Color.Black };
        var title = new Label { Text = "A TITLE FAR TOO LONG FOR ITS BOX", Style = style };
        Box("Long Title", 300, 100, null, title);
        _popup.SceneObject.SetActive(false);
        Draw();

        var shrink = title.Layout.FontSize / FontSize;
        Assert.InRange(shrink, 0.2f, 0.8f);
        var (shadow, letters) = (Middle(fill: false), Middle(fill: true));
        var expected = offset.Length() * shrink * Screen.Height / CanvasScaler.ReferenceSize.Y;
        // Each pass lies on whole pixels once the text rests, which moves it by less than a pixel.
        Assert.Equal(expected, Vector2.Distance(shadow, letters), 0.6f);
    }

    // The middle, in screen pixels, of the corners of the glyphs drawn white, or of those drawn in the shadow's black.
    private Vector2 Middle(bool fill)
    {
        var corners = _list.Batches.Span.ToArray()
            .Where(batch => batch.Texture is GlyphPage)
            .SelectMany(batch => _list.Indices.Span.Slice(batch.FirstIndex, batch.IndexCount).ToArray())
            .Select(index => _list.Vertices[index])
            .Where(vertex => (vertex.Color == uint.MaxValue) == fill)
            .Select(vertex => new Vector2(vertex.Position.X, vertex.Position.Y) / vertex.Position.W)
            .ToList();
        Assert.NotEmpty(corners);
        return corners.Aggregate(Vector2.Zero, (sum, corner) => sum + corner) / corners.Count;
    }

    private static bool IsStep(float size) => Math.Abs(MathF.Log2(size) * 2 - MathF.Round(MathF.Log2(size) * 2)) < 1e-4f;

    private void Draw()
    {
        World.Step();
        Rendering.Build(_list, Screen.Size);
    }

    private bool RestsOnWholePixels()
    {
        var corners = _list.Batches.Span.ToArray()
            .Where(batch => batch.Texture is GlyphPage)
            .SelectMany(batch => _list.Indices.Span.Slice(batch.FirstIndex, batch.IndexCount).ToArray())
            .Select(index => _list.Vertices[index].Position);
        return corners.All(corner => Vector2.Distance(new Vector2(corner.X, corner.Y) / corner.W, Vector2.Round(new Vector2(corner.X, corner.Y) / corner.W)) < 1e-2f);
    }
}
