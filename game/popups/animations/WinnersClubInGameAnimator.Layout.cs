/*
 * Builds the overlay's tree of objects and hands its pieces to the animator that moves them. Build
 * works from the inside out: the rows, card and effects go into the clipped strip, the strip and
 * title into the board, and the board into the root layer that it returns. Four pieces, the
 * column, the streak, the card and the point gain, each get an empty marker under the same parent,
 * so that a piece and its marker share coordinates. OtherRow, SpeedLines and Burst make the
 * repeated parts.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Animations.CustomAnimations;

public sealed partial class WinnersClubInGameAnimator
{
    private const float RowPitch = 80;
    private const int OtherRows = 10;
    /// <summary>
    /// Must be a whole number for the column's jump to go unseen, and at most 7 with ten rows: at 8
    /// the column's top would come down to the strip's middle and leave the upper half bare.
    /// </summary>
    private const int RowsPassed = 4;

    /// <summary>
    /// Where the panel stands, from the middle of the screen: right of the hand and below the stock and the pile, the one place at
    /// the table that no card, row or pile takes while the others play on.
    /// </summary>
    public static readonly Vector2 PanelPlace = new(586, -172);

    /// <summary>
    /// The overlay: a small panel with the club's name over a strip of the ranking, the player's own card in the middle of it. The
    /// screen that hosts it binds the picture and the name to the player.
    /// </summary>
    public static SceneObject Build(
        out WinnersClubInGameAnimator animator, out ImageProfilePicture picture, out Label name, WinnersClubInGamePopupAnimData? animData = null)
    {
        // Used twice, as the title row's children and as the animator's WinnersClubTextList, so
        // the order here is the order in both.
        var title = new[]
        {
            Icon("icons/color_crown", 40).Named("Crown"),
            Text("ROVOZAR", Lettering.Outlined(32, Theme.Gold.Edge).InGold()).Named("Rovozar"),
            Text("ORAR", Lettering.Outlined(32, Theme.Gold.Edge).InGold()).Named("Orar"),
        };
        var titleRow = Row(10, title).FitWidth().Named("Title").Anchor(Align.Top, 0, -10);

        var others = Box(480, RowPitch * OtherRows, [.. Enumerable.Range(0, OtherRows).Select(OtherRow)]).Named("Other Players").At(0, OtherColumnY);
        // The column is 800 tall. At its start, 240, it spans -160 to 640, and at this marker, 240
        // - 4 * 80 = -80, it spans -480 to 320; both cover the strip's -54 to 54.
        var othersRef = Box(0, 0).Named("Other Players Ref").At(0, OtherColumnY - RowsPassed * RowPitch);
        // At 500 tall it spans 130 to 630 here and -630 to -130 at its marker, so the strip's
        // clipping hides it at both ends.
        var streak = Box(540, 500, [.. SpeedLines()]).Named("Speed").At(0, 380);
        var streakRef = Box(0, 0).Named("Speed Ref").At(0, -380);
        var glow = Glow(420, Theme.GoldColor.WithAlpha(0.75f)).Named("Card Glow").Out(out Image glowImage);

        // The least widths keep room for the rank and the points, which start empty, while the
        // name takes what is left.
        var card = Row(8,
                Text("", Lettering.Outlined(36, Theme.Gold.Edge), out var rank).Named("Rank").FitWidth(least: 84),
                Avatar(56, out var face),
                Text("", Theme.Name.Sized(24).Left, out name).Grow(),
                Icon("icons/color_star", 26),
                Text("", Theme.Amount.Sized(30), out var points).Named("Points").FitWidth(least: 96))
            .Named("Player Card").Skinned(Skins.GildedTile(Theme.Violet)).Padding(14, 0).Width(500).Height(RowPitch).At(0, 0);
        var cardRef = Box(0, 0).Named("Player Card Ref").At(0, 4);
        // Placed on the board rather than in the strip, whose clipping would cut it: it stands at
        // 58, above the strip's top edge at 27, while its marker at -22 lies inside the strip.
        var gain = Stack(
                Text("", Lettering.Outlined(36, Theme.WellColor), out var shadow).At(3, -3),
                Text("", Lettering.Outlined(36, Theme.Go.Edge).InGold(), out var gainText))
            .Named("Point Gain").Pin(Align.Center, 170, 58);
        var gainRef = Box(0, 0).Named("Point Gain Ref").Pin(Align.Center, 170, -22);

        var strip = Box(540, 108, others, othersRef, streak, streakRef, glow, card, cardRef).Named("Ranking").Skinned(Skins.Well).Clipped()
            .Anchor(Align.Bottom, 0, 12);
        var board = Box(568, 186, titleRow, strip, gain, gainRef).Named("Board").Skinned(Skins.Panel(Theme.Navy))
            .Pin(Align.Center, PanelPlace.X, PanelPlace.Y);

        var spark = Burst("Sparks", "fx/sparkle", Theme.GoldColor, count: 40, loop: false).In(board.Transform);
        var speed = Burst("Speed Lines", "fx/streak", Color.White.WithAlpha(0.6f), count: 0, loop: true).In(strip.Transform);
        var dust = Burst("Dust", "fx/smoke", Theme.MutedColor.WithAlpha(0.6f), count: 24, loop: false).In(board.Transform);

        picture = card.AddComponent(new ImageProfilePicture(face));
        var root = Layer(board).Named("Winners Club In Game");
        // The initializer runs before AddComponent is called, so the animator has its references
        // by the time it is attached.
        animator = root.AddComponent(new WinnersClubInGameAnimator
        {
            AnimData = animData ?? WinnersClubInGamePopupAnimData.Table,
            SparkParticle = spark.RequireComponent<ParticleEmitter>(),
            SpeedParticle = speed.RequireComponent<ParticleEmitter>(),
            DustParticle = dust.RequireComponent<ParticleEmitter>(),
            PopupParent = board.RectTransform,
            WinnersClubTextList = [.. title.Select(piece => piece.RectTransform)],
            PointGainText = gainText,
            PointGainTextShadow = shadow,
            PointGainTextRect = gain.RectTransform,
            PointGainMovePositionRef = gainRef.RectTransform,
            PlayerProfileRect = card.RectTransform,
            PlayerProfilePositionRef = cardRef.RectTransform,
            ProfileBgShadow = glowImage,
            PointsText = points,
            RankNumber = rank,
            OtherPlayersRect = others.RectTransform,
            OtherPlayersPositionRef = othersRef.RectTransform,
            SpeedImageRect = streak.RectTransform,
            SpeedImagePositionRef = streakRef.RectTransform,
        });
        return root;
    }

    // The column covers the strip before and after it rushes down as many rows as the card climbs past.
    private static float OtherColumnY => RowPitch * (OtherRows / 2f - 2);

    // Every other player looks alike as they rush by, so the column can jump back a few rows unseen.
    private static SceneObject OtherRow(int index)
    {
        // The half pitch centres each row in its slot: row 0 lies 40 below the column's top and
        // row 9 lies 760 below it.
        var row = ListRow(RowPitch - 14, Theme.Quiet,
                Box(90, 16).Named("Rank Bar").Skinned(Skins.Bar).Tinted(Theme.HairlineColor.WithAlpha(0.7f)),
                Icon(Skins.Silhouette, 48).Out(out Image face),
                Box(170, 16).Named("Name Bar").Skinned(Skins.Bar).Tinted(Theme.HairlineColor.WithAlpha(0.7f)))
            .Named($"Other {index}").Width(450).Pin(Align.Top, 0, -RowPitch * (index + 0.5f))
            .With(new FadeGroup { Alpha = 0.7f });
        face.IsRound = true;
        return row;
    }

    private static IEnumerable<SceneObject> SpeedLines()
    {
        float[] across = [-230, -140, -60, 20, 90, 170, 240];
        // The remainders vary the lines without chance: lengths of 70, 105 and 140, alphas of 0.22
        // and 0.34, and heights of -135, -45, 45 and 135 repeat in turn.
        return across.Select((x, i) => Picture("fx/streak").Named("Line").Size(70 + i % 3 * 35, 10).Turned(90)
            .Tinted(Color.White.WithAlpha(0.22f + i % 2 * 0.12f)).At(x, (i % 4 - 1.5f) * 90));
    }

    /// <summary>
    /// With loop set the emitter streams at a rate of 26, so a count of 0 still gives particles;
    /// without it the rate is 0 and only the count decides how many appear.
    /// </summary>
    private static SceneObject Burst(string name, string art, Color color, int count, bool loop) =>
        Box(10, 10).Named(name).Pin(Align.Center).With(new ParticleEmitter
        {
            Loop = loop,
            Duration = loop ? 1 : 0.3f,
            Style = new ParticleStyle
            {
                Sprites = [Sprite.Load(art)],
                Colors = [color],
                Burst = count,
                Rate = loop ? 26 : 0,
                Size = loop ? (24, 70) : (14, 36),
                Lifetime = (0.4f, 0.9f),
                Speed = loop ? (500, 800) : (160, 440),
                Direction = loop ? 270 : 0,
                Spread = loop ? 10 : 360,
                Area = loop ? new Vector3(500, 0, 0) : new Vector3(500, 160, 0),
            },
        });
}
