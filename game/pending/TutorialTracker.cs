/*
 * Holds the event names for the tutorial's moves, the enums that describe a popup, and one shared
 * instance. Constructing a tracker publishes it through the static Instance, which is null until
 * then. The reporting methods have empty bodies, so calling them changes nothing.
 */
namespace Loquard;

// PENDING: the tutorial's analytics.
public sealed class TutorialTracker
{
    public const string PickFromDeck = "stockpile_draw";
    public const string PickFromPile = "discardpile_draw";
    public const string Meld = "meld";
    public const string Layoff = "layoff";
    public const string Throw = "throw";
    public const string GoingRummy = "going_rummy";

    /// <summary>
    /// Constructing another tracker replaces the earlier one, so Instance returns the latest.
    /// </summary>
    public TutorialTracker() => Instance = this;

    public static TutorialTracker? Instance { get; private set; }

    public enum PopupActions
    {
        Seen = 0,
        Accept = 1,
        Reject = 2,
    }

    public enum PopupTypes
    {
        Undo = 0,
        Rematch = 1,
    }

    public void OnStart(int stepIndex, bool isReplay)
    {
    }

    public void OnProgressUpdate(int stepIndex, int progressIndex, string progressType, bool madeUndo, bool timeWarningShown, bool popupSeen)
    {
    }

    public void OnComplete(int stepIndex, bool isForceCompleted, bool isReplay)
    {
    }

    public void OnEnd()
    {
    }

    public void OnPopupShown(PopupActions popupAction, PopupTypes popupType)
    {
    }
}
