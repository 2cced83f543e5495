namespace Loquard.TableViews;

/// <summary>Chooses, plays and resets the animation that ends a game.</summary>
public sealed class EndGameAnimationController : Component
{
    /// <summary>The index that leaves the choice to chance.</summary>
    public const int AnyAnimation = -1;

    private int _winGameAnimIndex;
    private int _loseGameAnimIndex;

    public required IReadOnlyList<EndGameAnimationBase> WinAnimations { get; init; }

    public required IReadOnlyList<EndGameAnimationBase> LoseAnimations { get; init; }

    /// <summary>The button of the scene's screen that asks for the win animation.</summary>
    public RummyButton? RummyButton
    {
        get;
        set
        {
            field?.OnWinAnimationRequested -= StartWinGameAnimation;
            field = value;
            field?.OnWinAnimationRequested += StartWinGameAnimation;
        }
    }

    /// <summary>Slides the widgets of the scene's screen out of the way.</summary>
    public GameScreenEndGameAnimator? GameScreenEndGameAnimator { get; set; }

    /// <summary>
    /// The names and figures on the seats and over the stock. The win's camera pulls back to look down on the whole table, where
    /// they would shrink past reading, so they leave with the screen's side widgets and come back with them.
    /// </summary>
    public IReadOnlyList<SceneObject> Captions { get; set; } = [];

    /// <summary>True from the start of a win animation until <see cref="Clear"/>.</summary>
    public bool IsPlayingWinAnimation { get; private set; }

    public void SetLoseAnimData(int winnerIndex, Card winnerCard, int animIndex)
    {
        _loseGameAnimIndex = animIndex == AnyAnimation ? Rng.Range(0, LoseAnimations.Count) : animIndex;
        LoseAnimations[_loseGameAnimIndex].SetData(winnerIndex, winnerCard);
    }

    public Task StartLoseGameAnimation()
    {
        Logger.Info($"[EndGameAnimationController.StartLoseGameAnimation] Executing with index {_loseGameAnimIndex}");
        StopTurnTimers();
        GameScreenEndGameAnimator?.Animate();
        return LoseAnimations[_loseGameAnimIndex].StartAnimation();
    }

    public Task StartWinGameAnimation(int animIndex)
    {
        IsPlayingWinAnimation = true;
        _winGameAnimIndex = animIndex == AnyAnimation ? Rng.Range(0, WinAnimations.Count) : animIndex;
        Logger.Info($"[EndGameAnimationController.StartWinGameAnimation] Executing with index {_winGameAnimIndex}");
        StopTurnTimers();
        GameScreenEndGameAnimator?.Animate();
        ShowCaptions(false);
        return WinAnimations[_winGameAnimIndex].StartAnimation();
    }

    public void Clear()
    {
        IsPlayingWinAnimation = false;
        GameScreenEndGameAnimator?.RevertAnimation();
        ShowCaptions(true);
        LoseAnimations[_loseGameAnimIndex].ResetAnimation();
        WinAnimations[_winGameAnimIndex].ResetAnimation();
    }

    /// <summary>
    /// Brings the names and figures back once a win has played and the camera looks at the table as before, for a question that
    /// is asked over the table before the game is cleared.
    /// </summary>
    public void ShowCaptionsAgain() => ShowCaptions(true);

    public void CheckRummyButton() => RummyButton?.CheckRummyButton();

    protected override void OnDestroy() => RummyButton = null;

    // Someone has gone out, and the game with them. The server says so only once the ending has played, and until then the turn
    // that went out would burn on at its seat and under its row, in a lesson round and round.
    private static void StopTurnTimers()
    {
        if (SceneLocator.TryGet<IProfileWidgetManager>(out var seats))
        {
            seats.OnGameEnd();
        }

        if (SceneLocator.TryGet<IMeldAreaView>(out var meldArea))
        {
            meldArea.OnGameEnd();
        }
    }

    private void ShowCaptions(bool isShown)
    {
        foreach (var caption in Captions)
        {
            caption.SetActive(isShown);
        }
    }
}
