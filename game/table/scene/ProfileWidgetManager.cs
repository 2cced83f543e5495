namespace Loquard.Controllers;

/// <inheritdoc cref="IProfileWidgetManager"/>
/// <param name="widgetReferences">The widgets of all four seat slots: bottom, left, top, right.</param>
public sealed class ProfileWidgetManager(IReadOnlyList<ProfileWidget3d> widgetReferences) : Component, IProfileWidgetManager, IInitializable
{
    // The widgets in use, in the order of the game model's seats.
    private List<ProfileWidget3d> _widgets = [];

    // Profiles that changed before the round seated anyone, such as the bet taken as a game starts: shown once the seats are filled.
    private readonly Dictionary<long, UserInfo> _heldProfiles = [];
    private bool _seated;

    public bool IsActive => Game.GameState == GameState.Started;

    private static GameModel Game => GameModel.Instance;

    public Task Initialize()
    {
        foreach (var widget in widgetReferences)
        {
            widget.SceneObject.SetActive(false);
        }

        _widgets = [.. Game.Config.WidgetIndexes.Select(slot => widgetReferences[slot])];
        _widgets.ForEach(widget => widget.SceneObject.SetActive(true));
        return Task.CompletedTask;
    }

    public void RefreshUserProfileWidgets()
    {
        for (var seat = 0; seat < Game.OrderedPlayers.Length; seat++)
        {
            if (Game.GetPlayerInTheTable(Game.OrderedPlayers[seat]) is { } player)
            {
                _widgets[seat].RefreshProfile(player, seat == Game.DealerIndexRelativeToMe, player.Uid == Game.TableData.BossUid);
            }
            else
            {
                _widgets[seat].SceneObject.SetActive(false);
            }
        }

        _seated = true;
        foreach (var info in _heldProfiles.Values)
        {
            _widgets.Take(Game.OrderedPlayers.Length).FirstOrDefault(widget => widget.PlayerId == info.Uid)?.RefreshUserInfo(info);
        }

        _heldProfiles.Clear();
    }

    public void OnTurnChange(long currentPlayerId, float remainingSeconds)
    {
        var currentSeat = Array.IndexOf(Game.OrderedPlayers, currentPlayerId);
        var isPlayerTurn = currentPlayerId == UserModel.Instance.Uid;

        // The first turns are lengthened by the deal, so their timers start full from whatever they were given.
        var turnTime = Game.TurnId > Constants.FirstTurnId ? Game.TurnTime : remainingSeconds;
        for (var seat = 0; seat < Game.InitialPlayersCount; seat++)
        {
            _widgets[seat].ToggleTimer(seat == currentSeat, remainingSeconds, turnTime, isPlayerTurn, Game.IsTutorial);
            if (seat == currentSeat)
            {
                _widgets[seat].RunFrameAnimation();
            }
        }
    }

    public void ShowRankChange(long uid, long previousRank, long currentRank) =>
        (GetWidgetViewerByPlayerId(uid) as OpponentProfileWidget3d)?.ShowRankChange(previousRank, currentRank);

    // Not only the model's current player: a lesson turns the rings without telling the model, and no seat's turn may run on once
    // the game is over.
    public void OnGameEnd() => _widgets.ForEach(widget => widget.ToggleTimer(false));

    public void DisablePlayerTimer(long uid) => _widgets.Find(widget => widget.PlayerId == uid)?.ToggleTimer(false);

    public void HoldTimers(bool held) => _widgets.ForEach(widget => widget.HoldTimer(held));

    public ProfileWidget3d? GetWidgetViewerByPlayerId(long playerId)
    {
        // Asked every frame while a vote's answers stand by the seats, so it walks the seats without allocating.
        ProfileWidget3d? found = null;
        for (var seat = 0; seat < Math.Min(_widgets.Count, Game.OrderedPlayers.Length) && found is null; seat++)
        {
            found = _widgets[seat].PlayerId == playerId ? _widgets[seat] : null;
        }

        if (found is null)
        {
            var shown = _widgets.Select(widget => widget.PlayerId);
            Logger.Info(
                $"[PlayerProfileWidgetViewer.GetWidgetViewerByPlayerId] Widget playerIds: {List(shown)}" +
                $" | GameModel players: {List(Game.OrderedPlayers)}");
            Logger.Warn(
                $"[PlayerProfileWidgetViewer.GetWidgetViewerByPlayerId] PlayerWidget not found for playerId: {playerId}, " +
                "can be ignored in endgame.");
        }

        return found;

        static string List(IEnumerable<long> ids) => string.Concat(ids.Select(id => $"{id},"));
    }

    protected override void Awake()
    {
        SignalBus.Subscribe<UserLeftTableSignal>(OnUserLeftTableSignalReceived);
        SignalBus.Subscribe<UserInfoChangedSignal>(OnUserInfoChanged);
    }

    protected override void OnDestroy()
    {
        SignalBus.TryUnsubscribe<UserLeftTableSignal>(OnUserLeftTableSignalReceived);
        SignalBus.TryUnsubscribe<UserInfoChangedSignal>(OnUserInfoChanged);
    }

    private void OnUserLeftTableSignalReceived(UserLeftTableSignal signal)
    {
        if (IsActive)
        {
            OnPlayerLeft(signal.Player.Uid);
        }
        else
        {
            Logger.Info("[PlayerProfileWidgetViewer.OnUserLeftTableSignalReceived] Manager is not active");
        }
    }

    private void OnPlayerLeft(long uid)
    {
        if (GetWidgetViewerByPlayerId(uid) is not { } widget)
        {
            Logger.Warn($"[PlayerProfileWidgetViewer.OnPlayerLeft] Left player not found in the widget {uid}, can be ignored in endgame.");
            return;
        }

        widget.ToggleTimer(false);
        widget.Reset();
        widget.SceneObject.SetActive(false);
    }

    private void OnUserInfoChanged(UserInfoChangedSignal signal)
    {
        if (_seated)
        {
            GetWidgetViewerByPlayerId(signal.UserInfo.Uid)?.RefreshUserInfo(signal.UserInfo);
        }
        else
        {
            _heldProfiles[signal.UserInfo.Uid] = signal.UserInfo;
        }
    }
}
