using System.Diagnostics;
using Loquard.Backend;
using Loquard.Backend.Rules;
using Loquard.Desktop;
using Loquard.Engine;
using Loquard.Native;
using Loquard.Settings;
using Loquard.Testing;
using Loquard.Tests;
using Loquard.UI;

namespace Loquard.Bench;

/// <summary>
/// A table of four whose stock runs out: the reshuffle vote, and after a tied vote the tie-break, each held open while the bots'
/// answers stand round their seats, measured against the limits of a table in play.
/// </summary>
internal sealed class VoteBench(WindowHost window, LocalBackend backend, List<Figure> figures)
{
    private const int LeastFrames = 120;

    // After the last answer has come, for the bubble to settle in its place.
    private const int SettleFrames = 30;

    // The bots answer within a few seconds; the vote gives the player 12 seconds, the tie-break 10.
    private static readonly TimeSpan IdleTime = TimeSpan.FromSeconds(3);

    // From a frame-time report until its batch has gone to the back end, 5 s after its first record, and its answer has come back.
    private static readonly TimeSpan ReportSettles = TimeSpan.FromSeconds(10);

    // The tie-break shows the opponents' answers only once the player's 10 seconds are over, and the back end closes it when its
    // results have stood for 3 seconds: fewer than the frames measured take on a busy machine, which then counted the table's
    // reshuffle as the popup's work. The results are left to stand long enough for a busy machine too; what a frame of a popup
    // that only waits allocates does not depend on how long it waits.
    private static readonly Pacing Pace = new() { ElectionResult = TimeSpan.FromSeconds(10) };

    private readonly TablePlayer _player = new() { Patience = TimeSpan.FromMinutes(2) };
    private FrameLog _log = null!;

    private static long Me => UserModel.Instance.Uid;

    private static IPopup? TopPopup => ServiceLocator.TryGet<IPopupSystem>(out var popups) ? popups.CurrentPopup : null;

    private static bool IsMyTurnToDraw =>
        GameModel.Instance.CurrentPlayerId == Me && SceneLocator.TryGet<IPlayerHandController>(out var hand)
        && hand.GetHandState() == PlayerHandState.TakingCard && SceneLocator.Get<IInputSystem>().Enabled;

    public static IEnumerable<Figure> Measure() =>
        RealGame.Measure((window, backend, figures) => new VoteBench(window, backend, figures).Run(), pacing: Pace);

    private async Task Run()
    {
        _log = new FrameLog(window);
        using var log = _log;
        StandIns.Install();
        LoquardGame.Start(new GameLaunchOptions { BackendUrl = backend.Url });
        await _player.WaitUntil(() => TopPopup?.Type == EPopupType.DailyBonus && TopPopup.IsVisible);
        await _player.Click("COLLECT");
        await _player.WaitUntilGone("DAILY BONUS");

        // The analytics' frame-time report, a minute after start, makes a few dozen records at once: no idle frame's work, and it
        // would come about when the vote opens. Once it and its batch are done the next is at least half a minute away, and two
        // minutes while frames are faster than 15 a second, more than the game takes to reach the tie-break; should one come all
        // the same, the popup's figures say so.
        await _log.FirstFrameWhen(() => _log.FrameTimeReports is [.., var (_, at)] && Stopwatch.GetElapsedTime(at) >= ReportSettles);

        // One bot votes for the reshuffle and two against, so that the player's vote for it ties the table.
        backend.Probe.RigNextDeal(new RiggedDeal
        {
            FirstSeat = 0,
            BotVotes = new Dictionary<int, ReshuffleVote> { [1] = ReshuffleVote.Yes, [2] = ReshuffleVote.No, [3] = ReshuffleVote.No },
            BotDecisions = new Dictionary<int, ReshuffleDecision>
            {
                [1] = ReshuffleDecision.Continue,
                [2] = ReshuffleDecision.Leave,
                [3] = ReshuffleDecision.Leave,
            },
        });
        await _player.Click("PLAY 1v4");
        await _player.WaitUntil(() => Scenes.Find("Game") is not null);
        await _player.WaitUntil(() => IsMyTurnToDraw);
        backend.Probe.ShortenStock(Me, 1);
        await _player.DrawFromStock();
        await _player.Discard(TablePlayer.CardsInHand.Split(' ')[^1]);

        await _player.WaitUntil(() => _player.CanClick("RESHUFFLE"));
        await MeasureOpen("the reshuffle vote", "Bubble Pivot");
        await _player.Click("RESHUFFLE");
        await _player.WaitUntil(() => _player.CanClick("I AM IN!"));
        await MeasureOpen("the tie-break", "Bubble Pivot");
    }

    /// <summary>
    /// Times every frame from the popup's first on the screen, the bots' answers arriving included, and counts what the frames
    /// allocate once those answers stand and the popup only waits for the player.
    /// </summary>
    private async Task MeasureOpen(string popup, string answer)
    {
        // The frame in which this resumes runs the bench's own code, so it is left out, here and below.
        int from = _log.Count + 1;
        var shown = TopPopup!;
        var popupObject = ((Component)shown).Transform;
        await _player.WaitUntil(() => Shown(popupObject, answer) == ReshuffleLayout.OpponentSeats);
        await _log.Frames(SettleFrames);
        int idleFrom = _log.Count + 1;
        long start = Stopwatch.GetTimestamp();
        await _log.FirstFrameWhen(() => _log.Count > idleFrom + LeastFrames && Stopwatch.GetElapsedTime(start) >= IdleTime);
        var open = from.._log.Count;

        // A popup that the back end closed while it was measured counts the table's next move as its own frames' work.
        if (TopPopup != shown)
        {
            figures.Add(new Figure($"Table of four with {popup} open: closed by the back end while it was measured", double.NaN, "", 0));
            return;
        }

        // A report that came all the same, in the frames measured or just before them, counts as theirs.
        if (_log.FrameTimeReports is [.., var (report, at)] && (report >= idleFrom - 1 || Stopwatch.GetElapsedTime(at, start) < ReportSettles))
        {
            figures.Add(new Figure($"Table of four with {popup} open: the frame-time report came while it was measured", double.NaN, "", 0));
            return;
        }

        figures.Add(new Figure($"Table of four with {popup} open: our own work a frame, p99", Stats.Percentile(_log.Work[open], 99), "ms", Limit: 2, NeedsQuiet: true));
        figures.Add(new Figure("  median", Stats.Median(_log.Work[open]), "ms"));
        double allocated = (double)(_log.Allocated[^1] - _log.Allocated[idleFrom - 1]) / (_log.Count - idleFrom);
        figures.Add(new Figure("  allocated a frame once the answers stand, drawing included", allocated, "bytes", Limit: 256));
    }

    // How many of the popup's parts of that name show.
    private static int Shown(Transform under, string name)
    {
        var shown = under.SceneObject.ActiveSelf && under.SceneObject.Name == name ? 1 : 0;
        for (var child = 0; child < under.ChildCount; child++)
        {
            shown += Shown(under.GetChild(child), name);
        }

        return shown;
    }
}
