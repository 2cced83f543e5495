using SkiaSharp;
using static Loquard.Views.TableProps;

namespace Loquard.Views;

// A plate across the card, a sunburst behind it and three stars over it. The effects come from, and leave by, the screen's lower edge.
public sealed partial class GoRummyOrOutButton
{
    private const float OffScreen = -9;

    private static readonly Depth BehindCard = new(SortingLayers.PlayingCard, 280);
    private static readonly Depth OverCard = new(SortingLayers.PlayingCard, 500);

    internal static GoRummyOrOutButton Build() => SceneObject.Build(() =>
    {
        var root = Node("Go Button", null);
        var face = Node("Face", root, y: -0.15f);

        // It covers the whole card from in front, or a click would pick the card up as well.
        var collider = root.Target("Default", new Vector2(5.4f, 4.2f));
        collider.Center = new Vector3(0, 0, -0.3f);

        root.SceneObject.AddComponent(new FeltButtonLook { Face = face });
        var animator = root.SceneObject.AddComponent(new GoRummyButtonAnimator
        {
            GoingRummyVisual = Node("Go Rummy", face).Showing(Plate("GO RUMMY", Theme.Ember), OverCard + 1),
            GoingOutVisual = Node("Go Out", face).Showing(Plate("GO OUT", Theme.Go), OverCard + 1),
            MiddleEffect = Sunburst(Node("Sunburst", root, y: 0.5f)),
            SideEffects = [Star(root, -1.75f, 2.2f, 1, 20), Star(root, 1.75f, 2.2f, 1, -20), Star(root, 0, 2.75f, 1.35f, 0)],
        });
        var button = root.SceneObject.AddComponent(new GoRummyOrOutButton { Animator = animator, Collider = collider });
        root.SceneObject.SetActive(false);
        return button;
    });

    private static GoRummyButtonAnimator.Effect Sunburst(Transform place)
    {
        var body = Node("Body", place);
        Node("Glow", body).Showing(Sprite.Load("fx/glow"), BehindCard, new Vector2(9), Theme.GoldColor.WithAlpha(0.75f));
        var rays = Node("Rays", body);
        rays.Showing(Sprite.Load("fx/rays"), BehindCard + 1, new Vector2(10), Color.Rgb(0xfff0a8, 0.8f));
        rays.SceneObject.AddComponent<Spin>();
        return new(body, Start: new Vector3(0, OffScreen, 0), End: new Vector3(0, OffScreen, 0));
    }

    private static GoRummyButtonAnimator.Effect Star(Transform parent, float x, float y, float size, float turn)
    {
        var body = Node("Body", Node("Star", parent, x, y));
        body.LocalEulerAngles = new Vector3(0, 0, turn);
        body.Showing(Sprite.Load("icons/color_star"), OverCard, new Vector2(size * 1.2f));
        return new(body, Start: new Vector3(-x, OffScreen, 0), End: new Vector3(2 * x, OffScreen, 0));
    }

    // One picture, so that plate and words fade as one.
    private static Sprite Plate(string words, Tone tone)
    {
        var (light, @base, edge) = (Skia(tone.Light), Skia(tone.Base), Skia(tone.Edge));
        return Sprite.Paint($"table/go_button/{tone.Name}", 560, 190, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
            var plate = new SKRect(12, 8, 548, 164);
            Fill(plate with { Top = 24, Bottom = 182 }, 0x66000000, 0x44000000);
            Fill(plate with { Bottom = 172 }, 0xff6b3c08, 0xff3d2104);
            Fill(SKRect.Inflate(plate, -3, -3), 0xfffff3b8, 0xffd98e14);
            Fill(SKRect.Inflate(plate, -13, -13), edge, edge);
            Fill(SKRect.Inflate(plate, -16, -16), light, @base);
            Fill(new SKRect(52, 30, 508, 84), 0x66ffffff, 0x10ffffff);

            using var letters = Typeface.Outline(words, 76, FontWeight.Black);
            canvas.Translate(plate.MidX - letters.TightBounds.MidX, plate.MidY + 4 - letters.TightBounds.MidY);
            (paint.Shader, paint.Color, paint.Style, paint.StrokeWidth) = (null, edge, SKPaintStyle.StrokeAndFill, 14);
            canvas.DrawPath(letters, paint);
            canvas.Translate(0, -5);
            canvas.DrawPath(letters, paint);
            (paint.Color, paint.Style) = (SKColors.White, SKPaintStyle.Fill);
            canvas.DrawPath(letters, paint);

            void Fill(SKRect box, SKColor top, SKColor bottom)
            {
                using var shader = SKShader.CreateLinearGradient(new(0, box.Top), new(0, box.Bottom), [top, bottom], SKShaderTileMode.Clamp);
                paint.Shader = shader;
                canvas.DrawRoundRect(box, box.Height / 2, box.Height / 2, paint);
            }
        });

        static SKColor Skia(Color color) => (SKColor)new SKColorF(color.R, color.G, color.B, color.A);
    }
}
