using System.Diagnostics;
using Loquard.Backend;
using Loquard.Desktop;
using Loquard.Engine;
using Loquard.Lobby;
using Loquard.Native;
using Loquard.Settings;
using Loquard.Tests;
using Loquard.UI;

namespace Loquard.Bench;

/// <summary>
/// Opens, in the lobby of the real game, each popup that stands on its own, the way a player meets it, and counts what a frame
/// allocates once it has opened and nothing moves but what it keeps moving by itself: the daily bonus that greets the player,
/// the store, the missions and the club's week. The vote is measured with its table, in the vote's own bench.
/// </summary>
internal sealed class PopupBench(WindowHost window, LocalBackend backend, List<Figure> figures)
{
    // Frames and seconds counted for each popup, once it has had as long to open.
    private const int LeastFrames = 120;
    private static readonly TimeSpan StillTime = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan OpeningTime = TimeSpan.FromSeconds(3);

    // From a frame-time report until its batch has gone to the back end, 5 s after its first record, and its answer has come back.
    private static readonly TimeSpan ReportSettles = TimeSpan.FromSeconds(10);

    private const double Budget = 256;

    private readonly TablePlayer _player = new() { Patience = TimeSpan.FromMinutes(1) };
    private FrameLog _log = null!;

    private static IPopup? TopPopup => ServiceLocator.TryGet<IPopupSystem>(out var popups) ? popups.CurrentPopup : null;

    public static IEnumerable<Figure> Measure() => RealGame.Measure((window, backend, figures) => new PopupBench(window, backend, figures).Run());

    private async Task Run()
    {
        _log = new FrameLog(window);
        using var log = _log;
        StandIns.Install();
        LoquardGame.Start(new GameLaunchOptions { BackendUrl = backend.Url });
        await MeasureStill("the daily bonus", EPopupType.DailyBonus);
        await _player.Click("COLLECT");
        await _player.WaitUntilGone("DAILY BONUS");
        await CloseEvery();

        await _player.Click("More Coins");
        await MeasureStill("the store", EPopupType.Store);
        await CloseEvery();

        // The missions open at the seventh level, which the game learns as it logs in or as a day begins: here, as a day begins.
        backend.Probe.AddLevelPoints(UserModel.Instance.Uid, Enumerable.Range(1, 6).Sum(level => 20 + (10 * level)));
        await _player.WaitUntil(() => UserModel.Instance.Level >= 7);
        ServiceLocator.Get<DailyMissionManager>().AssignNewMission();
        await _player.WaitUntil(() => ServiceLocator.Get<DailyMissionManager>().State is not (MissionState.Locked or MissionState.FeatureClosed));
        await CloseEvery();
        await _player.Click("MISSION");
        await MeasureStill("the missions", EPopupType.DailyMission);
        await CloseEvery();

        // The club's week ends once a week; its throne is shown as the game shows it then, with the player in first place.
        _ = ServiceLocator.Get<IPopupSystem>().ShowPopup(EPopupType.WinnersClubThronePopup, Throne());
        await MeasureStill("the club's week", EPopupType.WinnersClubThronePopup);
        await CloseEvery();
    }

    /// <summary>
    /// Waits for the popup to show and open, then counts what the frames allocate while it stands, drawing included. Where the
    /// analytics' frame-time report, a few dozen records at once, came while it was counted, it is counted again once the report
    /// has gone.
    /// </summary>
    private async Task MeasureStill(string name, EPopupType type)
    {
        await _player.WaitUntil(() => TopPopup is { IsVisible: true } shown && shown.Type == type, $"{name} to show");
        var popup = TopPopup!;
        await Seconds(OpeningTime);
        for (var attempt = 0; ; attempt++)
        {
            int from = _log.Count + 1;
            await Seconds(StillTime, LeastFrames);
            if (TopPopup != popup)
            {
                figures.Add(new Figure($"{Capitalised(name)} standing still: closed while it was measured", double.NaN, "", 0));
                return;
            }

            if (_log.FrameTimeReports is [.., var (report, at)] && (report >= from - 1 || Stopwatch.GetElapsedTime(at) < ReportSettles + StillTime)
                && attempt == 0)
            {
                await _log.FirstFrameWhen(() => Stopwatch.GetElapsedTime(at) >= ReportSettles);
                continue;
            }

            // Each frame's own bytes. Most frames of a popup that stands allocate nothing; now and then the lobby behind it
            // allocates in one frame for work that comes every few seconds (its pings, its tracking, the club's leaderboard,
            // which it fetches every 7 s), and the mean over these frames shows that, but no popup's. A popup that allocates in
            // every frame, or in one frame of ten, shows in the frames' 90th percentile; one that allocates more seldom, in the mean,
            // which a quiet machine held at 19-75 bytes. Under load the lobby's work of each second falls on fewer frames, so the
            // mean is judged only on a quiet machine.
            var frames = Enumerable.Range(from, _log.Count - from).Select(frame => (double)(_log.Allocated[frame] - _log.Allocated[frame - 1])).ToList();
            figures.Add(new Figure($"{Capitalised(name)} standing still: allocated a frame, 90th percentile", Stats.Percentile(frames, 90), "bytes", Limit: Budget));
            figures.Add(new Figure("  mean, the lobby's work every few seconds included", frames.Average(), "bytes", Limit: Budget, NeedsQuiet: true));
            return;
        }
    }

    private Task<int> Seconds(TimeSpan time, int leastFrames = 0)
    {
        var (start, first) = (Stopwatch.GetTimestamp(), _log.Count);
        return _log.FirstFrameWhen(() => Stopwatch.GetElapsedTime(start) >= time && _log.Count - first >= leastFrames);
    }

    // Closes whatever popups stand, one after another, as the back key does: closing the store may bring an offer.
    private async Task CloseEvery()
    {
        await Seconds(TimeSpan.FromSeconds(1));
        while (TopPopup is { } open)
        {
            await _player.Back();
            await _player.WaitUntil(() => TopPopup != open, "a popup to close");
            await Seconds(TimeSpan.FromSeconds(1));
        }
    }

    private static string Capitalised(string name) => char.ToUpperInvariant(name[0]) + name[1..];

    private static WinnersClubThronePopupData Throne()
    {
        var me = UserModel.Instance;
        WinnersClubGetRewardsUserData Entry(long uid, string name, long place, double score, long reward) => new()
        {
            Uid = uid,
            Name = name,
            Rank = place,
            Score = score,
            Reward = reward,
            Flag = "de",
            ShowFlag = true,
        };

        var you = Entry(me.Uid, me.Name, 1, 9_400, 250_000);
        return new WinnersClubThronePopupData
        {
            PlayOpeningAnimation = true,
            RoomRewardData = new WinnersClubGetRewardsRoomData
            {
                RoomType = LobbyModel.Instance.Rooms.FirstOrDefault()?.Name ?? "BEGINNERS",
                WeekId = 31,
                Top3 = [you, Entry(me.Uid + 1, "Ilse", 2, 8_025, 120_000), Entry(me.Uid + 2, "Tomas", 3, 6_650, 60_000)],
                UserInfo = you,
            },
        };
    }
}
