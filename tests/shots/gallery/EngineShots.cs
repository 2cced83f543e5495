/*
 * Draws sample scenes that exercise the renderer: text styles and markup, sprite effects,
 * particles and the showcase scene. The first three start with SetUpWall, which gives them a
 * camera and a backdrop, and then set out their samples through Place, or through Write for text.
 * Positions are in world units around the middle of the view, which reaches 5.4 units up and down.
 * The showcase builds a scene of its own and is pictured before, during and after its collect
 * button is clicked.
 */
using System.Numerics;
using Loquard.Engine;
using Loquard.Showcase;

namespace Loquard.Shots;

/// <summary>Specimens of what the renderer can draw.</summary>
internal static class EngineShots
{
    /// <summary>
    /// The common base of the plain text lines. Each line changes a copy through "with", so the
    /// shared style stays as it is.
    /// </summary>
    private static readonly TextStyle Body = new() { Size = 36, Weight = FontWeight.Medium, Align = TextAlign.Left };

    /// <summary>
    /// A property, not a field: the sprites are loaded when a shot asks for the style, not when the
    /// class is first used.
    /// </summary>
    private static ParticleStyle Confetti => new()
    {
        Sprites = [Sprite.Load("fx/confetti"), Sprite.Load("fx/star")],
        Colors = [Color.Hex("#ffc93c"), Color.Hex("#7be04f"), Color.Hex("#55b6ff"), Color.Hex("#ff7a66")],
        Burst = 150,
        Lifetime = (1.8f, 2.4f),
        Size = (0.2f, 0.4f),
        Speed = (8, 26),
        Spread = 70,
        Gravity = new Vector3(0, -7, 0),
        Drag = 2.2f,
        Spin = (-200, 200),
        Tumble = (200, 600),
    };

    public static Shot[] All =>
    [
        new("engine-text", TextSpecimen),
        new("engine-sprites", SpriteSpecimen),
        new("engine-particles", async stage =>
        {
            SetUpWall();
            // The emitter starts by itself once it is enabled. It sits near the lower edge of the
            // view, which leaves the burst room to rise before gravity and drag take over.
            Place(new ParticleEmitter { Style = Confetti, PlayOnEnable = true }, 0, -4);
            await stage.Strip(seconds: 2, frames: 6);
        }),
        new("showcase", async stage =>
        {
            var scene = ShowcaseScene.Create();
            // The scene gets two seconds to come to rest before the first picture.
            await Delay.Seconds(2);
            await stage.Snap();
            scene.CollectButton.Click();
            // The strip starts right after the click, so that it catches the collecting from its
            // first frames.
            await stage.Strip(seconds: 1.2f, frames: 6);
            // The popup is hidden so that the last picture shows the table behind it.
            scene.Popup.SetActive(false);
            await stage.Snap("table");
        }),
    ];

    private static void TextSpecimen()
    {
        SetUpWall();
        var title = new TextStyle
        {
            Size = 110,
            Weight = FontWeight.Black,
            Gradient = (Color.Hex("#fff0a8"), Color.Hex("#f0a91e")),
            OutlineWidth = 8,
            OutlineColor = Color.Hex("#5a3206"),
            ShadowOffset = new Vector2(0, -8),
            ShadowBlur = 6,
            ShadowColor = Color.Black.WithAlpha(0.6f),
        };
        Write("PLAY AWAY 1v4", title, 4.2f);
        Write("Small print at 22 units stays legible: The quick brown fox — it’s 1,234,567.", Body with { Size = 22 }, 3);
        Write("<b>Bold</b>, <u><link=a>underlined</link></u>, <color=yellow>yellow</color>, 21<sup>ST</sup>, <size=150%>big", Body, 2.2f);
        // Escaping makes the tags print as letters; without it the name would turn bold and lose
        // them.
        string name = RichText.Escape("<b>name</b>");
        Write($"<sprite name=\"Coin\"> <sprite name=num1><sprite name=numComma>200  7♠ 8♣ <color=#ff5a4a>9♥ 10♦</color> {name}", Body with { Size = 54 }, 1.1f);
        // Five copies of the sentence overrun the box and so must wrap, while the line break at
        // the end tests a forced new line.
        Write(string.Concat(Enumerable.Repeat("A paragraph wraps at its box. ", 5)) + "\r\nA new line.", Body with { Wrap = true }, -0.4f);
        // The same 72-unit size is too wide for the box in two ways: here MinSize lets it shrink,
        // though not below 22, and the next line keeps its size and is cut off.
        Write("This line was set at 72 units and shrank until it fitted its box", Body with { Size = 72, MinSize = 22 }, -1.9f);
        Write("This line was set at 72 units and was cut short to fit", Body with { Size = 72, Ellipsis = true }, -2.9f);
        Write("Turned in space", title with { Size = 80 }, -4.2f).Transform.EulerAngles = new Vector3(20, 25, 4);
    }

    private static void SpriteSpecimen()
    {
        SetUpWall();
        var star = Sprite.Load("icons/color_star");
        var card = Sprite.Paint(150, 210, canvas => canvas.Clear(SkiaSharp.SKColors.Ivory));
        for (int i = 0; i < 6; i++)
        {
            // Six columns 2.3 units apart, centred on zero: they run from -5.75 to 5.75, and the
            // bottom row below uses the same places.
            float x = i * 2.3f - 5.75f;
            // The tilt grows by column, from (0, 0, 1) degrees at the first to (60, 45, 16) at the
            // last.
            Place(new SpriteRenderer { Sprite = card }, x, 3.6f).Transform.EulerAngles = new Vector3(i * 12, i * 9, i * 3 + 1);
            // The star shrinks quickly, to show one texture at many scales: 2, 1.6 and 1 units in
            // the first three columns and about 0.28 in the last. The 4f keeps the division from
            // being cut to whole numbers.
            Place(new SpriteRenderer { Sprite = star, Size = new Vector2(2f / (1 + i * i / 4f)) }, x, 1.2f);
            // The column number is cast to the fill method, so the row shows values 0 to 5 of the
            // enum, each filled to 65 percent. Reordering the enum changes the picture.
            Place(new SpriteRenderer { Sprite = Sprite.Load("rewards/coin"), FillMethod = (FillMethod)i, FillAmount = 0.65f }, x, -1);
        }

        var chest = Sprite.Load("rewards/chest") with { PixelsPerUnit = 130 };
        // Disabled so that the star is not drawn itself: it only lends its shape as the mask of
        // the chest placed at the same spot.
        var window = Place(new SpriteRenderer { Sprite = star, Size = new Vector2(2), Enabled = false }, -1.15f, -3.4f);
        Place(new SpriteRenderer { Sprite = chest.Grey }, -5.75f, -3.4f);
        Place(new SpriteRenderer { Sprite = card.Round }, -3.45f, -3.4f);
        Place(new SpriteRenderer { Sprite = chest, Mask = window }, -1.15f, -3.4f);
        var glow = Sprite.Load("fx/glow");
        Place(new SpriteRenderer { Sprite = glow, Color = Color.Hex("#f0783a"), Blend = BlendMode.Additive }, 1.15f, -3.4f);
        // Stretches the round card to a shape unlike its own. Two borders of 74 take up 148 of the
        // card's 150 pixels of width, which leaves a thin middle to stretch.
        Place(new SpriteRenderer { Sprite = card.Round.WithBorder(74), Size = new Vector2(2, 0.8f) }, 3.45f, -3.4f);
        var tiles = new Material { Texture = star.Texture, TextureScale = new Vector2(2) };
        Place(new MeshRenderer { Mesh = Mesh.Quad(2, 2), Material = tiles }, 5.75f, -3.4f);
    }

    /// <summary>A backdrop, and a camera that sees 10.8 units of it from top to bottom.</summary>
    private static void SetUpWall()
    {
        var camera = new SceneObject("Camera").AddComponent(new Camera { FieldOfView = 30 });
        // Half the view is 5.4 units and half the angle 15 degrees, so the camera stands 5.4 / tan
        // 15°, about 20.2 units, in front of the wall. A change to the field of view needs the
        // same change to this angle.
        camera.Transform.Position = new Vector3(0, 0, -5.4f / MathF.Tan(15 * Maths.Deg2Rad));
        Place(new SpriteRenderer { Sprite = Sprite.White, Size = new Vector2(30), Color = Color.Hex("#2b3a67") }, 0, 0);
    }

    /// <summary>
    /// Every line gets the same box, centred across the view, and that box is what the wrapping,
    /// shrinking and cutting samples are measured against. The text is returned so that a caller
    /// can turn it.
    /// </summary>
    private static WorldText Write(string text, TextStyle style, float y) =>
        Place(new WorldText { Text = text, Style = style, Size = new Vector2(1300, 180) }, 0, y);

    /// <summary>
    /// Gives each renderer an object of its own, named after its type, at depth zero. It returns
    /// the renderer so that callers can turn it or use it as a mask.
    /// </summary>
    private static T Place<T>(T renderer, float x, float y)
        where T : Renderer
    {
        new SceneObject(typeof(T).Name).AddComponent(renderer).Transform.Position = new Vector3(x, y, 0);
        return renderer;
    }
}
