namespace Loquard.Tutorial;

/// <summary>Opens a lesson's round: the stock and the pile are laid out, the deck shuffled and the hands dealt.</summary>
public class RevealDeckAndDealCardsTutorialGameStep(bool autoSortCardsOnComplete, bool enableInput) : TutorialGameStep
{
    /// <summary>The deal has ended, after the sort and the input it asked for.</summary>
    protected event Action? OnCardDealComplete;

    public override float StartDelay => 0;

    /// <summary>A lesson that explains the deal first attaches its own handler instead, and completes the step from its popup.</summary>
    protected override void InternalInitialize() => OnCardDealComplete += CompleteStep;

    protected override async Task InternalStart()
    {
        TutorialTable.Hand.SetEnableCards(false);
        TutorialTable.Stock.SetEnable(false);
        TutorialTable.Pile.SetEnable(false);
        var deal = GenericBehaviourPool<RevealDeckAndDealCardsOnGameStart>.Get();
        deal.SetData();
        try
        {
            await deal.PlayAnimation();
        }
        finally
        {
            deal.ReleaseToPool();
        }

        if (IsDisposed)
        {
            return;
        }

        SceneLocator.Get<TutorialGameSceneInitializer>().OnCardsDealt();
        if (autoSortCardsOnComplete)
        {
            TutorialTable.Hand.AutoSortCards();
        }

        if (enableInput)
        {
            SceneLocator.Get<IInputSystem>().SetEnable(true);
        }

        OnCardDealComplete?.Invoke();
    }

    protected override void InternalDispose() => OnCardDealComplete -= CompleteStep;

    protected void CompleteStep() => Complete();
}
