/*
 * Run brings the game to a table and subscribes to the moves that the game receives, queuing each
 * opponent's thrown card with its time of arrival. Its loop hands queued moves to Follow one at a
 * time, and between them plays our own turns so that the game goes on. Follow watches the pile
 * frame by frame and adds to the two lists of times from which Run makes its figures.
 */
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
/// What an opponent's move takes to show: from the frame in which the game has the move from its back end to the frame in which
/// the thrown card lies still on the pile, at a table of four in play. Another person's move comes the way a bot's does.
/// </summary>
internal sealed class MoveBench(WindowHost window, LocalBackend backend, List<Figure> figures)
{
    /// <summary>
    /// An odd count gives the median a true middle: of nine sorted times it takes index 4, the
    /// fifth.
    /// </summary>
    private const int Moves = 9;

    private readonly TablePlayer _player = new() { Patience = TimeSpan.FromMinutes(3) };
    private readonly List<double> _untilFlight = [];
    private readonly List<double> _untilAtRest = [];
    /// <summary>
    /// Set at the start of Run, before anything waits on frames; the using there disposes it when
    /// Run ends.
    /// </summary>
    private FrameLog _log = null!;

    private static long Me => UserModel.Instance.Uid;

    private static IPopup? TopPopup => ServiceLocator.TryGet<IPopupSystem>(out var popups) ? popups.CurrentPopup : null;

    private static bool IsMyTurnToDraw =>
        GameModel.Instance.CurrentPlayerId == Me && SceneLocator.TryGet<IPlayerHandController>(out var hand)
        && hand.GetHandState() == PlayerHandState.TakingCard && SceneLocator.Get<IInputSystem>().Enabled;

    public static IEnumerable<Figure> Measure() =>
        RealGame.Measure((window, backend, figures) => new MoveBench(window, backend, figures).Run());

    private async Task Run()
    {
        _log = new FrameLog(window);
        using var log = _log;
        StandIns.Install();
        LoquardGame.Start(new GameLaunchOptions { BackendUrl = backend.Url });
        await _player.WaitUntil(() => TopPopup?.Type == EPopupType.DailyBonus && TopPopup.IsVisible);
        await _player.Click("COLLECT");
        await _player.WaitUntilGone("DAILY BONUS");
        await _player.Click("PLAY 1v4");
        await _player.WaitUntil(() => Scenes.Find("Game") is not null && GameModel.Instance.GameState == GameState.Started);

        // Moves can arrive while an earlier one is followed or our own turn is played. The time is
        // taken on receipt, so any wait in this queue counts towards the move's figures.
        var arrived = new Queue<(int Card, long At)>();
        SignalBus.Subscribe<GameplayResponse>(move =>
        {
            if (move.Uid != Me && move.CardCount > 0)
            {
                arrived.Enqueue((move.ThrownCard, Stopwatch.GetTimestamp()));
            }
        });

        while (_untilAtRest.Count < Moves && GameModel.Instance.GameState == GameState.Started)
        {
            // Waiting moves come before our own turn, since playing first would let the pile move
            // on before they are followed.
            if (arrived.TryDequeue(out var move))
            {
                await Follow(move.Card, move.At);
            }
            else if (IsMyTurnToDraw)
            {
                await _player.DrawFromStock();
                // Any card would do, as only opponents' moves are timed; the last one listed is
                // thrown.
                await _player.Discard(TablePlayer.CardsInHand.Split(' ')[^1]);
            }
            else
            {
                // Gives the game a frame to go on; without an await here the loop would spin and
                // no move could arrive.
                await _log.Frames(1);
            }
        }

        figures.Add(new Figure($"An opponent's move, from the game's receipt to its discard on the pile at rest, median of {_untilAtRest.Count}", Stats.Median(_untilAtRest), "ms"));
        figures.Add(new Figure("  longest", _untilAtRest.Max(), "ms"));
        figures.Add(new Figure("  of which before the discard starts to fly, median", Stats.Median(_untilFlight), "ms"));
    }

    // Frame by frame: the card shows when its flight begins, and is at rest once it stops moving on the pile.
    private async Task Follow(int card, long arrivedAt)
    {
        var pile = SceneLocator.Get<IPileCardHolder>();
        (Vector3 Position, Vector3 Scale)? last = null;
        var flying = false;
        while (true)
        {
            await _log.Frames(1);
            // Skips frames until the followed card is on top of the pile and active; an empty pile
            // fails the pattern too.
            if (pile.PeekTopOfTheDiscardedCard() is not { RawCardIndex: var top } view || top != card || !view.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            // The flag keeps this to one entry for each move, however many frames the flight
            // lasts.
            if (!flying)
            {
                flying = true;
                _untilFlight.Add(Stopwatch.GetElapsedTime(arrivedAt).TotalMilliseconds);
            }

            var now = (view.Transform.Position, view.Transform.LocalScale);
            // At rest means two frames running with the same position and scale. At heights 0, 40,
            // 90, 90 it ends on the fourth frame, so the time includes that confirming frame. In
            // the first frame last is null and cannot match.
            if (last == now)
            {
                _untilAtRest.Add(Stopwatch.GetElapsedTime(arrivedAt).TotalMilliseconds);
                return;
            }

            last = now;
        }
    }
}
