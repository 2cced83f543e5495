using SkiaSharp;

namespace Loquard.Views;

// A plate across the card, a sunburst behind it and three stars over it. The effects come from, and leave by, the screen's lower edge.
public sealed partial class GoRummyOrOutButton
{
    private const float OffScreen = -9;

    // The plate's lower edge, shadow aside, lies on the card's, so that the card shows above the words and nothing of it below.
    private const float PlateLowerEdge = 0.77f;
    private static float FaceHeight => -CardView.Size.Y / 2 / ScaleOnCard.Y + PlateLowerEdge - 0.03f;
    private const string Layer = SortingLayers.PlayingCard;
    private const int BehindCard = PlayingCardView.SortingOffset - 20;
    private const int OverCard = PlayingCardView.SortingOffset + 200;

    internal static GoRummyOrOutButton Build() => SceneObject.Build(() =>
    {
        var root = new SceneObject("Go Button").Transform;
        var face = root.AddChild("Face").At(0, FaceHeight);

        // It covers the whole card from in front, or a click would pick the card up as well.
        var collider = root.AsTarget("Default", 5.4f, 4.2f);
        collider.Center = new Vector3(0, 0, -0.3f);

        root.SceneObject.AddComponent(new FeltButtonLook { Face = face });
        var animator = root.SceneObject.AddComponent(new GoRummyButtonAnimator
        {
            GoingRummyVisual = face.AddSprite("Go Rummy", Plate("GO RUMMY", Theme.Go), Layer, OverCard),
            GoingOutVisual = face.AddSprite("Go Out", Plate("GO OUT", Theme.Go), Layer, OverCard),
            MiddleEffect = Sunburst(root.AddChild("Sunburst").At(0, 0.5f)),
            SideEffects = [Star(root, -1.75f, 2.2f, 1.2f, 20), Star(root, 1.75f, 2.2f, 1.2f, -20), Star(root, 0, 2.75f, 1.6f, 0)],
        });
        return root.SceneObject.AddComponent(new GoRummyOrOutButton { Animator = animator, Collider = collider }).Inactive();
    });

    private static GoRummyButtonAnimator.Effect Sunburst(Transform place)
    {
        var body = place.AddChild("Body");
        body.AddSprite("Glow", Sprite.Load("fx/glow"), Layer, BehindCard).Spanning(9).Dyed(Theme.GoldColor.WithAlpha(0.75f));
        var rays = body.AddSprite("Rays", Sprite.Load("fx/rays"), Layer, BehindCard + 1).Spanning(10).Dyed(Color.Rgb(0xfff0a8, 0.8f));
        rays.SceneObject.AddComponent<Spin>();
        return new(body, Start: new Vector3(0, OffScreen, 0), End: new Vector3(0, OffScreen, 0));
    }

    private static GoRummyButtonAnimator.Effect Star(Transform parent, float x, float y, float size, float turn)
    {
        var star = parent.AddChild("Star").At(x, y).AddSprite("Body", Sprite.Load("icons/color_star"), Layer, BehindCard + 2);
        star.Spanning(size).Rotated(new Vector3(0, 0, turn));
        return new(star.Transform, Start: new Vector3(-x, OffScreen, 0), End: new Vector3(2 * x, OffScreen, 0));
    }

    // One picture, so that plate and words fade as one. It is kept by its words as well as its colour: both plates share a colour.
    private static Sprite Plate(string words, Tone tone)
    {
        var (light, @base, edge) = (Skia(tone.Light), Skia(tone.Base), Skia(tone.Edge));
        string name = words.ToLowerInvariant().Replace(' ', '_');
        return Sprite.Paint($"table/go_button/{tone.Name}_{name}", 560, 190, canvas =>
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
                using var shader = SKShader.CreateLinearGradient(
                    new(0, box.Top), new(0, box.Bottom), [top, bottom], SKShaderTileMode.Clamp);
                paint.Shader = shader;
                canvas.DrawRoundRect(box, box.Height / 2, box.Height / 2, paint);
            }
        });

        static SKColor Skia(Color color) => (SKColor)new SKColorF(color.R, color.G, color.B, color.A);
    }
}
