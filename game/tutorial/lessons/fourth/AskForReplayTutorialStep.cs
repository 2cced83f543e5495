namespace Loquard.Tutorial;

/// <summary>
/// After the final lesson's first game: a player who skipped a good move may play the game again. A replay starts the lesson
/// afresh, and this step then never ends, so the abandoned game pays nothing.
/// </summary>
public sealed class AskForReplayTutorialStep : TutorialGameStep
{
    public override float StartDelay => 0;

    protected override void InternalInitialize()
    {
    }

    protected override Task InternalStart()
    {
        if (ServiceLocator.Get<ITutorialManager>().GetStepData() is not GameplayTutorialStepData { AskForReplay: true, IsReplayGame: false })
        {
            Complete();
            return Task.CompletedTask;
        }

        SweepTheScatteredCards();

        // The ending took the seats' names and figures away while its camera looked down on the table; the question is about
        // the game that was just played at it, so the table shows who sat where again.
        SceneLocator.Get<EndGameAnimationController>().ShowCaptionsAgain();
        TutorialTable.Screen.ShowTutorialPopupWithOptions(new TutorialPopupWithOptionsData
        {
            InfoText = TutorialConstants.Replay,
            YesButtonText = TutorialConstants.Yes,
            NoButtonText = TutorialConstants.No,
            OnYesButtonClicked = () => OnReplayYesButtonClicked().Forget(),
            OnNoButtonClicked = OnNoButtonClicked,
            AnimateButtons = false,
        });
        TutorialTracker.Instance?.OnPopupShown(TutorialTracker.PopupActions.Seen, TutorialTracker.PopupTypes.Rematch);
        return Task.CompletedTask;
    }

    protected override void InternalDispose()
    {
    }

    // An ending may scatter the stock and the pile over the felt, where at a real table the results would soon cover them. The
    // question is asked over the table, so they are swept off it first rather than left hanging in the air.
    private static void SweepTheScatteredCards()
    {
        var stock = SceneLocator.Get<IDeckCardHolder>();
        var pile = SceneLocator.Get<IPileCardHolder>();
        foreach (var card in (List<Transform>)[.. stock.FakeCardPileView.GetAllActiveFakeCards(), .. pile.GetDiscardedCardTransforms()])
        {
            card.KillTweens();
        }

        pile.Clear();
        stock.Clear();
    }

    private void OnNoButtonClicked()
    {
        TutorialTracker.Instance?.OnPopupShown(TutorialTracker.PopupActions.Reject, TutorialTracker.PopupTypes.Rematch);
        Complete();
    }

    private async Task OnReplayYesButtonClicked()
    {
        if (IsDisposed || ServiceLocator.Get<ITutorialManager>().GetStepData() is not GameplayTutorialStepData stepData)
        {
            return;
        }

        TutorialTracker.Instance?.OnPopupShown(TutorialTracker.PopupActions.Accept, TutorialTracker.PopupTypes.Rematch);
        await new ResetGameSceneTask().Execute();
        stepData.CurrentGame = new ForthTutorialGame(UserModel.Instance.UserInfo);
        stepData.IsReplayGame = true;

        // The controller lays the new game's table out itself, once the game model holds it.
        TutorialTable.Controller.Initialize().Forget();
        Dispose();
    }
}
