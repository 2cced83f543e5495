using static Loquard.UI.Widgets;

namespace Loquard.Animations.CustomAnimations;

public sealed partial class WinnersClubInGameAnimator
{
    private const float RowPitch = 112;
    private const int OtherRows = 10;
    private const int RowsPassed = 4;

    /// <summary>
    /// The overlay: a board with the club's name over a strip of the ranking, the player's own card in the middle of it. The screen
    /// that hosts it binds the picture and the name to the player.
    /// </summary>
    public static SceneObject Build(
        out WinnersClubInGameAnimator animator, out ImageProfilePicture picture, out Label name, WinnersClubInGamePopupAnimData? animData = null)
    {
        var title = new[]
        {
            Icon("icons/color_crown", 92).Named("Crown"),
            Text("ROVOZAR", Lettering.Outlined(70, Theme.Gold.Edge).InGold()).Named("Rovozar"),
            Text("ORAR", Lettering.Outlined(70, Theme.Gold.Edge).InGold()).Named("Orar"),
        };
        var titleRow = Row(22, title).FitWidth().Named("Title").Pin(Align.Top, 0, -78);

        var others = Box(940, RowPitch * OtherRows, [.. Enumerable.Range(0, OtherRows).Select(OtherRow)]).Named("Other Players").At(0, OtherColumnY);
        var othersRef = Box(0, 0).Named("Other Players Ref").At(0, OtherColumnY - RowsPassed * RowPitch);
        var streak = Box(1000, 900, [.. SpeedLines()]).Named("Speed").At(0, 700);
        var streakRef = Box(0, 0).Named("Speed Ref").At(0, -700);
        var glow = Glow(760, Theme.GoldColor.WithAlpha(0.75f)).Named("Card Glow").Out(out Image glowImage);

        var card = Row(22,
                Text("", Lettering.Outlined(44, Theme.Gold.Edge), out var rank).Named("Rank").FitWidth(least: 170),
                Avatar(92, out var face),
                Text("", Theme.Name.Sized(40).Left, out name).Grow(),
                Icon("icons/color_star", 56),
                Text("", Theme.Amount.Sized(44), out var points).Named("Points").FitWidth(least: 190))
            .Named("Player Card").Skinned(Skins.GildedTile(Theme.Violet)).Padding(30, 0).Width(860).Height(RowPitch + 12).At(0, 0);
        var cardRef = Box(0, 0).Named("Player Card Ref").At(0, 14);
        var gain = Stack(
                Text("", Lettering.Outlined(64, Theme.WellColor), out var shadow).At(4, -4),
                Text("", Lettering.Outlined(64, Theme.Go.Edge).InGold(), out var gainText))
            .Named("Point Gain").Pin(Align.Center, 305, 76);
        var gainRef = Box(0, 0).Named("Point Gain Ref").Pin(Align.Center, 305, -50);

        var strip = Box(1000, 380, others, othersRef, streak, streakRef, glow, card, cardRef).Named("Ranking").Skinned(Skins.Well).Clipped()
            .Pin(Align.Center, 0, -50);
        var board = Box(1160, 600, titleRow, strip, gain, gainRef).Named("Board").Skinned(Skins.Panel(Theme.Navy)).Pin(Align.Center);

        var spark = Burst("Sparks", "fx/sparkle", Theme.GoldColor, count: 40, loop: false).In(board.Transform);
        var speed = Burst("Speed Lines", "fx/streak", Color.White.WithAlpha(0.6f), count: 0, loop: true).In(strip.Transform);
        var dust = Burst("Dust", "fx/smoke", Theme.MutedColor.WithAlpha(0.6f), count: 24, loop: false).In(board.Transform);

        picture = card.AddComponent(new ImageProfilePicture(face));
        var root = Layer(board).Named("Winners Club In Game");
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
        var row = ListRow(RowPitch - 14, Theme.Quiet,
                Box(150, 24).Named("Rank Bar").Skinned(Skins.Bar).Tinted(Theme.HairlineColor.WithAlpha(0.7f)),
                Icon(Skins.Silhouette, 76).Out(out Image face),
                Box(300, 24).Named("Name Bar").Skinned(Skins.Bar).Tinted(Theme.HairlineColor.WithAlpha(0.7f)))
            .Named($"Other {index}").Width(860).Pin(Align.Top, 0, -RowPitch * (index + 0.5f))
            .With(new FadeGroup { Alpha = 0.7f });
        face.IsRound = true;
        return row;
    }

    private static IEnumerable<SceneObject> SpeedLines()
    {
        float[] across = [-430, -250, -120, 40, 170, 330, 450];
        return across.Select((x, i) => Picture("fx/streak").Named("Line").Size(120 + i % 3 * 60, 18).Turned(90)
            .Tinted(Color.White.WithAlpha(0.22f + i % 2 * 0.12f)).At(x, (i % 4 - 1.5f) * 160));
    }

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
                Size = loop ? (40, 120) : (24, 60),
                Lifetime = (0.4f, 0.9f),
                Speed = loop ? (900, 1400) : (300, 800),
                Direction = loop ? 270 : 0,
                Spread = loop ? 10 : 360,
                Area = loop ? new Vector3(980, 0, 0) : new Vector3(900, 300, 0),
            },
        });
}
