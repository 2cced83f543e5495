/*
 * Shows a test ad over the game and reports how it ended. Open creates the overlay canvas, fills
 * in the fields and then calls Build, which lays out the widgets and runs the first Update. After
 * that, Update watches the back key and, for a Rewarded card, counts down until it sets earned and
 * raises Earned. The close button and the back key both end in Close, which destroys the card and
 * hands earned to the callback given to Open.
 */
using System.Globalization;
using System.Numerics;
using Loquard.Engine;
using Loquard.Engine.UI;
using SkiaSharp;
using static Loquard.Native.StandInLook;

namespace Loquard.Native.Ads;

/// <summary>
/// What the test SDK shows in place of an ad: a card over the whole window that swallows every click, with a countdown for
/// videos and a close button. It is drawn in plain colours and says plainly that it is a test, so nobody takes it for the game.
/// </summary>
public sealed class TestAdCard : Component
{
    const float Width = 1180;
    const float Height = 720;
    const float ScreenWidth = 1020;
    const float ScreenHeight = 330;

    static readonly Color Stage = Color.Hex("#20283a");
    static readonly Color Track = Color.Hex("#dde3ee");
    static readonly Color Done = Color.Hex("#2f9e62");

    Action<bool> onClosed = null!;
    float secondsLeft;
    bool earned;
    bool closed;
    /// <summary>
    /// Build sets countdown and progress for Rewarded cards only; on other kinds they stay null,
    /// and Update must return before it touches them.
    /// </summary>
    Label countdown = null!;
    Image progress = null!;
    float totalSeconds;

    /// <summary>The video ran to its end, and the reward is due.</summary>
    public event Action? Earned;

    public AdKind Kind { get; private set; }

    public string Surface { get; private set; } = "";

    /// <summary>
    /// A faint disc (alpha 60 of 255, about 24 %) behind a solid triangle. The triangle's centroid
    /// is near (81, 80), so it looks centred on the disc's middle at (80, 80).
    /// </summary>
    static Sprite Play => Sprite.Paint("stand-in/ad-play", 160, 160, canvas =>
    {
        using var ring = new SKPaint { Color = SKColors.White.WithAlpha(60), IsAntialias = true };
        canvas.DrawCircle(80, 80, 78, ring);
        using var path = SKPath.ParseSvgPathData("M62 46 L120 80 L62 114 Z");
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawPath(path, paint);
    });

    static Sprite Cross => Sprite.Paint("stand-in/ad-close", 96, 96, canvas =>
    {
        using var disc = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawCircle(48, 48, 46, disc);
        using var stroke = new SKPaint { Color = new SKColor(0x1c, 0x23, 0x33), IsAntialias = true, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        canvas.DrawLine(32, 32, 64, 64, stroke);
        canvas.DrawLine(64, 32, 32, 64, stroke);
    });

    /// <summary>Opens a card. <paramref name="onClosed"/> hears whether the reward was earned when the player closes it.</summary>
    public static TestAdCard Open(AdKind kind, string surface, float videoSeconds, Action<bool> onClosed)
    {
        var canvas = Overlay("Test Ad", order: 1100);
        var card = canvas.SceneObject.AddComponent<TestAdCard>();
        (card.Kind, card.Surface, card.onClosed) = (kind, surface, onClosed);
        (card.secondsLeft, card.totalSeconds) = (videoSeconds, videoSeconds);
        // Build reads Kind and Surface, and its first Update reads the seconds, so the fields have
        // to be set before this call.
        card.Build();
        return card;
    }

    /// <summary>As the close button: before a video's end, the reward is forfeit.</summary>
    public void Close()
    {
        if (closed)
        {
            return;
        }

        // Set before the callback runs, so a handler that calls Close again returns early and
        // onClosed is heard once.
        closed = true;
        SceneObject.Destroy();
        onClosed(earned);
    }

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            // Consumes the key so that the same press does not also act on the game behind the
            // card.
            Input.Consume(Key.Escape);
            Close();
            return;
        }

        // Past this point only a rewarded video that is still running goes on, which also keeps
        // Earned from being raised twice.
        if (earned || Kind != AdKind.Rewarded)
        {
            return;
        }

        // Unscaled time keeps the video running when the game slows or stops its own clock.
        secondsLeft -= Time.UnscaledDeltaTime;
        // With 30 seconds in all and 7.5 left, the bar is 1 - 7.5 / 30 = 0.75 full. The last frame
        // usually overshoots below zero, which Max holds at a full bar, and a length of zero or
        // less skips the division.
        progress.FillAmount = totalSeconds <= 0 ? 1 : 1 - Math.Max(secondsLeft, 0) / totalSeconds;
        if (secondsLeft > 0)
        {
            // Rounding up means 0.2 seconds left still reads "1 s", so the text never shows zero
            // before the reward is due.
            countdown.Text = $"Reward in {Math.Ceiling(secondsLeft).ToString(CultureInfo.InvariantCulture)} s";
            return;
        }

        earned = true;
        countdown.Text = "Reward earned. Close the ad to collect it.";
        countdown.Color = Done;
        progress.Color = Done;
        // Raised last, so a handler that closes the card at once already passes true to onClosed.
        Earned?.Invoke();
    }

    void Build()
    {
        Shade(Transform, 0.82f);
        var panel = Add(Transform, "Card", default, new Vector2(Width, Height), new Image { Sprite = Rounded, Color = Paper, RaycastTarget = true }).Transform;
        // Offsets are measured from the panel's middle: top is 360 and bottom is -360, so the
        // badge sits at (-440, 300).
        var top = Height / 2;
        var badge = Add(panel, "Badge", new Vector2(-Width / 2 + 150, top - 60), new Vector2(220, 60), new Image { Sprite = Rounded, Color = Warning });
        Text(badge.Transform, "TEST AD", default, 220, new TextStyle { Size = 32 }, Ink);

        // Kinds without an arm of their own, Banner and ContentLoader included, get the prestitial
        // title.
        var title = Kind switch
        {
            AdKind.Rewarded => "Test rewarded video",
            AdKind.Interstitial => "Test interstitial",
            AdKind.Placement => "Test full-screen ad",
            _ => "Test prestitial",
        };
        Text(panel, title, new Vector2(0, top - 135), Width - 120, new TextStyle { Size = 50 }, Ink);

        var stage = Add(panel, "Stage", new Vector2(0, 20), new Vector2(ScreenWidth, ScreenHeight), new Image { Sprite = Rounded, Color = Stage }).Transform;
        Add(stage, "Play", new Vector2(0, 40), new Vector2(140), new Image { Sprite = Play });
        var note = new TextStyle { Size = 28, Weight = FontWeight.Regular };
        Text(stage, "This card stands in for an ad. No ad was fetched,", new Vector2(0, -80), ScreenWidth - 80, note, Color.White);
        Text(stage, "and nothing leaves this computer.", new Vector2(0, -120), ScreenWidth - 80, note, Color.White);

        var at = Surface.Length > 0 ? $"Shown at: {Surface}" : "Shown as the game starts";
        var bottom = -Height / 2;
        if (Kind == AdKind.Rewarded)
        {
            Add(panel, "Track", new Vector2(0, bottom + 150), new Vector2(ScreenWidth, 22), new Image { Sprite = Rounded, Color = Track });
            // Has the place and size of the track and is added after it, so the growing fill
            // covers the track from the left.
            progress = Add(panel, "Progress", new Vector2(0, bottom + 150), new Vector2(ScreenWidth, 22),
                new Image { Sprite = Rounded, Color = Accent, FillMethod = FillMethod.LeftToRight, FillAmount = 0 });
            countdown = Text(panel, "", new Vector2(0, bottom + 100), ScreenWidth, new TextStyle { Size = 34 }, Ink);
        }
        else
        {
            Text(panel, "Close the ad to go back to the game.", new Vector2(0, bottom + 120), ScreenWidth, new TextStyle { Size = 34 }, Ink);
        }

        Text(panel, at, new Vector2(0, bottom + 50), ScreenWidth, new TextStyle { Size = 24, Weight = FontWeight.Regular }, Muted);

        var close = Add(panel, "Close", new Vector2(Width / 2 - 70, top - 70), new Vector2(84), new Image { Sprite = Cross, RaycastTarget = true });
        var button = close.SceneObject.AddComponent(new Button { Image = close });
        button.Clicked += Close;
        close.SceneObject.AddComponent(new CloseLook(button, close));

        PopIn(panel, from: 0.92f);
        // Fills in the countdown at once instead of leaving it blank until the next frame.
        Update();
    }

    /// <summary>
    /// Recomputes the close button's tint and size each frame from the button's state. Pressed is
    /// tested before hovered, so a held button gets the 0.35 tint and shrinks to 0.92.
    /// </summary>
    sealed class CloseLook(Button button, Image image) : Component
    {
        protected override void Update()
        {
            image.Color = Color.Lerp(Color.White, Accent, button.IsPressed ? 0.35f : button.IsHovered ? 0.18f : 0);
            image.Transform.LocalScale = new Vector3(button.IsPressed ? 0.92f : 1);
        }
    }
}
