/*
 * Shows one popup and waits for its button, with the deck, the pile and the turn clock held from
 * InternalInitialize until InternalDispose. Subclasses supply the texts and the side,
 * InternalStart shows the popup, and the button's handler hides it and completes the step.
 */
namespace Loquard.Tutorial;

/// <summary>
/// A step that only explains: one popup, done when its button is pressed. The table takes no cards meanwhile, and the turn's
/// time stands still.
/// </summary>
public abstract class SimpleTutorialGameStep : TutorialGameStep
{
    private bool _wasDeckEnabled;
    private bool _wasPileEnabled;

    public override float StartDelay => 0;

    /// <summary>
    /// Read once, when InternalStart builds the popup's data, so a subclass has to set it before
    /// then; a later change does not reach the popup.
    /// </summary>
    protected Action? OnPopupClosing { get; set; }

    protected abstract string TutorialPopupInfoText { get; }

    protected abstract string TutorialPopupCloseButtonText { get; }

    protected abstract bool IsLeftPopup { get; }

    protected override void InternalInitialize()
    {
        SceneLocator.Get<IPlayerHandController>().SetEnableCards(false);
        var deck = SceneLocator.Get<IDeckCardHolder>();
        var pile = SceneLocator.Get<IPileCardHolder>();
        (_wasDeckEnabled, _wasPileEnabled) = (deck.IsEnabled(), pile.IsEnabled());
        // Both states are read before this, or InternalDispose would put back "off" for a holder
        // that had been on.
        deck.SetEnable(false);
        pile.SetEnable(false);
        TutorialTable.HoldTurnClock(true);
    }

    protected override Task InternalStart()
    {
        SceneLocator.Get<ITutorialScreen>().ShowTutorialPopup(
            new TutorialPopupData
            {
                InfoText = TutorialPopupInfoText,
                CloseButtonText = TutorialPopupCloseButtonText,
                OnCloseButtonClicked = OnCloseButtonClicked,
                OnPreClose = OnPopupClosing,
            },
            IsLeftPopup);
        return Task.CompletedTask;
    }

    protected virtual void OnCloseButtonClicked()
    {
        SceneLocator.Get<ITutorialScreen>().HideTutorialPopup(IsLeftPopup);
        // Comes last because TutorialGameController disposes the step inside this call, which runs
        // InternalDispose before it returns.
        Complete();
    }

    protected override void InternalDispose()
    {
        TutorialTable.HoldTurnClock(false);
        SceneLocator.Get<IDeckCardHolder>().SetEnable(_wasDeckEnabled);
        SceneLocator.Get<IPileCardHolder>().SetEnable(_wasPileEnabled);
    }
}
