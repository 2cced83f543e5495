namespace Loquard.Tutorial;

/// <summary>Both bots have melded: the veil comes down with the melds lit, until the player has read about them.</summary>
public sealed class OpponentMeldInfoTutorialGameStep() : InfoTutorialGameStep(
    TutorialConstants.WithCards(TutorialConstants.OpponentMeldInfo, 31, 32, 33, 34, 35, 38, 12, 25), TutorialConstants.ISee, isLeftPopup: false)
{
    protected override void InternalInitialize()
    {
        OnPopupClosing += HideMask;
        base.InternalInitialize();
    }

    protected override async Task InternalStart()
    {
        await base.InternalStart();
        var mask = TutorialTable.Mask;
        mask.HighlightMeldArea(true);
        mask.Show();
    }

    protected override void InternalDispose()
    {
        base.InternalDispose();
        OnPopupClosing -= HideMask;
    }

    private static void HideMask()
    {
        var mask = TutorialTable.Mask;
        mask.Hide(() => mask.HighlightMeldArea(false));
    }
}
