namespace Loquard.Commands;

/// <summary>
/// Leads the player through the jackpot or the boss, the results, and on to the start of the next game, whose messages wait
/// meanwhile. A popup that is swept away, as by a reconnect, ends the chain.
/// </summary>
/// <remarks>
/// The payouts, the table's new jackpot and the comings and goings that arrived during the results wait behind them too. The
/// next game's start is queued behind those, so that it opens with the figures that they carry rather than the last game's.
/// </remarks>
internal sealed class EndGamePopupChain(EndGameResponse response) : IServiceTask
{
    private readonly IPopupSystem _popups = ServiceLocator.Get<IPopupSystem>();
    private readonly INotificationSystem _notifications = ServiceLocator.Get<INotificationSystem>();
    private readonly GameModel _game = GameModel.Instance;
    private readonly GamePlay? _winnerGameplay = response.Gameplays?.Find(gameplay => gameplay.Uid == response.Winner);

    private bool HasWon => response.Winner == UserModel.Instance.Uid;

    private bool IsJackpot => response.JackpotReward > 0;

    private bool HasBoss => response.BossUid != 0;

    public async Task Execute()
    {
        var reward = HasWon ? response.GameReward - Math.Max(0, response.JackpotReward) : 0;
        GameTracker.OnGameEnded(HasWon ? GameEndReason.win : GameEndReason.lose, reward);
        var celebration = ShowJackpotOrBossPopup();
        TrackWinnersClub();

        if (await celebration && await ShowEndGamePopup())
        {
            TaskRunnerService.MainTaskRunner.AddTask(new ExecuteActionTaskAsync(ShowNextGameStart));
        }
    }

    private async Task ShowNextGameStart()
    {
        // What waited behind the results may have taken the player away from the table, or begun the next game.
        if (ServiceLocator.Get<ISceneLoadingSystem>().CurrentSceneName != SceneNames.Game || _game.GameState == GameState.Started)
        {
            return;
        }

        ShowEndGameNotification();
        await ShowGameStartPopup();
    }

    private static void TrackWinnersClub()
    {
        switch (WinnersClubModel.Instance.LastReceivedSummaryResponse)
        {
            case { Unlocked: true } summary:
                WinnersClubTracker.OnUnlocked(summary);
                break;
            case { FinalRank: not 0 } summary:
                WinnersClubTracker.OnGameEnd(summary, GameTracker.GameType);
                break;
        }
    }

    private async Task<bool> ShowJackpotOrBossPopup()
    {
        if (IsJackpot)
        {
            _game.UpdateJackpot(0);
            TableFigures.Show(_game.TableData);

            return !HasWon || await ShowJackpotPopup();
        }

        return !HasBoss || _winnerGameplay is null || await ShowBossPopup(_winnerGameplay);
    }

    private Task<bool> ShowJackpotPopup()
    {
        GameTracker.OnJackpot(response.JackpotReward);
        return _popups.ShowUntilClosed(
            EPopupType.Jackpot, onClose => new JackpotPopupData { Jackpot = response.JackpotReward, OnClose = onClose });
    }

    private Task<bool> ShowBossPopup(GamePlay boss) => _popups.ShowUntilClosed(EPopupType.Boss, onClose => new BossPopupData
    {
        Uid = boss.Uid,
        FacebookId = boss.FacebookId,
        ShowFlag = boss.ShowFlag,
        CountryCode = boss.Flag,
        OnClose = onClose,
    });

    private Task<bool> ShowEndGamePopup() => _popups.ShowUntilClosed(
        _game.IsTwoPlayerGame ? EPopupType.EndGame2P : EPopupType.EndGame4P,
        onClose => new EndGamePopupData { EndGameResponse = response, OnClose = onClose });

    private void ShowEndGameNotification()
    {
        if (IsJackpot)
        {
            var text = HasWon ? NotificationTexts.JackpotWinInfo : NotificationTexts.JackpotLoseInfo(response.JackpotReward);
            _notifications.ShowNotification(text, id: NotificationID.Jackpot);
        }
        else if (HasBoss && HasWon)
        {
            _notifications.ShowNotification(NotificationTexts.BossWinInfo, id: NotificationID.Jackpot);
        }
        else if (HasBoss)
        {
            var boss = _winnerGameplay is null ? "" : TextUtils.GetShortNameUpper(_winnerGameplay.Name);
            _notifications.ShowNotification(NotificationTexts.BossLoseInfo(boss), id: NotificationID.Boss);
        }
    }

    private async Task ShowGameStartPopup()
    {
        var data = new GameStartPopupData
        {
            TableData = _game.TableData,
            Users = [.. _game.PlayersCurrentlyInTheTable],
            RoomId = (int)LobbyModel.Instance.SelectedRoomId,
            IsFirstGame = false,
        };
        var popup = await _popups.TryShowPopup(_game.IsTwoPlayerGame ? EPopupType.GameStart2P : EPopupType.GameStart4P, data);
        if (_game.GameState == GameState.Started)
        {
            popup?.Dismiss().Forget();
        }
    }
}
