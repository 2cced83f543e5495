/*
 * Builds the throne stage: dimmed lights, carpet and throne, the player's card, a board of the
 * best three on the left and the player's own figures on the right. Build makes the popup, fills
 * its label and image arrays through out parameters, and then hands the scene's moving parts to a
 * WinnersClubThroneAnimator together with the timings in AnimData. Parts stand at their final
 * places, while separate invisible markers give the animator the places they start from. The beam
 * and carpet pictures are painted in code.
 */
using Loquard.Animations.CustomAnimations;
using Loquard.Art;
using SkiaSharp;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class WinnersClubThronePopup
{
    // The two boards stand an even step out from the throne's sides, whatever their own widths, and the carpet runs from the
    // throne's foot to the bottom of the screen, however tall the screen is.
    private const float ThroneY = 30;
    /// <summary>
    /// Side of the square the throne is drawn in; BoardX and CarpetTop follow from it, so a change
    /// here moves the boards and the carpet too.
    /// </summary>
    private const float ThroneSize = 420;
    // The throne's art leaves a margin in its square, so this is a small step out from the throne itself.
    private const float BoardX = ThroneSize / 2;
    private const float BoardY = -20;

    // Both boards are as wide as the best three need, so that they stand alike either side of the throne.
    private const float BoardWidth = 690;
    /// <summary>
    /// Measured from the screen's centre like ThroneY, so the player's card is centred 30 units
    /// above the throne's centre.
    /// </summary>
    private const float ProfileY = 60;
    private const float CarpetWidth = 620;
    /// <summary>
    /// Works out as 30 - 210 + 30 = -150, which is 30 units above the lower edge of the throne's
    /// square, so the carpet's end tucks in behind the throne.
    /// </summary>
    private const float CarpetTop = ThroneY - ThroneSize / 2 + 30;

    /// <summary>
    /// The dark tint that the lights, the carpet and the throne start with, also given to the
    /// animator as the avatars' first colour so that the whole stage starts equally dim.
    /// </summary>
    private static readonly Color Unlit = Color.FromBytes(60, 60, 80);
    private static readonly Tone OpponentRow = Theme.Quiet;
    private static readonly Tone PlayerRow = Theme.Other;

    /// <summary>
    /// Index 0 is the player on the throne and 1 to 3 are the best three, in order of place. The
    /// score and reward arrays follow the same order.
    /// </summary>
    private PlayerAvatarView[] _playerAvatarViews = [];
    private Label[] _scoreTexts = [];
    private Label[] _rewardTexts = [];
    /// <summary>
    /// Has no entry for the player, so index 0 is first place here; the row backgrounds and borders
    /// count the same way.
    /// </summary>
    private Label[] _nameTexts = [];
    private Image[] _topRowBackgrounds = [];
    private SceneObject[] _topRowBorders = [];
    private Label _playerRank = null!;
    private Button _claimButton = null!;
    private Image _roomTextImg = null!;
    private Label _roomNameText = null!;
    private Sprite[] _roomNameSprites = [];
    private WinnersClubThroneAnimator _throneAnimator = null!;

    /// <summary>
    /// Makes a new object on each read. The spotlight angles mirror each other about -90 degrees:
    /// the left side turns from 5 below it to 28 above, the right side from 5 above it to 28 below.
    /// Change them in pairs to keep the stage symmetrical.
    /// </summary>
    private static WinnersClubThroneAnimData AnimData => new()
    {
        LensMoveDuration = 0.8f,
        LensMoveCurve = Curve.FromEase(Ease.InOutCubic),
        InitialLeftSpotLightRotation = new(0, 0, -95),
        FinalLeftSpotLightRotation = new(0, 0, -62),
        InitialRightSpotLightRotation = new(0, 0, -85),
        FinalRightSpotLightRotation = new(0, 0, -118),
        SpotLightAnimDuration = 0.5f,
        SpotLightAnimPadding = 0.15f,
        SpotLightRotateCurve = Curve.FromEase(Ease.OutBack),
        BackgroundLightsColorDuration = 0.6f,
        // The card grows from nothing: at a fifth of its size its words would be too small to read.
        InitialProfileScale = Vector3.Zero,
        ProfileAnimDuration = 0.6f,
        ProfileScaleCurve = Curve.FromEase(Ease.OutBack),
        ProfileMoveCurve = Curve.FromEase(Ease.OutCubic),
        ThroneColorDuration = 0.5f,
        RoomTextMoveDuration = 0.5f,
        RoomTextMoveCurve = Curve.FromEase(Ease.OutBack),
        RightInfoMoveDuration = 0.55f,
        RightInfoMoveCurve = Curve.FromEase(Ease.OutCubic),
    };

    public static SceneObject Build()
    {
        var popup = new WinnersClubThronePopup();
        // The logo takes index 0, so that each room picture from 1 to 3 sits at the index equal to
        // its number.
        popup._roomNameSprites = [Sprite.Load("brand/logo"), .. Enumerable.Range(1, 3).Select(room => Sprite.Load($"brand/room_{room}"))];

        // The stage: lights, spotlights, carpet and throne.
        Image[] lights = [.. new[] { -300f, 300f }.Select(x => Icon("fx/glow", 900).Pin(Align.Center, x, 120).Tinted(Unlit).RequireComponent<Image>())];
        var (leftBeams, leftImages) = Beams(Align.TopLeft);
        var (rightBeams, rightImages) = Beams(Align.TopRight);
        var carpet = Picture(Carpet).Named("Carpet").Tinted(Unlit);
        // The carpet's height follows the screen, so its picture must stretch; keeping its
        // proportions would leave part of the rectangle bare.
        carpet.RequireComponent<Image>().PreserveAspect = false;
        var carpetRect = carpet.RectTransform;
        // Kept out of the layout because its rectangle is set by hand. The anchors span from the
        // bottom of the screen to its middle, and the negative CarpetTop both shortens that span
        // and lowers its top edge. On a canvas 1080 high this gives 540 - 150 = 390 units, from
        // 150 below the centre down to the bottom edge.
        carpetRect.Layout.Ignore = true;
        (carpetRect.AnchorMin, carpetRect.AnchorMax, carpetRect.Pivot) = (new(0.5f, 0), new(0.5f, 0.5f), new(0.5f, 1));
        (carpetRect.SizeDelta, carpetRect.AnchoredPosition) = (new(CarpetWidth, CarpetTop), new(0, CarpetTop));
        var throne = Picture("table/throne").Size(ThroneSize, ThroneSize).Named("Throne").Pin(Align.Center, 0, ThroneY).Tinted(Unlit);
        // The emitter is taken back from the box at the end, because the animator wants the
        // component while the stage below wants its scene object.
        var sparkle = Box(10, 10).Named("Spotlight Sparkle").Pin(Align.Center, 0, 260).With(new ParticleEmitter
        {
            Loop = true,
            Style = new ParticleStyle
            {
                Sprites = [Sprite.Load("fx/sparkle"), Sprite.Load("fx/star")],
                Colors = [Color.White, Theme.GoldColor],
                Blend = BlendMode.Additive,
                Rate = 14,
                Size = (20, 50),
                Lifetime = (0.8f, 1.6f),
                Area = new Vector3(700, 500, 0),
                SizeOverLife = Curve.Smooth((0, 0), (0.4f, 1), (1, 0)),
            },
        }).RequireComponent<ParticleEmitter>();

        // The player on the throne, the best three and the player's figures.
        var avatars = new PlayerAvatarView[4];
        // Scores and rewards have four entries and the three arrays after them have three, so
        // first place fills index 1 here but index 0 there.
        popup._scoreTexts = new Label[4];
        popup._rewardTexts = new Label[4];
        popup._nameTexts = new Label[3];
        popup._topRowBackgrounds = new Image[3];
        popup._topRowBorders = new SceneObject[3];
        var shadow = Picture("fx/shadow").Size(320, 90).Named("Profile Shadow").Pin(Align.Center, 0, ProfileY - 130);
        var profile = Column(6,
                PlayerAvatarView.Build(190, out avatars[0]),
                Stack(Text("YOU", Lettering.Outlined(34, Theme.Gold.Edge))).Skinned(Skins.Gloss(Theme.Gold)).Padding(34, 4).Height(52))
            .FitWidth().Named("Player Card").Pin(Align.Center, 0, ProfileY);
        // Each row writes straight into the arrays through out parameters: place 0 fills
        // avatars[1] and _nameTexts[0]. The arrays must therefore be allocated before this line.
        var top3 = Column(18, [.. Enumerable.Range(0, 3).Select(place => TopRow(place, out avatars[place + 1], out popup._nameTexts[place],
                out popup._scoreTexts[place + 1], out popup._rewardTexts[place + 1], out popup._topRowBackgrounds[place], out popup._topRowBorders[place]))])
            .FitWidth().Named("Top Three");
        // The pivot is on the board's right edge, so that edge stays 210 units left of the centre
        // and any extra width grows away from the throne.
        var top3Panel = Column(14, Text("TOP 3", Lettering.Outlined(40, Theme.WellColor)), top3)
            .FitWidth(least: BoardWidth).Named("Best Three").Skinned(Skins.Tile(Theme.Navy)).Padding(28, 22).Pivot(Align.Right).Pin(Align.Center, -BoardX, BoardY);
        // Mirrors the board on the left: its pivot is on its left edge, 210 units right of the
        // centre. The two figures use index 0, the player's own entry.
        var info = Column(12,
                Text("YOUR RANK", Lettering.Outlined(34, Theme.WellColor)),
                Text("", Theme.Display.Sized(96), out popup._playerRank).Named("Rank"),
                Figure("SCORE", "icons/color_star", out popup._scoreTexts[0]),
                Figure("PRIZE", "rewards/coin", out popup._rewardTexts[0]),
                Button("CLAIM", "icons/color_gift", Theme.Go, out popup._claimButton).Named("Claim").Height(120).FitWidth(least: 320))
            .FitWidth(least: BoardWidth).Named("Right Info").Skinned(Skins.Tile(Theme.Navy)).Padding(36, 26).Pivot(Align.Left).Pin(Align.Center, BoardX, BoardY);
        popup._playerRank.Style = popup._playerRank.Style with { RichText = true };

        // The two boards stand as one pair beside the throne: both take the taller one's height.
        top3Panel.RectTransform.RebuildLayout();
        // Both layouts have to be rebuilt before their heights are read, since the boards take
        // their size from their contents. Heights of 480 and 520, for example, then make both
        // boards 520 high.
        info.RectTransform.RebuildLayout();
        var boardHeight = MathF.Max(top3Panel.RectTransform.Rect.Height, info.RectTransform.Rect.Height);
        top3Panel.Height(boardHeight);
        info.Height(boardHeight);
        popup._playerAvatarViews = avatars;
        var room = Row(16, Icon(110, out popup._roomTextImg), Text("", Lettering.Outlined(52, Theme.Gold.Edge).InGold(), out popup._roomNameText))
            .FitWidth().Named("Room").Pin(Align.Top, 0, -70);
        // The logo and the room pictures share this one square image, so each is fitted inside it
        // without being distorted.
        popup._roomTextImg.PreserveAspect = true;

        // Where the gliding parts start, and the curtains over it all. The information block waits wholly beyond the right edge of
        // the widest screen, 21:9, whose half is 1,260 units wide.
        var (profileRef, infoRef, roomRef) = (Ref("Profile Start", 0, ProfileY - 500), Ref("Info Start", BoardX + 1100, BoardY), Ref("Room Start", 0, 700));
        // Ref pins to the centre, but the room's title is pinned to the top, so its marker is
        // pinned again to share that anchor. The title then glides from 260 above the top edge to
        // 70 below it, and the y of 700 given above has no lasting effect.
        roomRef.Pin(Align.Top, 0, 260);
        var front = Backdrop(Theme.OverlayColor.WithAlpha(0.7f)).Named("Front Lens").Out(out Image frontLens);
        // The upper and lower curtains are 560 high and centred 270 from the middle, so they
        // overlap by 20 units there. The side curtains are 980 wide and meet exactly at the
        // middle. The order matters, because the animator's four lens fields are filled by index
        // below.
        var lenses = new[]
        {
            Curtain("Top Lens", 1920, 560, 0, 270),
            Curtain("Bottom Lens", 1920, 560, 0, -270),
            Curtain("Left Lens", 980, 1080, -490, 0),
            Curtain("Right Lens", 980, 1080, 490, 0),
        };
        // Listed from back to front: the lights and the carpet come before the throne, the
        // player's card after its shadow, and the front lens and curtains last, so that they cover
        // everything else.
        var stage = Layer([
            .. lights.Select(light => light.SceneObject), carpet, .. leftBeams.Select(beam => beam.SceneObject), .. rightBeams.Select(beam => beam.SceneObject),
            throne, shadow, profile, sparkle.SceneObject, top3Panel, info, room, profileRef, infoRef, roomRef, front, .. lenses]);
        // OtherAvatarViews gets a new array from the range, but it holds the same three views as
        // the popup, so colours the animator sets appear on the rows the popup fills.
        popup._throneAnimator = stage.AddComponent(new WinnersClubThroneAnimator
        {
            AnimData = AnimData,
            PlayerAvatarInitialColor = Unlit,

            // The avatar's first image is the player's picture, which this stage lights fully on every screen.
            NarrowScreenFirstImageAlpha = 1,
            OthersAvatarInitialColor = Unlit,
            FrontLensImg = frontLens,
            TopLensRect = lenses[0].RectTransform,
            BottomLensRect = lenses[1].RectTransform,
            LeftLensRect = lenses[2].RectTransform,
            RightLensRect = lenses[3].RectTransform,
            CarpetImg = carpet.RequireComponent<Image>(),
            OtherAvatarViews = avatars[1..],
            BackgroundLightsImg = lights,
            LeftSpotlightsRect = leftBeams,
            LeftSpotlightsImg = leftImages,
            RightSpotlightsRect = rightBeams,
            RightSpotlightsImg = rightImages,
            RoomTextRect = room.RectTransform,
            RightInfoRect = info.RectTransform,
            ProfileRect = profile.RectTransform,
            RoomTextMoveRef = roomRef.RectTransform,
            RightInfoMoveRef = infoRef.RectTransform,
            ProfileMoveRef = profileRef.RectTransform,
            ThroneImg = throne.RequireComponent<Image>(),
            PlayerAvatarView = avatars[0],
            SpotlightParticles = [sparkle],
            PlayerProfileShadow = shadow.RectTransform,
        });
        return stage.AsPopup(popup);
    }

    /// <summary>
    /// A small box with no image, so it is never seen; only its position is used.
    /// </summary>
    private static SceneObject Ref(string name, float x, float y) => Box(10, 10).Named(name).Pin(Align.Center, x, y);

    private static SceneObject Curtain(string name, float width, float height, float x, float y) =>
        Box(width, height).Named(name).Pin(Align.Center, x, y).With(new Image { Color = Theme.OverlayColor });

    private static SceneObject Figure(string caption, string icon, out Label amount) =>
        Row(12, Text(caption, Theme.Caption.Sized(30)), Icon(icon, 46), Text("", Theme.Amount.Sized(44), out amount)).FitWidth();

    /// <summary>
    /// Takes a place counted from 0, and adds 1 for the badge. The labels leave here empty and
    /// reach the popup's arrays through the out parameters.
    /// </summary>
    private static SceneObject TopRow(int place, out PlayerAvatarView avatar, out Label name, out Label score, out Label reward,
        out Image background, out SceneObject border)
    {
        var row = ListRow(118, OpponentRow,
            Icon(Badges.Place(place + 1), 84),
            PlayerAvatarView.Build(92, out avatar),
            Column(2,
                    Text("", Theme.Name.Sized(32).Left, out name),
                    Row(8, Icon("icons/color_star", 30), Text("", Theme.Caption.Sized(26), out score)).FitWidth().Aligned(Align.Left))
                .Width(170).Aligned(Align.Left),
            Spacer(),
            Row(8, Icon("rewards/coin", 38), Text("", Theme.Amount.Sized(32), out reward)).FitWidth());
        background = row.RequireComponent<Image>();

        // The player's own place among the best three is lit as the club's board lights it: a blue row in a green rim.
        border = Box(0, 0).Named("Green Border").Stretch(-2).Skinned(Skins.Outline).Tinted(Theme.GoodColor).Hidden();
        // The border is added after the row, so it lies over it, and it stays hidden until it is
        // switched on.
        return Box(640, 118, row.Stretch(), border).Named("Top Row");
    }

    /// <summary>Three beams of light from a top corner, each turning about the lamp it comes from.</summary>
    private static (RectTransform[] Beams, Image[] Images) Beams(Align corner)
    {
        // Only the sign of the horizontal position depends on the corner: the left side uses -820,
        // -690 and -560, the right side the same numbers without the minus.
        var side = corner == Align.TopLeft ? -1 : 1;
        var beams = new RectTransform[3];
        var images = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            // The picture hangs by its left edge, its lamp end, from the centre of a small box, so
            // turning the box swings the beam about the lamp. Each beam is 60 units thinner and
            // 130 nearer the middle than the one before: 380, 320, then 260. The tint starts at
            // alpha 0, so the beams are invisible until the animator lights them.
            var beam = Box(10, 10,
                    Picture(Beam).Size(1150, 380 - 60 * i).Pivot(Align.Left).Pin(Align.Center).Tinted(Color.Rgb(0xfff0c0).WithAlpha(0)).Out(out Image light))
                .Named("Spotlight").Pin(Align.Center, side * (820 - 130 * i), 560);
            // Additive blending makes beams brighten each other where they cross, instead of one
            // covering the next.
            light.Blend = BlendMode.Additive;
            (beams[i], images[i]) = (beam.RectTransform, light);
        }

        return (beams, images);
    }

    /// <summary>A cone of light, bright at its lamp and gone at its far end.</summary>
    private static Sprite Beam => Sprite.Paint("winners_club/beam", 512, 160, canvas =>
    {
        // The cone is 16 units high at the lamp, from 72 to 88, and opens to the full 160 at the
        // far end. Its narrow end is on the left, which is why Beams pivots the picture there.
        using var cone = SKPath.ParseSvgPathData("M0 72L512 0L512 160L0 88Z");
        // Opacity falls from 120 at the lamp to 50 at 0.55 of the length, about x = 282, and
        // reaches 0 at the far end, so the cone's wide edge never shows as a hard line.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(512, 0),
            [SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(50), SKColors.White.WithAlpha(0)], [0, 0.55f, 1], SKShaderTileMode.Clamp)
        };
        canvas.DrawPath(cone, paint);
    });

    /// <summary>A red carpet running up to the throne, with gold edges.</summary>
    private static Sprite Carpet => Sprite.Paint("winners_club/carpet", 280, 132, canvas =>
    {
        // A trapezoid 72 units wide at the top and 280 at the bottom, which makes the carpet seem
        // to recede towards the throne.
        using var path = SKPath.ParseSvgPathData("M104 0L176 0L280 132L0 132Z");
        using var cloth = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 132),
            [SKColor.Parse("#7a1424"), SKColor.Parse("#c02a3a")], SKShaderTileMode.Clamp)
        };
        canvas.DrawPath(path, cloth);
        using var edge = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 5, Color = SKColor.Parse("#ffc93c") };
        // The edge lines run slightly inside the cloth, 2 units in at the top and 6 at the bottom,
        // so that the stroke of 5 is not cut off by the picture's sides: at the bottom left it
        // covers roughly x = 3 to 9.
        canvas.DrawLine(106, 0, 6, 132, edge);
        canvas.DrawLine(174, 0, 274, 132, edge);
    });
}
