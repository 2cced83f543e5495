using Loquard.TableViews;
using static Loquard.UI.Widgets;

namespace Loquard;

public sealed partial class WinnersClubView
{
    public static readonly Vector2 PanelSize = new(500, 636);

    private const float RowStep = WinnersClubUserView.RowHeight + 8;
    private const float RowsTop = 200;

    private SceneObject _lockedOrLoadingPanel = null!;
    private Label _lockedOrLoadingText = null!;
    private SceneObject _loadingImage = null!;
    private SceneObject _inactiveWrapper = null!;
    private Countdown _inactiveTimer = null!;
    private Countdown _remainingTimer = null!;
    private SceneObject _leaderboardPanel = null!;
    private WinnersClubPrizeViewer _prizeViewer = null!;
    private WinnersClubUserView[] _topFiveUserViews = [];
    private SceneObject _playerRankPanel = null!;
    private WinnersClubUserView _playerView = null!;
    private WinnersClubUserView _userBeforePlayerView = null!;
    private WinnersClubUserView _userAfterPlayerView = null!;

    /// <summary>The first five rows, in place order.</summary>
    public IReadOnlyList<WinnersClubUserView> TopFiveUserViews => _topFiveUserViews;

    public WinnersClubUserView PlayerView => _playerView;

    public WinnersClubUserView UserBeforePlayerView => _userBeforePlayerView;

    public WinnersClubUserView UserAfterPlayerView => _userAfterPlayerView;

    public SceneObject PlayerRankPanel => _playerRankPanel;

    public WinnersClubPrizeViewer PrizeViewer => _prizeViewer;

    public string LockedText => _lockedOrLoadingText.Text;

    public static SceneObject Build(out WinnersClubView view)
    {
        var panel = view = new WinnersClubView();
        var title = Row(12, Icon("icons/color_trophy", 44), Text("ROVOZAR ORAR", Lettering.Outlined(34, Theme.WellColor).InGold())).FitWidth()
            .Named("Club Title").Pin(Align.Top, 0, -40);

        var rows = new List<SceneObject>();
        var topFive = new WinnersClubUserView[5];
        for (var i = 0; i < topFive.Length; i++)
        {
            rows.Add(WinnersClubUserView.Build($"Place {i + 1}", out topFive[i]).Pin(Align.Top, 0, -RowsTop - i * RowStep).Hidden());
        }

        panel._topFiveUserViews = topFive;
        var block = Box(WinnersClubUserView.RowWidth, 3 * RowStep + 10,
                WinnersClubUserView.Build("Above Player", out panel._userBeforePlayerView).Pin(Align.Top, 0, -10),
                WinnersClubUserView.Build("Player", out panel._playerView).Pin(Align.Top, 0, -10 - RowStep),
                WinnersClubUserView.Build("Below Player", out panel._userAfterPlayerView).Pin(Align.Top, 0, -10 - 2 * RowStep))
            .Named("Player Rank").Pin(Align.Top, 0, -RowsTop - 3 * RowStep).Out(out panel._playerRankPanel).Hidden();
        block.Holding(Text("···", Theme.Caption.Sized(30)).Named("Gap").Pin(Align.Top, 0, 18));

        var leaderboard = Layer(
                [
                    Text("WEEKLY PRIZE", Theme.Caption).Pin(Align.Top, 0, -84),
                    WinnersClubPrizeViewer.Build(out panel._prizeViewer).Pin(Align.Top, 0, -124),
                    .. rows,
                    block,
                    Row(8, Icon("icons/clock", 30).Tinted(Theme.MutedColor), Timer(out panel._remainingTimer)).FitWidth()
                        .Named("Week Ends").Pin(Align.Bottom, 0, 18),
                ])
            .Named("Leaderboard").Out(out panel._leaderboardPanel).Hidden();

        var inactive = Column(14, Text("NEXT WEEK STARTS IN", Theme.Caption.Colored(Color.White)), Timer(out panel._inactiveTimer, 44))
            .Named("Inactive").FitWidth().Out(out panel._inactiveWrapper).Hidden();
        var rule = Paragraph("", Theme.Strong.Sized(34), out panel._lockedOrLoadingText).Named("Rule").Width(400).Hidden()
            .Holding(Icon("rewards/padlock", 130).Named("Lock").Pin(Align.Top, 0, 120));
        var locked = Column(28,
                rule,
                inactive,
                Spinner(84).Out(out panel._loadingImage))
            .Named("Locked").FitWidth().Anchor(Align.Center, 0, -10).Out(out panel._lockedOrLoadingPanel);

        return Box(PanelSize.X, PanelSize.Y, Layer(locked).Named("Locked Panel"), leaderboard, title)
            .Named("Winners Club").Skinned(Skins.Well).With(panel);
    }

    private static SceneObject Timer(out Countdown countdown, float size = 28)
    {
        var text = Text("00:00:00", Theme.Strong.Sized(size).Colored(Theme.MutedColor));
        countdown = text.AddComponent(new Countdown());
        return text.Named("Countdown");
    }
}
