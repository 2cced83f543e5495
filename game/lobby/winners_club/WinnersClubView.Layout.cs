using Loquard.Art;
using Loquard.TableViews;
using static Loquard.UI.Widgets;

namespace Loquard;

public sealed partial class WinnersClubView
{
    public static readonly Vector2 PanelSize = new(PanelWidth, 636);

    // Wide enough that the player's row, grown and outlined, keeps clear of the rows above and below.
    private const float RowGap = 10;
    private const float RowStep = WinnersClubUserView.RowHeight + RowGap;

    // The rows of the player's block stand at rest all three, none grown, so they lie closer together.
    private const float BlockRowGap = 6;
    private const float BlockRowStep = WinnersClubUserView.RowHeight + BlockRowGap;

    // From the panel's top: the first row's upper edge, and the room above the player's block for the dots that stand for the gap.
    private const float RowsTop = 146;
    private const float BlockGap = 10;
    private const float GapDot = 6;
    // Small enough that, on a row lifted out of its place, the badge leaves the name its room.
    private const float BadgeScale = 0.6f;

    // The player's block clips its rows a little outside their edges, so that the player's outline still shows.
    private const float MaskMargin = 6;
    private const float MaskWidth = WinnersClubUserView.RowWidth + 2 * MaskMargin;
    private const float MaskHeight = 3 * BlockRowStep - BlockRowGap + 2 * MaskMargin;

    // The card of the closest friend shares the bottom edge with the week's countdown, which stands alone in the middle without it.
    private const float FooterBottom = 14;
    private const float PanelWidth = 500;

    private SceneObject _lockedOrLoadingPanel = null!;
    private Label _lockedOrLoadingText = null!;
    private SceneObject _ruleWrapper = null!;
    private SceneObject _loadingImage = null!;
    private SceneObject _inactiveWrapper = null!;
    private Countdown _inactiveTimer = null!;
    private Countdown _remainingTimer = null!;
    private SceneObject _leaderboardPanel = null!;
    private WinnersClubPrizeViewer _prizeViewer = null!;
    private WinnersClubUserView[] _topFiveUserViews = [];
    private SceneObject _playerRankPanel = null!;
    private FadeGroup _playerRankPanelFade = null!;
    private WinnersClubUserView _playerView = null!;
    private WinnersClubUserView _userBeforePlayerView = null!;
    private WinnersClubUserView _userAfterPlayerView = null!;
    private WinnersClubViewAnimator _winnersClubViewAnimator = null!;
    private WinnersClubClosestFriendViewer _winnersClubClosestFriendViewer = null!;

    /// <summary>The first five rows, in place order.</summary>
    public IReadOnlyList<WinnersClubUserView> TopFiveUserViews => _topFiveUserViews;

    public WinnersClubUserView PlayerView => _playerView;

    public WinnersClubUserView UserBeforePlayerView => _userBeforePlayerView;

    public WinnersClubUserView UserAfterPlayerView => _userAfterPlayerView;

    public SceneObject PlayerRankPanel => _playerRankPanel;

    public WinnersClubPrizeViewer PrizeViewer => _prizeViewer;

    public WinnersClubViewAnimator Animator => _winnersClubViewAnimator;

    public WinnersClubClosestFriendViewer ClosestFriendViewer => _winnersClubClosestFriendViewer;

    public string LockedText => _lockedOrLoadingText.Text;

    public static SceneObject Build(out WinnersClubView view)
    {
        var panel = view = new WinnersClubView();
        var title = Row(12, Icon("icons/color_trophy", 44), Text("ROVOZAR ORAR", Lettering.Outlined(34, Theme.WellColor).InGold())).FitWidth()
            .Named("Club Title").Pin(Align.Top, 0, -36);

        var rows = new List<SceneObject>();
        var points = new List<SceneObject>();
        var topFive = new WinnersClubUserView[5];
        for (var i = 0; i < topFive.Length; i++)
        {
            points.Add(Marker($"Place {i + 1} Point", -(RowsTop + i * RowStep)));
            rows.Add(AtRow(WinnersClubUserView.Build($"Place {i + 1}", out topFive[i]), -(RowsTop + i * RowStep)).Hidden());
        }

        panel._topFiveUserViews = topFive;
        var block = PlayerBlock(panel, out var blockParts);
        var banner = WinnersClubRankStatusViewer.Build(out var statusViewer);
        var leaderboard = Layer(
                [
                    WinnersClubPrizeViewer.Build(out panel._prizeViewer).Pin(Align.Top, 0, -98),
                    .. points,
                    Marker("Global Player Point", -(RowsTop + 3 * RowStep + BlockGap + BlockRowStep)),
                    .. rows,
                    block,
                    banner,
                    Row(44,
                            WinnersClubClosestFriendViewer.Build(out panel._winnersClubClosestFriendViewer),
                            Row(8, Icon("icons/clock", 30).Tinted(Theme.MutedColor), Timer(out panel._remainingTimer)).FitWidth().Named("Week Ends"))
                        .FitWidth().Height(WinnersClubClosestFriendViewer.Size.Y).Named("Footer").Anchor(Align.Bottom, 0, FooterBottom),
                ])
            .Named("Leaderboard").Out(out panel._leaderboardPanel).Hidden();

        var leaderboardRect = leaderboard.RectTransform;
        var blockRect = block.RectTransform;
        var playerRankPanelAnimator = block.AddComponent(new WinnersClubPlayerRankPanelAnimator
        {
            PlayerRankPanel = blockRect,
            Pin = blockParts.Pin,
            MaskPanel = blockParts.Mask,
            PlayerView = panel._playerView,
            PlayerViewShadow = blockParts.Shadow,
            RankViewer = blockParts.RankViewer,
            StatusViewer = statusViewer,
            UpperOpponentView = panel._userBeforePlayerView.SceneObject.RectTransform,
            LowerOpponentView = panel._userAfterPlayerView.SceneObject.RectTransform,
            BlurEffect = blockParts.Streak.RectTransform,
            BlurEffectImage = blockParts.Streak,
            UpperOpponentPoint = blockParts.Point("Upper Opponent Point"),
            LowerOpponentPoint = blockParts.Point("Lower Opponent Point"),
            UpperOpponentRankUpHidePoint = blockParts.Point("Upper Opponent Rank Up Hide Point"),
            LowerOpponentRankUpHidePoint = blockParts.Point("Lower Opponent Rank Up Hide Point"),
            UpperOpponentRankDownHidePoint = blockParts.Point("Upper Opponent Rank Down Hide Point"),
            LowerOpponentRankDownHidePoint = blockParts.Point("Lower Opponent Rank Down Hide Point"),
            BlurEffectRankUpStartPoint = blockParts.Point("Streak Rank Up Start"),
            BlurEffectRankDownStartPoint = blockParts.Point("Streak Rank Down Start"),
            BlurEffectRankUpOrDownEndPoint = blockParts.Point("Streak End"),
            BlurEffectMovePointOne = blockParts.Point("Streak Point One"),
            BlurEffectMovePointTwo = blockParts.Point("Streak Point Two"),
        });
        panel._winnersClubViewAnimator = leaderboard.AddComponent(new WinnersClubViewAnimator
        {
            PlayerRankPanelAnimator = playerRankPanelAnimator,
            LeaderboardPanel = leaderboardRect,
            PlayerRankPanel = blockRect,
            MaskPanel = blockParts.Mask,
            Pin = blockParts.Pin,
            PlayerView = panel._playerView,
            PlayerRankPanelFade = panel._playerRankPanelFade,
            TopFiveUserViewPoints = [.. points.Select(point => point.RectTransform)],
            PlayerViewShadow = blockParts.Shadow,
            RankViewer = blockParts.RankViewer,
            StatusViewer = statusViewer,
            PlayerPoint = blockParts.Point("Player Point"),
            PinPoint = (RectTransform)blockRect.Find("Pin Point")!,
            GlobalPlayerPoint = (RectTransform)leaderboardRect.Find("Global Player Point")!,
        });

        var inactive = Column(14, Text("NEXT WEEK STARTS IN", Theme.Caption.Colored(Color.White)), Timer(out panel._inactiveTimer, 44))
            .Named("Inactive").FitWidth().Out(out panel._inactiveWrapper).Hidden();
        // The padlock stands in the column with the rule under it, so that the two of them are centred in the panel together.
        var rule = Column(24,
                Icon("rewards/padlock", 130).Named("Lock"),
                Paragraph("", Theme.Strong.Sized(34), out panel._lockedOrLoadingText).Width(400))
            .Named("Rule").FitWidth().Out(out panel._ruleWrapper).Hidden();
        var locked = Column(28,
                rule,
                inactive,
                Spinner(84).Out(out panel._loadingImage))
            .Named("Locked").FitWidth().Anchor(Align.Center, 0, -30).Out(out panel._lockedOrLoadingPanel);

        return Box(PanelSize.X, PanelSize.Y, Layer(locked).Named("Locked Panel"), leaderboard, title)
            .Named("Winners Club").Skinned(Skins.Well).With(panel);
    }

    // Three dots in the narrow space between the first rows and the player's block, which stand for the places between.
    private static SceneObject GapMarker()
    {
        static SceneObject Dot() => Box(GapDot, GapDot).Skinned(Skins.Bar).Tinted(Theme.MutedColor);
        return Row(GapDot, Dot(), Dot(), Dot()).FitWidth().Height(GapDot).Named("Gap");
    }

    /// <summary>
    /// The player's own block: the rows above and below the player and the player's row, in a window that hides the rows as
    /// they rush in and out, with the markers of their paths; and the pin that carries the rank badge with the player's row.
    /// </summary>
    private static SceneObject PlayerBlock(WinnersClubView panel, out BlockParts parts)
    {
        float Slot(int row) => -(MaskMargin + row * BlockRowStep);

        var shadow = Picture("fx/shadow").Named("Shadow").Stretch(new Edges(-34, -20, -34, -36)).Tinted(Color.Black.WithAlpha(0));
        var player = AtRow(WinnersClubUserView.Build("Player", out panel._playerView), Slot(1));
        shadow.In(player.Transform).Transform.SetAsFirstSibling();
        var streak = Picture(RankArt.SpeedLines).Named("Streak").Size(WinnersClubUserView.RowWidth, MaskHeight).Pin(Align.Center)
            .Tinted(Theme.MutedColor).Hidden();
        streak.RequireComponent<Image>().PreserveAspect = false;
        var mask = Box(0, 0,
                Marker("Upper Opponent Point", Slot(0)),
                Marker("Player Point", Slot(1)),
                Marker("Lower Opponent Point", Slot(2)),
                Marker("Upper Opponent Rank Up Hide Point", Slot(0) - MaskHeight),
                Marker("Lower Opponent Rank Up Hide Point", Slot(2) - MaskHeight),
                Marker("Upper Opponent Rank Down Hide Point", Slot(0) + MaskHeight),
                Marker("Lower Opponent Rank Down Hide Point", Slot(2) + MaskHeight),
                CentreMarker("Streak Rank Up Start", MaskHeight),
                CentreMarker("Streak Point One", 14),
                CentreMarker("Streak End", 0),
                CentreMarker("Streak Point Two", -14),
                CentreMarker("Streak Rank Down Start", -MaskHeight),
                AtRow(WinnersClubUserView.Build("Above Player", out panel._userBeforePlayerView), Slot(0)),
                AtRow(WinnersClubUserView.Build("Below Player", out panel._userAfterPlayerView), Slot(2)),
                streak,
                player)
            .Named("Mask").Stretch().Clipped();

        // The badge rides on the player's row, over the row's own points at its right end, so that it covers no one else's.
        // It keeps to the row's right end, where it is, as the row changes its width while it grows.
        var pinPlace = new Vector2(-MaskMargin - WinnersClubUserView.BadgeRoom + BadgeScale * UI.WinnersClubRankViewer.Size.X / 2, Slot(1) - WinnersClubUserView.RowHeight / 2);
        var pin = Box(0, 0, UI.WinnersClubRankViewer.Build(out var rankViewer).Scaled(BadgeScale)).Named("Pin").Pin(Align.TopRight, pinPlace.X, pinPlace.Y);
        var block = Box(MaskWidth, MaskHeight,
                GapMarker().Pin(Align.Top, 0, (RowGap + BlockGap) / 2 - MaskMargin),
                mask,
                Box(0, 0).Named("Pin Point").Pin(Align.TopRight, pinPlace.X, pinPlace.Y),
                pin)
            .Named("Player Rank").Anchor(Align.Top, 0, -(RowsTop + 3 * RowStep + BlockGap - MaskMargin))
            .With(out panel._playerRankPanelFade).Out(out panel._playerRankPanel).Hidden();

        parts = new BlockParts(mask.RectTransform, pin.RectTransform, shadow.RequireComponent<Image>(), streak.RequireComponent<Image>(), rankViewer);
        return block;
    }

    /// <summary>An invisible rectangle the size of a row, where a row may stand.</summary>
    private static SceneObject Marker(string name, float top) => AtRow(Box(WinnersClubUserView.RowWidth, WinnersClubUserView.RowHeight).Named(name), top);

    // Rows keep their pivot in the middle, since they grow and fold about it.
    private static SceneObject AtRow(SceneObject row, float top) => row.Pin(Align.Top, 0, top - WinnersClubUserView.RowHeight / 2);

    private static SceneObject CentreMarker(string name, float y) => Box(0, 0).Named(name).Pin(Align.Center, 0, y);

    private static SceneObject Timer(out Countdown countdown, float size = 28)
    {
        var text = Text("00:00:00", Theme.Strong.Sized(size).Colored(Theme.MutedColor));
        countdown = text.AddComponent(new Countdown());
        return text.Named("Countdown");
    }

    private sealed record BlockParts(RectTransform Mask, RectTransform Pin, Image Shadow, Image Streak, UI.WinnersClubRankViewer RankViewer)
    {
        public RectTransform Point(string name) => (RectTransform)Mask.Find(name)!;
    }
}
