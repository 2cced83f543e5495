/*
 * Relays the feedback popup's opening and closing to subscribers.
 */
namespace Loquard;

// PENDING: opening the feedback popup.
public sealed class FeedbackButtonController : Component
{
    public event Action? OnFeedbackPopupShown;

    public event Action? OnFeedbackPopupDismissed;

    /// <summary>
    /// C# lets only the declaring class invoke an event, so other classes in the assembly raise it
    /// through this method.
    /// </summary>
    internal void RaiseShown() => OnFeedbackPopupShown?.Invoke();

    internal void RaiseDismissed() => OnFeedbackPopupDismissed?.Invoke();
}
