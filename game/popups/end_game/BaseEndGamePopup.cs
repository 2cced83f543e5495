using System.Globalization;
using Loquard.Animations.CustomAnimations;

namespace Loquard.Popups;

/// <summary>
/// The results of a game: everyone's place, what the player won and what the game did for the player's place in the
/// winners club. It collects by itself when left alone for a few seconds.
/// </summary>
public abstract partial class BaseEndGamePopup : Popup<EndGamePopupData>
{
    public const string CollectButtonText = "COLLECT";
    public const string CloseButtonText = "CLOSE";
    public const string TotalWinLabel = "TOTAL WIN";
    public const string PracticeWinLabel = "PRACTICE WIN";
    public const int AutoCloseDurationInSeconds = 8;
    public const int MinRankDiffRule = 100;
    public const int MinRankDiffForRankUpAnim = 3;

    private readonly CancellationTokenSource _showSequence = new();
    private CancellationTokenSource? _autoClose;
    private bool _atBackground;
    private bool _animateWinnersClub = true;

    public List<long> RankingUIDs { get; private set; } = [];

    public List<GamePlay> GamePlays { get; private set; } = [];

    protected override bool HandleBack => true;

    internal EndGameParts Parts { get; set; } = null!;

    protected int PlayerPlace => RankingUIDs.IndexOf(UserModel.Instance.Uid);

    protected override void Initialize(EndGamePopupData data)
    {
        var response = data.EndGameResponse;
        RankingUIDs = response.Rankings ?? [];
        GamePlays = response.Gameplays ?? [];
        var hasWon = response.Winner == UserModel.Instance.Uid;
        Parts.Animator.SetWinCondition(hasWon);
        Parts.TotalWinText.Text = "0";
        Parts.TotalWinLabel.Text = data.IsPractice ? PracticeWinLabel : TotalWinLabel;
        if (hasWon)
        {
            Parts.JackpotLabelText.Text = "GAME REWARD";
            Parts.JackpotCountText.Text = "+" + TextUtils.GetFormattedChipString(PayWithoutJackpot(response));
            Parts.CollectButton.Label!.Text = CollectButtonText;
        }
        else
        {
            Parts.JackpotCountText.Text = "+0";
            Parts.CollectButton.Label!.Text = CloseButtonText;
        }

        Parts.CollectButton.SetTone(hasWon ? Theme.Go : Theme.Other);
        Parts.JackpotPart.SetActive(hasWon);
        if (!hasWon)
        {
            LayOutWithoutReward();
        }

        SetWinnersClubView();
        SetPlaces();
        SetPlayerAvatar();

        OnShow += StartAutoClose;
        OnShow += StartShowSequence;
        Parts.CollectButton.Clicked += OnCollect;
        Parts.CollectButton.SceneObject.SetActive(false);
    }

    protected abstract void SetPlaces();

    /// <summary>The middle of the player's portrait and place, across the popup.</summary>
    protected virtual float PlayerMiddle => AvatarX;

    /// <summary>Moves the player's place across by <paramref name="shift"/> along with the portrait.</summary>
    protected virtual void ShiftPlace(float shift)
    {
    }

    /// <summary>Whether the footer shows the player's standing in the winners club; a lesson has none to show.</summary>
    protected virtual bool ShowsWinnersClub => true;

    /// <summary>
    /// The server's game reward holds the jackpot already. The popup counts the pot and then the jackpot into the total,
    /// so it starts from the reward without the jackpot, and the total comes to the game reward.
    /// </summary>
    private static long PayWithoutJackpot(EndGameResponse response) => Math.Max(0, response.GameReward - Math.Max(0, response.JackpotReward));

    protected override Task OnBackRequested() => Collect();

    protected override void OnFocusChange(bool focus)
    {
        _atBackground = !focus;
        if (focus)
        {
            StartAutoClose();
        }
        else
        {
            StopAutoClose();
        }
    }

    protected override void Clear()
    {
        OnShow -= StartAutoClose;
        OnShow -= StartShowSequence;
        Parts.CollectButton.Clicked -= OnCollect;
        WinnersClubModel.Instance.SetLastReceivedSummaryResponse(null);
    }

    protected override void OnDestroy()
    {
        if (Data?.OnClose is { } onClose)
        {
            Data.OnClose = null;
            Guard.Run(() => onClose(false));
        }

        StopAutoClose();
        _showSequence.Cancel();
        base.OnDestroy();
    }

    private void SetWinnersClubView()
    {
        foreach (var part in (SceneObject[])[Parts.Loading, Parts.LockPart, Parts.Cup, Parts.TotalScore, Parts.WinnersClubPart, Parts.UnlockCondition])
        {
            part.SetActive(false);
        }

        if (!ShowsWinnersClub)
        {
            // With nothing beside it the button stands alone, without the well.
            _animateWinnersClub = false;
            Parts.FooterWell.Enabled = false;
            var button = Parts.CollectButton.SceneObject.RectTransform;
            button.AnchoredPosition = button.AnchoredPosition with { X = 0 };
            return;
        }

        if (WinnersClubModel.Instance.LastReceivedSummaryResponse is not { } summary)
        {
            _animateWinnersClub = false;
            Parts.Loading.SetActive(true);
            return;
        }

        if (summary.EntryStatus.CurrentValue < summary.EntryStatus.Limit)
        {
            Parts.LockPart.SetActive(true);
            Parts.UnlockCondition.SetActive(true);
            Parts.UnlockConditionText.Text = WinnersClubConstants.GetEndGameRuleText(summary.EntryStatus);
            return;
        }

        (summary.Unlocked ? Parts.LockPart : Parts.Cup).SetActive(true);
        Parts.TotalScore.SetActive(true);
        Parts.TotalScoreText.Text = TextUtils.GetFormattedChipString((long)summary.InitialScore);

        // The rank reads as it stood before this game; its arrow comes up only when it climbs.
        Parts.RankViewer.Show(summary.InitialRank, summary.InitialRank, animate: false, duration: 0);
        if (summary.Missions is not [var first, ..])
        {
            return;
        }

        Parts.WinnersClubPart.SetActive(true);
        Parts.ScoreGainText.Text = string.Format(CultureInfo.InvariantCulture, "+{0:0}", first.Score);
        Parts.ScoreGainLabelText.Text = WinnersClubMissionWords.Of(first.Mission);
    }

    /// <summary>Without the reward to show beside them, the portrait and the place take the middle of the top.</summary>
    protected virtual void LayOutWithoutReward()
    {
        var shift = -PlayerMiddle;
        Parts.Animator.PlayerAvatarViewRect.AnchoredPosition += new Vector2(shift, 0);
        ShiftPlace(shift);
    }

    private void SetPlayerAvatar()
    {
        var user = UserModel.Instance;
        var frame = ServiceLocator.TryGet<InventoryManager>(out var inventory) ? inventory.CurrentFrameId : 1;
        Parts.PlayerAvatar.SetAvatar(
                user.Uid,
                user.UserInfo.FacebookId.ToString(CultureInfo.InvariantCulture),
                user.UserInfo.Accessories.Flag,
                user.UserInfo.Accessories.ShowFlag,
                frame)
            .Forget();
    }

    private void StartAutoClose() => AutoClose().Forget();

    private async Task AutoClose()
    {
        if (_atBackground)
        {
            return;
        }

        StopAutoClose();
        var source = _autoClose = new CancellationTokenSource();

        // Counted on the clock that the popup's animations run on. That clock steps at most a third of a second a frame, so on a
        // machine whose frames come slower the count of the reward and the collect button fall behind the wall clock: counted in
        // real time, the wait would run out before the player had seen what the game paid.
        await Delay.Seconds(AutoCloseDurationInSeconds, source.Token).SuppressCancellation();
        if (_autoClose == source && !source.IsCancellationRequested)
        {
            await Collect();
        }
    }

    private void StopAutoClose()
    {
        _autoClose?.Cancel();
        _autoClose = null;
    }

    private void OnCollect() => Collect().Forget();

    private async Task Collect()
    {
        StopAutoClose();
        if (Data.OnClose is { } onClose)
        {
            Data.OnClose = null;
            onClose(true);
        }

        await Dismiss();
    }

    private void StartShowSequence() => OnShowBehaviour().Forget();

    private async Task OnShowBehaviour()
    {
        var cancellation = _showSequence.Token;
        try
        {
            var response = Data.EndGameResponse;
            var hasWon = response.Winner == UserModel.Instance.Uid;
            Parts.JackpotBehaviour.Run(hasWon ? PayWithoutJackpot(response) : 0, hasWon ? Math.Max(0, response.JackpotReward) : 0)
                .WaitAsync(cancellation).Forget();

            var summary = WinnersClubModel.Instance.LastReceivedSummaryResponse;
            if (!_animateWinnersClub || summary is null || summary.EntryStatus.CurrentValue < summary.EntryStatus.Limit)
            {
                return;
            }

            if (summary.Unlocked)
            {
                await Parts.LockBehaviour.Run().WaitAsync(cancellation);
            }

            if (summary.Missions is { Count: > 0 })
            {
                await Parts.WinnersClubBehaviour.Run(summary).WaitAsync(cancellation);
            }

            var isSmallChangeFarDown = summary.FinalRank >= MinRankDiffRule
                && Math.Abs(summary.InitialRank - summary.FinalRank) <= MinRankDiffForRankUpAnim;
            if (!summary.Unlocked && !isSmallChangeFarDown)
            {
                Parts.RankViewer.Show(summary.InitialRank, summary.FinalRank, animate: true, duration: 1.0f);
            }
        }
        catch (OperationCanceledException)
        {
            Logger.Info("[EndGamePopup.OnShowBehaviour] Operation cancelled!");
        }
        catch (Exception exception)
        {
            var message = "[EndGamePopup.OnShowBehaviour] Error: " + exception.Message;
            Logger.Error(message);
            CrashReportingSystem.LogException(new InvalidOperationException(message));
        }
    }
}
