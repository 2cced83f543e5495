namespace Loquard.Commands;

/// <summary>Waits for popups from inside the main task runner, which must go on whatever becomes of the popup.</summary>
internal static class PopupWaits
{
    // A popup may report how it was closed as late as its destruction.
    private const int FramesToReport = 2;

    /// <summary>Shows a popup; null, after reporting the fault, when it could not be made.</summary>
    public static async Task<IPopup?> TryShowPopup(this IPopupSystem popups, EPopupType type, IPopupData data)
    {
        try
        {
            return await popups.ShowPopup(type, data);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Logger.Error($"[PopupWaits.TryShowPopup] Skipping {type}: {exception}");
            CrashReportingSystem.LogException(exception);
            return null;
        }
    }

    /// <summary>Shows a popup and waits until it closes.</summary>
    /// <param name="createData">Makes the popup's record around its close callback.</param>
    /// <returns>True when the player pressed its button or it had to be skipped; false when it was swept away.</returns>
    public static async Task<bool> ShowUntilClosed(this IPopupSystem popups, EPopupType type, Func<Action<bool>, IPopupData> createData)
    {
        var outcome = new TaskCompletionSource<bool>();
        if (await popups.TryShowPopup(type, createData(pressed => outcome.TrySetResult(pressed))) is not { } popup)
        {
            return true;
        }

        GiveUpOnceClosed(popup, outcome).Forget();
        return await outcome.Task;
    }

    private static async Task GiveUpOnceClosed(IPopup popup, TaskCompletionSource<bool> outcome)
    {
        await popup.Closed;
        await Delay.Frames(FramesToReport);
        outcome.TrySetResult(false);
    }
}
