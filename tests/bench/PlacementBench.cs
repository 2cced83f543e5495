using System.Diagnostics;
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

        // The heads-up display given a veil over the whole screen, which the words must keep clear of; and the lesson's things
        // with the same veil among them.
        var content = ((GameScreen)SceneLocator.Get<IGameScreen>()).Content;
        Widgets.Backdrop(Color.Black.WithAlpha(0.2f)).In(content);
        var lesson = TutorialScreen.Build(null);
        var bubble = lesson.SceneObject.GetComponentInChildren<TutorialPopup>(includeInactive: true)!;
        bubble.Initialize(new TutorialPopupData { InfoText = TutorialConstants.LayOffRule, CloseButtonText = TutorialConstants.GotIt, OnCloseButtonClicked = () => { } });
        var keep = lesson.Coming;
        keep.Add(new KeepClear(new Rect(Vector2.Zero, Screen.Size)));

        var seats = SceneLocator.Get<IProfileWidgetManager>();
        var seat = seats.GetWidgetViewerByPlayerId(UserModel.Instance.Uid)!;
        var words = await Words();
        await log.Frames(10);

        var (bubbles, messages, frames) = (new List<double>(), new List<double>(), new List<double>());
        for (var round = 0; round < Rounds; round++)
        {
            // Both placed in the update of one frame, whose own work the log notes at the end of the frame after.
            var frame = -1;
            void Place()
            {
                FrameLoop.Remove(FramePhase.Update, Place);
                frame = log.Count;
                var start = Stopwatch.GetTimestamp();
                BubblePlacer.Place(bubble, keep);
                var placed = Stopwatch.GetTimestamp();
                ExpressionPlaces.Place(words, seat, fromPlayer: true);
                bubbles.Add(Stopwatch.GetElapsedTime(start, placed).TotalMilliseconds);
                messages.Add(Stopwatch.GetElapsedTime(placed).TotalMilliseconds);
            }

            FrameLoop.Add(FramePhase.Update, Place);
            await log.FirstFrameWhen(() => frame >= 0 && log.Count > frame + 1);
            frames.Add(log.Work[frame + 1]);
        }

        figures.Add(new Figure("A lesson's bubble at 1920x1080, every shape tried: placing it, median", Stats.Median(bubbles), "ms", Limit: 1));
        figures.Add(new Figure("A quick message by the player's seat, every place tried: median", Stats.Median(messages), "ms", Limit: 1));
        figures.Add(new Figure("  our own work in the frame that places both, median", Stats.Median(frames), "ms", Limit: 2));
    }

    private static Task<ExpressionView> Words()
    {
        var loaded = new TaskCompletionSource<ExpressionView>();
        ServiceLocator.Get<IExpressionLoader>().Load(QuickMessage, view => loaded.SetResult(view!));
        return loaded.Task;
    }
}
