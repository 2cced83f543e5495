namespace Loquard.UI;

/// <summary>How a popup meets the one on screen: it waits its turn, lies over it, or replaces everything shown and waiting.</summary>
public sealed class PopupStackingOptions(bool isStacking = false, bool keepPrevious = false)
{
    public bool IsStacking { get; init; } = isStacking;

    public bool KeepPrevious { get; init; } = keepPrevious;

    /// <summary>Over the current popup, which stays.</summary>
    public static PopupStackingOptions OnTop => new(isStacking: true, keepPrevious: true);

    /// <summary>In place of every popup that is shown or waiting.</summary>
    public static PopupStackingOptions ReplaceAll => new(isStacking: true);
}

/// <summary>What the popup system draws into. The overlay and the popups are siblings in the container.</summary>
public sealed record PopupSystemRefs(Canvas Canvas, Image Overlay, Transform Container, SceneObject Loader);

/// <summary>Shows, stacks and queues every popup of the game over one dimming overlay.</summary>
public interface IPopupSystem
{
    /// <summary>A template is loaded for the first time while nothing is shown or waiting.</summary>
    event Action? PopupLoadingStarted;

    event Action? PopupLoadingCompleted;

    event Action<IPopup>? PopupCreated;

    /// <summary>Follows every <see cref="PopupCreated"/> exactly once.</summary>
    event Action<IPopup>? PopupDismissed;

    IPopup? CurrentPopup { get; }

    void Initialize(PopupSystemRefs refs);

    void ToggleCanvas(bool value);

    /// <summary>Completes when the popup has been shown or queued, not when it closes. Null if the template holds nothing.</summary>
    Task<IPopup?> ShowPopup(EPopupType popupType, IPopupData? popupData = null, PopupStackingOptions? stackingOptions = null);

    /// <summary>Empties the screen and the queue without animations.</summary>
    void ClearAndDismiss();

    int GetSortingOrder();

    string GetSortingLayer();

    void OnPopupPostDismiss(IPopup popup);

    void OnPopupPreDismiss(IPopup popup);

    Canvas GetCanvas();
}
