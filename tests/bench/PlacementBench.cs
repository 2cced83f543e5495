using Loquard.Backend;
using Loquard.Desktop;
using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Native;
using Loquard.Testing;
using Loquard.Tests;
using Loquard.UI;

namespace Loquard.Bench;

/// <summary>
/// A lesson's bubble and the player's quick message placed at a real table of four at 1920x1080, on a screen so crowded that no
/// place is free: the bubble tries every shape that it may take and the words every place and size by the seat, which is the
/// most that placing either can cost.
/// </summary>
internal sealed class PlacementBench(WindowHost window, LocalBackend backend, List<Figure> figures)
{
    private const int Rounds = 40;

    // Placed as often again first: while the game's first placements run, the code is still being compiled to its fastest, so
    // those give the cost of compiling as much as of placing. They are shown apart, and the limits judge the rounds after them.
    private const int FirstRounds = 40;

    private const int QuickMessage = 203;

    private readonly TablePlayer _player = new() { Patience = TimeSpan.FromMinutes(2) };

    private static IPopup? TopPopup => ServiceLocator.TryGet<IPopupSystem>(out var popups) ? popups.CurrentPopup : null;

    public static IEnumerable<Figure> Measure() =>
        RealGame.Measure((window, backend, figures) => new PlacementBench(window, backend, figures).Run(), width: 1920, height: 1080);

    private async Task Run()
    {
        using var log = new FrameLog(window);
        StandIns.Install();
        LoquardGame.Start(new GameLaunchOptions { BackendUrl = backend.Url });
        await _player.WaitUntil(() => TopPopup?.Type == EPopupType.DailyBonus && TopPopup.IsVisible);
        await _player.Click("COLLECT");
        await _player.WaitUntilGone("DAILY BONUS");
        await _player.Click("PLAY 1v4");
        await _player.WaitUntil(() => Scenes.Find("Game") is not null);
        await _player.WaitUntil(() => SceneLocator.TryGet<IPlayerHandController>(out var hand) && hand.CurrentCardCount == 7);
        await log.Frames(60);

        // The heads-up display given a floor of tiles with narrow seams between them, which the words must keep clear of; the
        // lesson's things are every seat, row, card and pile of the table, and the same tiles among them. Each thing is small, so
        // no search can pass over the lot at once, and no place is left free.
        var content = ((GameScreen)SceneLocator.Get<IGameScreen>()).Content;
        var tiles = Tiles(content);
        var lesson = TutorialScreen.Build(null);
        var bubble = lesson.SceneObject.GetComponentInChildren<TutorialPopup>(includeInactive: true)!;
        bubble.Initialize(new TutorialPopupData { InfoText = TutorialConstants.LayOffRule, CloseButtonText = TutorialConstants.GotIt, OnCloseButtonClicked = () => { } });
        await log.Frames(10);
        var keep = lesson.Coming;
        var table = keep.Count;
        keep.AddRange(tiles.Select(tile => new KeepClear(tile.ScreenBounds())));

        var seats = SceneLocator.Get<IProfileWidgetManager>();
        var seat = seats.GetWidgetViewerByPlayerId(UserModel.Instance.Uid)!;
        var words = await Words();
        await log.Frames(10);

        // Each frame's own work as the processor time of the main thread, from its first hooks to its last, which a busy machine
        // does not stretch by the time that the thread waits for a processor; on the clock too, which it does.
        var (frameStarted, placing) = (TimeSpan.Zero, false);
        var (bubbles, messages, frames, clocked) = (new List<double>(), new List<double>(), new List<double>(), new List<double>());
        void StartFrame() => frameStarted = ThreadClock.Now;
        void EndFrame()
        {
            if (placing)
            {
                frames.Add((ThreadClock.Now - frameStarted).TotalMilliseconds);
                placing = false;
            }
        }

        FrameLoop.Add(FramePhase.Input, StartFrame);
        FrameLoop.Add(FramePhase.EndOfFrame, EndFrame);
        for (var round = 0; round < FirstRounds + Rounds; round++)
        {
            // Both placed in the update of one frame, whose time on the clock the log notes at the end of the frame after.
            var frame = -1;
            void Place()
            {
                FrameLoop.Remove(FramePhase.Update, Place);
                (frame, placing) = (log.Count, true);
                var start = ThreadClock.Now;
                BubblePlacer.Place(bubble, keep);
                var placed = ThreadClock.Now;
                ExpressionPlaces.Place(words, seat, fromPlayer: true);
                bubbles.Add((placed - start).TotalMilliseconds);
                messages.Add((ThreadClock.Now - placed).TotalMilliseconds);
            }

            FrameLoop.Add(FramePhase.Update, Place);
            await log.FirstFrameWhen(() => frame >= 0 && log.Count > frame + 1);
            clocked.Add(log.Work[frame + 1]);
        }

        FrameLoop.Remove(FramePhase.Input, StartFrame);
        FrameLoop.Remove(FramePhase.EndOfFrame, EndFrame);
        List<double> First(List<double> all) => all[..FirstRounds];
        var (firstBubbles, firstMessages, firstFrames) = (First(bubbles), First(messages), First(frames));
        foreach (var all in (List<double>[])[bubbles, messages, frames, clocked])
        {
            all.RemoveRange(0, FirstRounds);
        }

        // The same table's own work in frames that place nothing, which the frame that places both holds as well.
        var ordinary = new List<double>();
        void EndOrdinaryFrame() => ordinary.Add((ThreadClock.Now - frameStarted).TotalMilliseconds);
        FrameLoop.Add(FramePhase.Input, StartFrame);
        FrameLoop.Add(FramePhase.EndOfFrame, EndOrdinaryFrame);
        await log.Frames(Rounds);
        FrameLoop.Remove(FramePhase.Input, StartFrame);
        FrameLoop.Remove(FramePhase.EndOfFrame, EndOrdinaryFrame);
        // The limits sit between what a quiet machine measured (load 4 to 10 on 15 cores) and what the bubble took there with every
        // size searched closely rather than only the few that did best on the coarse lattice: the bubble 0.58-0.68 ms against
        // 1.13-1.2 ms, and the frame that places both 1.36-1.48 ms against 1.92-2.01 ms; the quick message took 0.21-0.24 ms. On a
        // loaded machine every figure grows by half or more, so they are judged only on a quiet one.
        figures.Add(new Figure($"A lesson's bubble at 1920x1080 among {table} things of the table and {tiles.Count} tiles, every shape tried: placing it, processor time, median", Stats.Median(bubbles), "ms", Limit: 0.85, NeedsQuiet: true));
        figures.Add(new Figure("A quick message by the player's seat, every place tried: processor time, median", Stats.Median(messages), "ms", Limit: 0.3, NeedsQuiet: true));
        figures.Add(new Figure("  our own work in the frame that places both, processor time, median", Stats.Median(frames), "ms", Limit: 1.7, NeedsQuiet: true));
        figures.Add(new Figure("  the same on the clock, median", Stats.Median(clocked), "ms", Limit: 2, NeedsQuiet: true));
        figures.Add(new Figure("  a frame at that table that places nothing, processor time, median", Stats.Median(ordinary), "ms"));
        figures.Add(new Figure($"  over the run's first {FirstRounds}, while the code is being compiled: the bubble, median", Stats.Median(firstBubbles), "ms"));
        figures.Add(new Figure("    the quick message, median", Stats.Median(firstMessages), "ms"));
        figures.Add(new Figure("    our own work in the frame that places both, median", Stats.Median(firstFrames), "ms"));
        figures.Add(new Figure("  load", Machine.Load ?? 0, ""));
    }

    // A floor of tiles over the whole heads-up display, the seams between them narrower than anything placed.
    private static List<RectTransform> Tiles(RectTransform content)
    {
        const int Across = 12;
        const int Down = 9;
        const float Seam = 8;
        var (width, height) = (content.Rect.Width / Across, content.Rect.Height / Down);
        var tiles = new List<RectTransform>();
        for (var column = 0; column < Across; column++)
        {
            for (var row = 0; row < Down; row++)
            {
                var tile = RectTransform.Create("Tile").SceneObject.With(new Image { Color = Color.Black.WithAlpha(0.2f) })
                    .Size(width - Seam, height - Seam).Anchor(Align.BottomLeft, (column * width) + (Seam / 2), (row * height) + (Seam / 2));
                tiles.Add((RectTransform)tile.In(content).Transform);
            }
        }

        return tiles;
    }

    private static Task<ExpressionView> Words()
    {
        var loaded = new TaskCompletionSource<ExpressionView>();
        ServiceLocator.Get<IExpressionLoader>().Load(QuickMessage, view => loaded.SetResult(view!));
        return loaded.Task;
    }
}
