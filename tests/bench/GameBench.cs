using System.Diagnostics;
using Loquard.Backend;
using Loquard.Desktop;
using Loquard.Engine;
using Loquard.Native;
using Loquard.Settings;
using Loquard.Testing;
using Loquard.Tests;
using Loquard.UI;

namespace Loquard.Bench;

/// <summary>
/// The real game in a real window at 1280x720, against its own back end with a seed: first a bare loop of a background and 120
/// cards for comparison, then the lobby, its popups, and a game at a table of four played through the pointer, and the bare loop
/// once more with the game put away. The table is judged against both halves of the bare loop together, so that a load that
/// grows or falls over the run weighs on the table and on the bare loop alike.
/// </summary>
internal sealed class GameBench(WindowHost window, string backendUrl, List<Figure> figures)
{
    private const int BareWarmUpFrames = 600;

    // Each half of the bare loop.
    private const int BareFrames = 900;
    private const int IdleFrames = 120;
    private const int PopupFrames = 120;
    private const double MegaByte = 1024 * 1024;
    private static readonly TimeSpan IdleTime = TimeSpan.FromSeconds(6);

    // From a frame-time report until its records have gone to the back end in their batch, which leaves 5 s after a record
    // joins an empty queue, and its answer has come back.
    private static readonly TimeSpan ReportSettles = TimeSpan.FromSeconds(10);

    // The lobby's buttons, and the popups that they open.
    private static readonly (string Button, string Popup)[] PopupButtons =
        [("SETTINGS", "settings"), ("FRIENDS", "friends"), ("INBOX", "inbox"), ("More Coins", "store"), ("Profile", "profile")];

    private readonly TablePlayer _player = new() { Patience = TimeSpan.FromMinutes(2) };
    private FrameLog _log = null!;
    private long _started;
    private int _remeasured;

    private static long Me => UserModel.Instance.Uid;

    private static IPopup? TopPopup => ServiceLocator.TryGet<IPopupSystem>(out var popups) ? popups.CurrentPopup : null;

    private static bool IsMyTurnToDraw =>
        GameModel.Instance.CurrentPlayerId == Me && SceneLocator.TryGet<IPlayerHandController>(out var hand)
        && hand.GetHandState() == PlayerHandState.TakingCard && SceneLocator.Get<IInputSystem>().Enabled;

    private static bool IsGameOver => GameModel.Instance.GameState == GameState.Ended;

    // The idle frames at the table are measured in the player's first turn, and may wait out a frame-time report and its batch
    // first: up to half a minute on their own. The player's clock is made long enough for that, and kept under a minute like the
    // other clocks that the client shows.
    private static readonly Pacing Pace = new() { Turn = TimeSpan.FromSeconds(59) };

    public static IEnumerable<Figure> Measure() =>
        RealGame.Measure((window, backend, figures) => new GameBench(window, backend.Url, figures).Run(), pacing: Pace);

    private async Task Run()
    {
        _log = new FrameLog(window);
        using var log = _log;
        var (before, beforeRange) = await MeasureBareLoop();
        StandIns.Install();
        _started = Stopwatch.GetTimestamp();
        LoquardGame.Start(new GameLaunchOptions { BackendUrl = backendUrl });
        await InTheLobby();
        var play = await AtTheTable();

        // Everything that the game shows is put away, and the bare loop drawn once more.
        foreach (var root in Transform.Roots.Select(root => root.SceneObject).Where(root => root.ActiveSelf).ToList())
        {
            root.SetActive(false);
        }

        var (after, _) = await MeasureBareLoop();
        double bareMedian = Stats.Median(before.Concat(after));
        figures.Add(new Figure("Bare loop, a background and 120 cards: median frame, before and after the game", bareMedian, "ms"));
        figures.Add(new Figure("  before the game", Stats.Median(before), "ms"));
        figures.Add(new Figure("  after it", Stats.Median(after), "ms"));
        figures.Add(new Figure("  99th percentile", Stats.Percentile(before.Concat(after), 99), "ms"));
        AddDrawingFigures(beforeRange);
        double median = Stats.Median(play);
        figures.Add(new Figure("Table of four in play: whole frame, median", median, "ms"));
        figures.Add(new Figure("  against the bare loop's median", median / bareMedian, "x", Limit: 2, NeedsQuiet: true));
        if (_log.FrameTimeReports is [var (report, _), ..])
        {
            figures.Add(new Figure("The analytics' first frame-time report: allocated in its frame", _log.Allocated[report] - _log.Allocated[report - 1], "bytes"));
            figures.Add(new Figure("  seconds after the game started", (_log.FrameTimeReports[0].At - _started) / (double)Stopwatch.Frequency, "s"));
            figures.Add(new Figure("  reports in the run", _log.FrameTimeReports.Count, ""));
            figures.Add(new Figure("  idle frames measured again after a report that came while they were", _remeasured, ""));
        }
    }

    private async Task<(List<double> Frames, Range Range)> MeasureBareLoop()
    {
        var bare = new SceneObject("Bare table").AddComponent(new BareTable());
        await _log.Frames(BareWarmUpFrames);
        int from = _log.Count;
        await _log.Frames(BareFrames);
        var frames = _log.Whole[from..];
        bare.SceneObject.Destroy();
        await _log.Frames(2);
        return (frames, from..(from + BareFrames));
    }

    private async Task InTheLobby()
    {
        var bonusOpened = _log.FirstFrameWhen(() => TopPopup?.Type == EPopupType.DailyBonus);
        await _player.WaitUntil(() => Scenes.Find("Lobby") is not null);

        // The daily bonus opens with the lobby, while the lobby's own art still arrives.
        int opened = await bonusOpened;
        await _player.WaitUntil(() => TopPopup is { IsVisible: true });
        await _log.Frames(PopupFrames);
        figures.Add(new Figure("The frame in which the daily bonus opens with the lobby", _log.Whole[opened], "ms", Limit: 50, NeedsQuiet: true));
        figures.Add(new Figure("  longest frame after it, as the daily bonus opens", _log.Whole[(opened + 1)..].Max(), "ms", Limit: 50, NeedsQuiet: true));
        await _player.Click("COLLECT");
        await _player.WaitUntilGone("DAILY BONUS");

        // The popups are built ahead once each, a frame apart, after launch: that is start-up work, not an idle frame's.
        await _player.WaitUntil(() => PopupWarmUp.Finished.IsCompleted);
        await _log.Frames(IdleFrames);
        figures.Add(new Figure("Idle frame in the lobby, clear of the frame-time report: allocated", await AllocatedPerIdleFrame(), "bytes", Limit: 256));

        foreach (var (button, popup) in PopupButtons)
        {
            int from = _log.Count;
            await _player.Click(button);
            await _log.Frames(PopupFrames);
            figures.Add(new Figure($"Longest frame as the {popup} popup first opens", _log.Whole[from..].Max(), "ms", Limit: 50, NeedsQuiet: true));

            // Closing the store may bring on an offer.
            while (ServiceLocator.Get<IPopupSystem>().CurrentPopup is not null)
            {
                await _player.Back();
                await _log.Frames(PopupFrames);
            }
        }
    }

    /// <summary>Plays a game at the table, and hands back the frames from its deal to its end.</summary>
    private async Task<List<double>> AtTheTable()
    {
        var dealt = _log.FirstFrameWhen(() => GameModel.Instance.GameState == GameState.Started);
        var over = _log.FirstFrameWhen(() => IsGameOver);
        await _player.Click("PLAY 1v4");
        await _player.WaitUntil(() => Scenes.Find("Game") is not null);
        await _player.WaitUntil(() => IsMyTurnToDraw);
        int dealFrom = await dealt;
        figures.Add(new Figure("Longest frame from the deal to the first turn", _log.Whole[dealFrom..].Max(), "ms", Limit: 50, NeedsQuiet: true));

        await _log.Frames(30);
        double idle = await AllocatedPerIdleFrame();
        figures.Add(IsMyTurnToDraw
            ? new Figure("Idle frame at the table, clear of the frame-time report: allocated", idle, "bytes", Limit: 256)
            : new Figure("Idle frame at the table: the player's turn ended while it was measured", double.NaN, "", 0));

        bool measuredPointer = false;
        while (!IsGameOver)
        {
            await _player.WaitUntil(() => IsMyTurnToDraw || IsGameOver);
            if (IsGameOver)
            {
                break;
            }

            var before = TablePlayer.CardsInHand.Split(' ');
            await _player.DrawFromStock();
            var drawn = TablePlayer.CardsInHand.Split(' ').Except(before).Single();
            if (!measuredPointer)
            {
                measuredPointer = true;
                figures.Add(new Figure("Pointer down to the card moving, both frames counted", await FramesToLift(drawn), "frames", Limit: 2));
            }

            await _player.Discard(drawn);
        }

        int overAt = await over;
        var play = dealFrom..overAt;
        figures.Add(new Figure("Table of four in play: our own work a frame, 99th percentile", Stats.Percentile(_log.Work[play], 99), "ms", Limit: 2, NeedsQuiet: true));
        figures.Add(new Figure("  median", Stats.Median(_log.Work[play]), "ms"));
        figures.Add(new Figure("Table of four in play: whole frame, 99th percentile", Stats.Percentile(_log.Whole[play], 99), "ms", Limit: 1000 / 60.0, NeedsQuiet: true));
        figures.Add(new Figure("  frames in the game", overAt - dealFrom, ""));
        AddDrawingFigures(play);

        // The resident set moves with the load and not with the build: under loads of 46 to 89 it read 398 to 407 MB, both in this
        // build and in one from before the last changes, run side by side, against 368 to 376 MB on a quiet machine. The managed
        // heap and the threads stay the same; the parts below tell a leak from the load.
        using var process = Process.GetCurrentProcess();
        figures.Add(new Figure("Resident memory at the table, with the built-in back end", process.WorkingSet64 / MegaByte, "MB", Limit: 400, NeedsQuiet: true));
        figures.Add(new Figure("  managed heap committed", GC.GetGCMemoryInfo().TotalCommittedBytes / MegaByte, "MB"));
        foreach (var (part, name) in ResidentParts)
        {
            if (ResidentKilobytes(part) is { } kilobytes)
            {
                figures.Add(new Figure($"  {name}", kilobytes / 1024, "MB"));
            }
        }

        figures.Add(new Figure("  threads", process.Threads.Count, ""));
        return _log.Whole[play];
    }

    // The parts of the resident set that Linux tells apart.
    private static readonly (string Part, string Name)[] ResidentParts =
        [("RssAnon", "anonymous"), ("RssFile", "mapped from files, the libraries' code included"), ("RssShmem", "shared")];

    private static double? ResidentKilobytes(string part)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var line = File.ReadLines("/proc/self/status").FirstOrDefault(line => line.StartsWith(part + ":", StringComparison.Ordinal));
        return line is null ? null : double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture);
    }

    private void AddDrawingFigures(Range frames)
    {
        figures.Add(new Figure("  draw calls a frame, median", Stats.Median(_log.Batches[frames]), ""));
        figures.Add(new Figure("  megapixels drawn a frame, median", Stats.Median(_log.Pixels[frames]) / 1e6, "Mpx"));
        figures.Add(new Figure("  frames that drew the still picture afresh", _log.KeptRedrawn[frames].Sum(), ""));
    }

    /// <summary>
    /// What the main thread allocates a frame while nothing happens. Idle work that comes every few seconds, the connection's
    /// ping and analytics' heartbeat and batches, counts too, so the frames measured span several of its periods.
    /// <para>
    /// The analytics' frame-time report does not count: it comes a minute after start (a quarter of that while frames are slow,
    /// under 15 a second), then after twice the wait each time, and makes a few dozen records at once, sent in a batch within
    /// seconds. Over the frames of a few seconds it would weigh many times what it weighs over its own period. So the frames are
    /// measured well after the last report's batch; and should a report come while they are, once more after its batch, which
    /// by then leaves at least 30 s to the next.
    /// </para>
    /// </summary>
    private async Task<double> AllocatedPerIdleFrame()
    {
        for (int tries = 1; ; tries++)
        {
            await _log.FirstFrameWhen(() => _log.FrameTimeReports is not [.., var (_, at)] || Stopwatch.GetElapsedTime(at) >= ReportSettles);

            // The frame in which this resumes runs the bench's own code after its figure is noted, so it is left out.
            int from = _log.Count + 1;
            long start = Stopwatch.GetTimestamp();
            await _log.FirstFrameWhen(() => _log.Count > from + IdleFrames && Stopwatch.GetElapsedTime(start) >= IdleTime);
            if (!_log.HasFrameTimeReport((from - 1).._log.Count) || tries == 2)
            {
                return (double)(_log.Allocated[^1] - _log.Allocated[from - 1]) / (_log.Count - from);
            }

            _remeasured++;
        }
    }

    /// <summary>
    /// Presses on a card and drags it a little further every frame, as a hand does, and counts the frames from the one that sees
    /// the press to the one that draws the card moved, both counted.
    /// </summary>
    private async Task<double> FramesToLift(string card)
    {
        const int MostFrames = 120;
        var view = SceneLocator.Get<IPlayerHandController>().GetCardViewByRawIndex(Hands.One(card).RawIndex)!;
        var resting = view.Transform.Position;
        var pixel = TablePlayer.PixelOf(card);
        var pressed = _log.FirstFrameWhen(() => Input.PointerDown);
        var moved = _log.FirstFrameWhen(() => Vector3.Distance(view.Transform.Position, resting) > 1e-3f);
        Input.QueueDown(pixel);
        for (int step = 1; step <= MostFrames && !moved.IsCompleted; step++)
        {
            Input.QueueMove(pixel - new Vector2(0, 2 * step));
            await _log.Frames(1);
        }

        bool seen = moved.IsCompleted && pressed.IsCompleted;
        Input.QueueMove(pixel);
        Input.QueueUp(pixel);
        await _log.Frames(90);
        return seen ? moved.Result - pressed.Result + 1 : double.NaN;
    }
}
