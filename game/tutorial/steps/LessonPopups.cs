namespace Loquard.Tutorial;

/// <summary>Opens the popups that a lesson waits for.</summary>
internal static class LessonPopups
{
    /// <summary>A popup that cannot be shown counts as closed, so that the lesson is not left waiting for it.</summary>
    public static void Show(EPopupType type, IPopupData data, Action onClosed, PopupStackingOptions? stacking = null) =>
        Open(type, data, onClosed, stacking).Forget();

    private static async Task Open(EPopupType type, IPopupData data, Action onClosed, PopupStackingOptions? stacking)
    {
        try
        {
            await ServiceLocator.Get<IPopupSystem>().ShowPopup(type, data, stacking);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Logger.Error($"[LessonPopups.Show] {type} could not be shown: {exception.Message}");
            onClosed();
        }
    }
}
