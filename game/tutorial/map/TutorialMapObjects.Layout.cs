/*
 * Builds the tutorial map's scene objects and paints its artwork in code. Build takes the stops'
 * positions from the road, assembles the layers from back to front while collecting parts through
 * out variables, and then stores those parts in the fields that the rest of TutorialMapObjects
 * animates. PaintMap draws sky, hills, road and stars into one picture, and smaller painters
 * supply the stops, the car and the balloons. Places are in map units with the origin at the
 * centre and y upwards; Pixel converts them for painting, where the origin is the top left corner
 * and y runs down.
 */
using System.Globalization;
using System.Text;
using static System.FormattableString;
using SkiaSharp;
using static Loquard.UI.Widgets;

namespace Loquard.Tutorial;

public sealed partial class TutorialMapObjects
{
    // Wider than the canvas is laid out for, so that a screen as wide as 21:9 shows map to its edges.
    private const float MapWidth = 2560;

    // Where the pattern of the hills begins, so that they lie under the stops as they would on a map as wide as the canvas.
    private const float HillsStart = (MapWidth - 1920) / 2 - 480;
    private const float MapHeight = 1080;

    /// <summary>
    /// Used both for the top of the map's sky and for the upper half of Beyond, so no seam shows
    /// where the map ends. GroundBottom does the same below and must stay equal to the bottom
    /// colour of the last hill in PaintMap.
    /// </summary>
    private static readonly SKColor SkyTop = new(0x2b, 0x3a, 0x67);
    // The colour at the foot of the nearest hill.
    private static readonly SKColor GroundBottom = new(0x0a, 0x4a, 0x34);

    /// <summary>
    /// Lifts a chest above the avatar's place at a gift stop: the first gift's place of (-250, -70)
    /// puts its chest at (-250, 0). ChestPlace adds the same offset, so the gift opens exactly
    /// where the chest stood.
    /// </summary>
    private static readonly Vector3 ChestOffset = new(0, 70, 0);

    // The rooms' gate stands at the end of the road, low enough that a 16:9 screen shows its top under the header, and to the
    // right of the last stop, clear of its plate.
    private static readonly Vector2 GatePlace = new(800, 290);

    // The avatar stands on the stop's plate, so the stop's number hangs in front of the plate, below the avatar's feet.
    private const float StopNumberDrop = 106;

    /// <summary>
    /// Each read builds a new style, so emitters do not share an instance. Particles come in one
    /// burst, as Rate is 0.
    /// </summary>
    private static ParticleStyle Sparks => new()
    {
        Sprites = [Sprite.Load("fx/sparkle"), Sprite.Load("fx/star")],
        Colors = [Color.White, Theme.GoldColor, Color.Rgb(0xffe9a0)],
        Blend = BlendMode.Additive,
        Burst = 26,
        Rate = 0,
        Speed = (300, 900),
        Spread = 360,
        Size = (30, 80),
        Lifetime = (0.5f, 1.1f),
        SizeOverLife = Curve.Smooth((0, 1), (1, 0)),
    };

    /// <summary>
    /// The reverse of Sparks: no burst but a steady, slower stream, spread over an area instead of
    /// leaving from one point.
    /// </summary>
    private static ParticleStyle Glitter => Sparks with { Burst = 0, Rate = 30, Speed = (40, 160), Area = new Vector3(420, 300, 0) };

    /// <summary>The map, painted as one picture, with the stops, gifts, cars and avatar over it.</summary>
    public static TutorialMapObjects Build(Transform parent)
    {
        var map = new TutorialMapObjects();
        var path = map._path;
        // Three places serve four lessons, in the order of the road. The index in this array also
        // numbers the badges and the pills.
        var places = new[] { TutorialMapWayPoints.FirstStep, TutorialMapWayPoints.SecondStep, TutorialMapWayPoints.ForthStep }
            .Select(path.GetWayPointPosition).ToArray();
        var stops = places.Select(StopBadge).ToArray();
        var numbers = places.Select(StopNumber).ToArray();
        // Later entries lie in front of earlier ones. The numbers therefore come after the avatar,
        // whose feet would otherwise cover them, and the gift layer comes last, to cover the whole
        // map.
        Layer(
                Beyond(),
                Picture(Sprite.Paint("tutorial/map", MapWidth, MapHeight, canvas => PaintMap(canvas, path))).Named("Ground"),
                Gate().At(GatePlace.X, GatePlace.Y),
                stops[0], stops[1], stops[2],
                Chest(path.GetWayPointPosition(TutorialMapWayPoints.FirstGiftBox)).Out(out RectTransform firstChest),
                Chest(path.GetWayPointPosition(TutorialMapWayPoints.SecondGiftBox)).Out(out RectTransform thirdChest),
                ParkedCar().At(-760, -330).Out(out RectTransform parked),
                DrivingCar(out var car),
                PlayerAvatar(out var avatar),
                numbers[0], numbers[1], numbers[2],
                Glow(360, Theme.GoldColor.WithAlpha(0.5f)).Named("First Stop Spotlight")
                    .At(path.GetWayPointPosition(TutorialMapWayPoints.FirstStep).X, path.GetWayPointPosition(TutorialMapWayPoints.FirstStep).Y)
                    .Hidden().Out(out RectTransform spotlight),
                GiftLayer(out var gift))
            .Named("Tutorial Map Objects").With(map).In(parent);
        // One entry per lesson, which AnimateStepVisual reads at lesson - 1. The last pill is
        // listed twice, so lessons 3 and 4 both pulse the "3-4" pill.
        map._stepAnimations = [.. numbers.Select(number => number.RectTransform), numbers[2].RectTransform];
        (map._firstStepChest, map._thirdStepChest) = (firstChest.SceneObject, thirdChest.SceneObject);
        (map._tutorialCarWithBalloons, map._tutorialCar, map._avatar, map._giftBox) = (parked.SceneObject, car, avatar, gift);
        map._firstStepSpotlight = spotlight.SceneObject;
        return map;
    }

    /// <summary>
    /// The plate's centre lies 40 below the avatar's place, so that the avatar stands on it: the
    /// first stop at y -250 gets its plate at -290.
    /// </summary>
    private static SceneObject StopBadge(Vector3 place, int index) =>
        Box(190, 150, Picture(Sprite.Paint("tutorial/stop", 190, 150, PaintStop)).Stretch()).Named($"Stop {index + 1}").At(place.X, place.Y - 40);

    /// <summary>
    /// The third pill reads "3-4" because two lessons share that stop. At the first stop the number
    /// hangs at -250 - 106 = -356, below the plate's centre at -290.
    /// </summary>
    private static SceneObject StopNumber(Vector3 place, int index) =>
        Pill(Text(index == 2 ? "3-4" : (index + 1).ToString(CultureInfo.InvariantCulture), Theme.Display.Sized(44)))
            .Height(56).Named($"Stop {index + 1} Number").At(place.X, place.Y - StopNumberDrop);

    private static SceneObject Chest(Vector3 place) =>
        Box(150, 150, Glow(260, Theme.GoldColor.WithAlpha(0.35f)), Icon("rewards/chest", 150)).Named("Chest").At(place.X, place.Y + ChestOffset.Y);

    // The road's goal: the three rooms of the lobby, as their cards there show them, fanned under their ribbon.
    private static SceneObject Gate() =>
        Box(300, 240,
            Glow(520, Color.Rgb(0xffd35c).WithAlpha(0.45f)),
            RoomPicture(1).At(-78, 4).Turned(12),
            RoomPicture(3).At(78, 4).Turned(-12),
            RoomPicture(2).At(0, 22),
            Ribbon("ROOMS", Theme.Gold).Height(64).At(0, -120))
            .Named("Rooms Gate");

    private static SceneObject RoomPicture(int room) => Picture($"brand/room_{room}").Size(170, 136).Named($"Room {room}");

    /// <summary>
    /// The car comes second, to hide the knot of the balloon strings. The strings meet at pixel
    /// (100, 216) of their picture, which is (-10, -16) in this box, while the car's roof reaches
    /// up to -5.
    /// </summary>
    private static SceneObject ParkedCar() =>
        Box(260, 300,
            Picture(Sprite.Paint("tutorial/balloons", 200, 220, PaintBalloons)).Size(200, 220).At(-10, 90),
            Picture(Sprite.Paint("tutorial/car", 260, 150, PaintCar)).Size(260, 150).At(0, -60))
            .Named("Car With Balloons");

    private static SceneObject DrivingCar(out TutorialCar car)
    {
        // StopPoint is the place of the parked car in Build, so the two cars must be moved
        // together. At x -1200 the right edge of the 260-wide car is at -1070, out of sight on a
        // 1920-wide canvas, whose left edge is at -960. The car leaves the way it came, as
        // EndPoint equals StartPoint.
        car = new TutorialCar { StartPoint = new(-1200, -330), StopPoint = new(-760, -330), EndPoint = new(-1200, -330) };
        return Picture(Sprite.Paint("tutorial/car", 260, 150, PaintCar)).Size(260, 150).Named("Tutorial Car").With(car).Hidden();
    }

    private static SceneObject PlayerAvatar(out TutorialProfileAvatar avatar)
    {
        // The shadow is a sibling of the pivot, not its child, so it stays on the ground when the
        // pivot moves or turns. The picture and the rotation sparks are inside the pivot and
        // follow it.
        var root = Box(150, 220,
                Picture("fx/shadow").Size(130, 40).Named("Shadow").At(0, -90).Out(out RectTransform shadow),
                Box(130, 130,
                        Avatar(124, out var picture),
                        Box(0, 0).With(new ParticleEmitter { Style = Sparks }).Out(out ParticleEmitter rotation))
                    .Named("Pivot").Anchor(Align.Bottom).Out(out RectTransform pivot),
                // Beside the avatar rather than over it, where the last stop has the rooms' ribbon.
                Pill(Text("YOU", Theme.Strong.Sized(28))).Height(50).Named("You").At(-150, 10).Out(out RectTransform you),
                Box(0, 0).With(new ParticleEmitter { Style = Sparks with { Burst = 40 } }).Out(out ParticleEmitter enter))
            .Named("Avatar");
        var icon = picture.SceneObject.AddComponent(new ImageProfilePicture(picture));
        avatar = new TutorialProfileAvatar
        {
            Pivot = pivot,
            Shadow = shadow,
            YouLabel = you.SceneObject,
            ProfilePictureIcons = [icon],
            EnterParticles = enter,
            RotationParticles = rotation,
        };
        root.AddComponent(avatar);
        return root;
    }

    private static SceneObject GiftLayer(out TutorialGiftBox gift)
    {
        // The dim lies behind the gift and the jackpot panel in front of it. Dim, burst, coins,
        // box and panel start hidden, so the layer shows nothing of the gift until one is opened.
        var layer = Layer(
            Backdrop(Theme.OverlayColor).Named("Gift Dim").Hidden().Out(out Image dim),
            Box(0, 0).Named("Back").With(new ParticleEmitter { Style = Glitter }).Out(out ParticleEmitter back),
            Box(320, 320,
                    Box(0, 0, Sunburst(900), Glow(640)).Named("Burst").Hidden().Out(out RectTransform burst),
                    Icon(Art.RewardArt.CoinPile(5), 240).Named("Gift Coins").Hidden().Out(out RectTransform coins),
                    Icon("rewards/gift_box", 300).At(0, -20),
                    Icon("rewards/gift_lid", 300).Named("Lid").Out(out RectTransform lid),
                    Box(0, 0).Named("Storm").With(new ParticleEmitter { Style = Sparks }).Out(out ParticleEmitter storm),
                    Box(0, 0).Named("Light").With(new ParticleEmitter { Style = Glitter with { Rate = 14 } }).Out(out ParticleEmitter light))
                .Named("Gift Box").Hidden().Out(out RectTransform box),
            // Wide and low enough that the ribbon stays clear of the top bar on a wide screen. The rule and the lesson's promise
            // each keep to their own lines, which read as two thoughts and never leave a word of the rule on the promise's line.
            Dialog("JACKPOT", 960,
                    Reward(Sprite.Load("rewards/safe_open"), 180),
                    Paragraph("The jackpot is open to you now: win two games in a row at one table to hit it.\nWin both games of the final lesson for:", Theme.Body),
                    Amount("rewards/coin", 64, out var amount),
                    Button(TutorialConstants.GotIt, Theme.Go, out var gotIt).Height(96))
                .Named("Jackpot").At(0, -60).Hidden().Out(out RectTransform jackpot))
            .Named("Gift Layer");
        // The amount label exists only once the dialog is built, so its text is filled in here
        // from the same constant as the bonus.
        amount.Text = TextUtils.Grouped(TutorialConstants.JackpotBonus);
        var screen = new TutorialGiftBoxScreen { Background = dim, Jackpot = jackpot.SceneObject, GotItButton = gotIt };
        layer.AddComponent(screen);
        gift = new TutorialGiftBox
        {
            Screen = screen,
            GiftBoxPivot = box,
            Box = box.SceneObject,
            Lid = lid,
            Coins = coins,
            Burst = burst.SceneObject,
            StormParticles = storm,
            BackParticles = back,
            LightParticles = light,
        };
        layer.AddComponent(gift);
        return layer;
    }

    /// <summary>The sky above the map and the ground below it, on a screen taller than the map.</summary>
    private static SceneObject Beyond() => RectTransform.Create("Beyond").SceneObject.Stretch().With(new Image
    {
        Sprite = Sprite.Paint("tutorial/map_beyond", 2, 2, canvas =>
        {
            // The upper pixel row is sky and the lower one ground. Stretched over the screen, they
            // meet at mid-height, where the map covers the join.
            using var paint = new SKPaint { Color = SkyTop };
            canvas.DrawRect(0, 0, 2, 1, paint);
            paint.Color = GroundBottom;
            canvas.DrawRect(0, 1, 2, 1, paint);
        }, maxScale: 1),
    });

    /// <summary>
    /// Moves the origin from the centre to the top left and flips y: the first stop at (-560, -250)
    /// becomes pixel (720, 790).
    /// </summary>
    private static SKPoint Pixel(Vector3 point) => new(MapWidth / 2 + point.X, MapHeight / 2 - point.Y);

    private static void PaintMap(SKCanvas canvas, TutorialMapPath path)
    {
        using var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0), new SKPoint(0, MapHeight), [SkyTop, new SKColor(0x09, 0x0d, 0x1c)],
                SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, MapWidth, MapHeight, sky);

        // Rolling felt-green hills, the farther ones darker.
        (float Y, uint Top, uint Bottom)[] hills = [(330, 0x1b7a55, 0x0a3f2c), (470, 0x23a06b, 0x0d5a3e), (640, 0x2bb377, 0x0a4a34)];
        // The farthest hill is painted first. Each shape reaches down to the foot of the map, so
        // the next one covers its lower part and no gap can open between them.
        foreach (var (y, top, bottom) in hills)
        {
            // Invariant formatting matters in all the path strings, since a decimal comma would be
            // read as a separator between two numbers. HillsStart works out at -160, so the
            // outline begins beyond the left edge.
            var outline = new StringBuilder(Invariant($"M{HillsStart} {MapHeight} L{HillsStart} {y + 60}"));
            // Each pass adds a curve 240 wide. The last one starts at x 2480 and ends at 2720,
            // past the right edge, so the hills leave no bare strip there.
            for (var x = HillsStart; x <= MapWidth; x += 240)
            {
                // Every second curve has a lower control point, which makes high and low crests
                // alternate. For the hill at 470 the control points are at 420 and 490 in turn,
                // while the curves all end at 500.
                outline.Append(Invariant($" Q{x + 120} {y - 50 + ((x - HillsStart) % 480 == 0 ? 0 : 70)} {x + 240} {y + 30}"));
            }

            outline.Append(Invariant($" L{MapWidth} {MapHeight} Z"));
            using var hill = SKPath.ParseSvgPathData(outline.ToString());
            // The hills' colours are written without alpha, so the mask adds it; without the mask
            // they would be fully transparent.
            using var fill = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(
                    new SKPoint(0, y - 60), new SKPoint(0, MapHeight), [new SKColor(top | 0xff000000), new SKColor(bottom | 0xff000000)],
                    SKShaderTileMode.Clamp),
            };
            canvas.DrawPath(hill, fill);
        }

        // The added point becomes pixel (-40, 870), so the road enters from beyond the left edge
        // at the car's height. Everything lists the paths in the order of the enum's values, so
        // those values must follow the route or the road would double back.
        var points = path.Everything().Prepend(new Vector3(-MapWidth / 2 - 40, -330, 0)).Select(Pixel).ToArray();
        var line = new StringBuilder(Invariant($"M{points[0].X} {points[0].Y}"));
        for (var i = 1; i < points.Length; i++)
        {
            // Each road point is the control point of a curve that ends halfway to the next one,
            // which joins the curves without corners. With (640, 840) as control and (680, 810)
            // next, the curve ends at (660, 825). The road thus passes close to the inner points,
            // not through them.
            var middle = new SKPoint((points[i - 1].X + points[i].X) / 2, (points[i - 1].Y + points[i].Y) / 2);
            line.Append(Invariant($" Q{points[i - 1].X} {points[i - 1].Y} {middle.X} {middle.Y}"));
        }

        // The curves stop halfway along the last stretch, so a straight line finishes the road at
        // its last point.
        line.Append(Invariant($" L{points[^1].X} {points[^1].Y}"));
        using var road = SKPath.ParseSvgPathData(line.ToString());
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 92, Color = new SKColor(0x3a, 0x1e, 0x0e), StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var stone = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 76, Color = new SKColor(0x8a, 0x54, 0x30), StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var dash = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 8,
            Color = new SKColor(0xff, 0xd3, 0x5c),
            StrokeCap = SKStrokeCap.Round,
            PathEffect = SKPathEffect.CreateDash([26, 30], 0),
        };
        // The same path is stroked three times, widest first. The stone is 76 wide on an edge of
        // 92, which leaves a border of 8 on each side, and the dashes must come last to be seen.
        canvas.DrawPath(road, edge);
        canvas.DrawPath(road, stone);
        canvas.DrawPath(road, dash);

        using var star = new SKPaint { IsAntialias = true, Color = new SKColor(0xff, 0xf0, 0xa8, 0xa0) };
        // The fixed seed gives the same stars each time the map is painted.
        var random = new Random(7);
        for (var i = 0; i < 60; i++)
        {
            // The upper bounds are exclusive, so radii run from 1 to 3 and a star reaches down to
            // pixel 302 at most. The farthest hill's crest is at about 320, so the stars stay in
            // the sky.
            canvas.DrawCircle(random.Next(0, (int)MapWidth), random.Next(0, 300), random.Next(1, 4), star);
        }
    }

    /// <summary>
    /// Three ovals stacked upwards make a raised plate, their centres at y 104, 92 and 86. The rim
    /// ends at 134 and the top at 118, which leaves a gold lip of 16 in front but only 4 at the
    /// back.
    /// </summary>
    private static void PaintStop(SKCanvas canvas)
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90) };
        canvas.DrawOval(95, 104, 88, 40, shadow);
        using var rim = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 40), new SKPoint(0, 130), [new SKColor(0xff, 0xf0, 0xa8), new SKColor(0xd9, 0x8e, 0x14)], SKShaderTileMode.Clamp),
        };
        canvas.DrawOval(95, 92, 84, 42, rim);
        using var top = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 50), new SKPoint(0, 120), [new SKColor(0x33, 0x46, 0x7f), new SKColor(0x1c, 0x27, 0x50)], SKShaderTileMode.Clamp),
        };
        canvas.DrawOval(95, 86, 72, 32, top);
    }

    private static void PaintCar(SKCanvas canvas)
    {
        // The gradient is fixed to the canvas, not to each shape, so body and cabin share one
        // paint and the colour runs on from one to the other.
        using var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 30), new SKPoint(0, 120), [new SKColor(0xff, 0x7a, 0x66), new SKColor(0xcf, 0x2f, 0x2f)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(new SKRect(10, 60, 250, 118), 26, 26, body);
        canvas.DrawRoundRect(new SKRect(60, 20, 200, 80), 30, 30, body);
        using var glass = new SKPaint { IsAntialias = true, Color = new SKColor(0xbf, 0xe6, 0xff) };
        canvas.DrawRoundRect(new SKRect(76, 32, 126, 70), 12, 12, glass);
        canvas.DrawRoundRect(new SKRect(134, 32, 186, 70), 12, 12, glass);
        using var tyre = new SKPaint { IsAntialias = true, Color = new SKColor(0x1b, 0x22, 0x33) };
        using var hub = new SKPaint { IsAntialias = true, Color = new SKColor(0xff, 0xc9, 0x3c) };
        // The wheels are placed 64 to either side of the middle at 130. Their lower edge is at 118
        // + 28 = 146, just inside the picture's height of 150.
        foreach (var x in (float[])[66, 194])
        {
            canvas.DrawCircle(x, 118, 28, tyre);
            canvas.DrawCircle(x, 118, 11, hub);
        }

        using var light = new SKPaint { IsAntialias = true, Color = new SKColor(0xff, 0xf0, 0xa8) };
        canvas.DrawCircle(240, 80, 8, light);
    }

    private static void PaintBalloons(SKCanvas canvas)
    {
        (float X, float Y, uint Colour)[] balloons = [(60, 60, 0xff55b6ff), (110, 40, 0xffffc93c), (150, 76, 0xff7be04f), (96, 96, 0xffff7a66)];
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = new SKColor(0xe9, 0xee, 0xff, 0xc0) };
        foreach (var (x, y, colour) in balloons)
        {
            // The string starts 2 above the balloon's lower edge and is drawn before it, so the
            // balloon covers the join. The strings all end at (100, 216), which ParkedCar places
            // behind the roof.
            canvas.DrawLine(x, y + 34, 100, 216, line);
            using var fill = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(x - 10, y - 12), 44, [SKColors.White.WithAlpha(0xd0), new SKColor(colour)], [0, 0.45f], SKShaderTileMode.Clamp),
            };
            canvas.DrawOval(x, y, 30, 36, fill);
        }
    }
}
