namespace Loquard.Popups;

/// <summary>Closing a popup from its own code, whether or not it has come on screen yet.</summary>
internal static class PopupClosing
{
    /// <summary>
    /// Begins the dismissal without waiting for it. A popup that is still being set up, or still waits in the queue, has nothing to
    /// animate and no place on the stack to give back, so it leaves at once.
    /// </summary>
    public static void BeginDismiss(this Popup popup)
    {
        if (popup.SceneObject.ActiveSelf || popup.IsClosing)
        {
            popup.Dismiss().Forget();
        }
        else
        {
            popup.ForceDismiss();
        }
    }
}
