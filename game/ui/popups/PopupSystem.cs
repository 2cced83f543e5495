/*
 * Loads popups from templates, shows each at once or makes it wait, and keeps one shared overlay
 * behind them. ShowPopup creates and fills a popup, then adds it either to the stack, whose last
 * entry is the current popup, or to a first-in, first-out queue. A popup closed by Dismiss calls
 * back twice: OnPopupPreDismiss unlists it and brings on the next, then OnPopupPostDismiss
 * releases it once its hide animation ends. Initialize must run first, because the rest draws
 * through the references it stores.
 */
namespace Loquard.UI;

/// <inheritdoc/>
public sealed class PopupSystem : IPopupSystem
{
    /// <summary>The seconds that the overlay takes to fade.</summary>
    public const float FadeAlpha = 0.36f;

    private readonly List<IPopup> _popupStack = [];
    private readonly List<IPopup> _waitingQueue = [];
    private readonly HashSet<EPopupType> _downloaded = [];
    private PopupSystemRefs _refs = null!;
    /// <summary>
    /// The overlay's colour as Initialize found it, kept because a ClearOverlay popup overwrites
    /// the overlay's own with Color.Clear.
    /// </summary>
    private Color _overlayColor;

    public event Action? PopupLoadingStarted;

    public event Action? PopupLoadingCompleted;

    public event Action<IPopup>? PopupCreated;

    public event Action<IPopup>? PopupDismissed;

    public IPopup? CurrentPopup => _popupStack.LastOrDefault();

    private bool IsIdle => _popupStack.Count == 0 && _waitingQueue.Count == 0;

    public void Initialize(PopupSystemRefs refs)
    {
        (_refs, _overlayColor) = (refs, refs.Overlay.Color);
        PopupWarmUp.Start();
    }

    public void ToggleCanvas(bool value) => _refs.Canvas.Enabled = _refs.Canvas.RaycasterEnabled = value;

    public int GetSortingOrder() => _refs.Canvas.SortingOrder;

    public string GetSortingLayer() => _refs.Canvas.SortingLayer;

    public Canvas GetCanvas() => _refs.Canvas;

    public async Task<IPopup?> ShowPopup(EPopupType popupType, IPopupData? popupData = null, PopupStackingOptions? stackingOptions = null)
    {
        Logger.Debug($"[PopupSystem.ShowPopup] Showing popup! {popupType}");
        Popup? popup = null;
        try
        {
            // Other popups may open or close during this await, so the choice between showing and
            // queueing is made only afterwards, and requests line up in the order their loads
            // finish.
            popup = await InstantiatePopup(popupType);
            if (popup is null)
            {
                AbandonLoading();
                return null;
            }

            Guard.Raise<IPopup>(PopupCreated, popup);
            popup.SceneObject.SetActive(false);
            popup.Initialize(popupData);
        }
        catch
        {
            // The table counts popups in and out, so one that was announced must be reported closed.
            if (popup is not null)
            {
                // The popup is in neither list yet, so this releases it and raises PopupDismissed
                // without bringing on another.
                OnPopupPostDismiss(popup);
            }

            AbandonLoading();
            throw;
        }

        // A popup can close itself while PopupCreated or Initialize runs; stacking it now would
        // leave a closed popup as the current one.
        if (popup.IsClosing)
        {
            AbandonLoading();
        }
        else if (!TryToEnqueuePopup(popup, stackingOptions))
        {
            _popupStack.Add(popup);
            Guard.Raise(PopupLoadingCompleted);
            await ToggleCanvasAndShowPopup(popup);
        }

        return popup;
    }

    public void ClearAndDismiss()
    {
        Clear();
        HideOverlay();
    }

    public void OnPopupPreDismiss(IPopup popup)
    {
        Logger.Debug($"[PopupSystem.PopupOnPreDismiss] Closing popup {popup.Type}");
        PopCurrentPopup(popup);
        // Not awaited, so the next popup comes on while this one still plays its hide animation.
        Next().Forget();
    }

    public void OnPopupPostDismiss(IPopup popup)
    {
        Logger.Debug($"[PopupSystem.PopupOnPostDismiss] Closing popup {popup.Type}");

        // Still listed only when it was force-dismissed from outside.
        var wasCurrent = popup == CurrentPopup;
        // After a normal Dismiss the popup was unlisted earlier, so wasCurrent is false and Next
        // does not run a second time.
        Remove(popup);
        popup.Release();
        Guard.Raise(PopupDismissed, popup);
        if (wasCurrent)
        {
            Next().Forget();
        }
    }

    private async Task<Popup?> InstantiatePopup(EPopupType popupType)
    {
        if (!CheckIsDownloaded(popupType) && IsIdle)
        {
            Guard.Raise(PopupLoadingStarted);
        }

        var instance = await Templates.InstantiateAsync(popupType.ToString(), _refs.Container);
        _downloaded.Add(popupType);
        if (instance.IsDestroyed)
        {
            return null;
        }

        if (!instance.TryGetComponent<Popup>(out var popup))
        {
            Templates.Release(instance);
            throw new InvalidOperationException($"The template {popupType} has no Popup on its root.");
        }

        popup.SetType(popupType);
        popup.SetPopupSystem(this);
        return popup;
    }

    // Templates ship with the game, so the only slow load is the first, which paints the popup's art.
    private bool CheckIsDownloaded(EPopupType popupType) => _downloaded.Contains(popupType);

    private void AbandonLoading()
    {
        // While another popup is shown or waiting, the overlay and canvas are still needed and
        // stay as they are.
        if (IsIdle)
        {
            _refs.Loader.SetActive(false);
            HideOverlay();
        }
    }

    /// <summary>
    /// True means queued, false means the caller must show it now. With A shown and B waiting, C
    /// without options makes the queue B, C; OnTop makes the stack A, C and leaves B waiting;
    /// ReplaceAll closes A and B before C is stacked.
    /// </summary>
    private bool TryToEnqueuePopup(IPopup popup, PopupStackingOptions? options)
    {
        if (CurrentPopup is not { } current)
        {
            return false;
        }

        if (options is not { IsStacking: true })
        {
            _waitingQueue.Add(popup);
            return true;
        }

        if (options.KeepPrevious)
        {
            current.ChangeFocus(false);
        }
        else
        {
            Clear();
        }

        return false;
    }

    private Task ToggleCanvasAndShowPopup(IPopup popup)
    {
        ToggleCanvas(true);
        return ShowPopup(popup, triggerShow: true);
    }

    private async Task ShowPopup(IPopup popup, bool triggerShow)
    {
        if (!triggerShow)
        {
            popup.ChangeFocus(true);
        }

        // Some popups close themselves on regaining the focus.
        if (popup != CurrentPopup)
        {
            return;
        }

        // Must precede SetAsLastSibling: a normal overlay moves to the end first and the popup
        // then passes it, giving A, overlay, B when B opens over A.
        ShowOverlay(popup);
        popup.SetAsLastSibling();
        if (triggerShow && !popup.IsVisible)
        {
            await popup.Show();
        }
    }

    private void ShowOverlay(IPopup popup)
    {
        var overlay = _refs.Overlay;
        switch (popup.UpdateOverlay)
        {
            case Popup.OverlayBehaviour.None:
                overlay.Transform.SetAsFirstSibling();
                break;
            case Popup.OverlayBehaviour.ClearOverlay:
                overlay.KillTweens();
                overlay.Color = Color.Clear;
                break;
            default:
                overlay.KillTweens();
                overlay.Transform.SetAsLastSibling();
                // Keeps the present alpha so the fade continues from it: an overlay caught at 0.45
                // while hiding rises from there to 0.9, without a jump.
                overlay.Color = _overlayColor.WithAlpha(overlay.Alpha);
                overlay.TweenAlpha(popup.OverlayOpacity, FadeAlpha);
                break;
        }
    }

    private void HideOverlay()
    {
        _refs.Overlay.KillTweens();
        // CurrentPopup is read when the fade ends, since a popup with OverlayBehaviour.None may
        // have opened meanwhile without killing this tween, and needs the canvas on.
        _refs.Overlay.TweenAlpha(0, FadeAlpha).OnComplete(() => ToggleCanvas(CurrentPopup is not null));
    }

    private void PopCurrentPopup(IPopup popup)
    {
        // One that closes itself while it is being filled was never listed, and is simply let go.
        if (popup != CurrentPopup && (_popupStack.Contains(popup) || _waitingQueue.Contains(popup)))
        {
            Logger.Error($"[PopupSystem.PopupOnPostDismiss] Closing popup {popup.Type} does not match with Current Popup");
        }

        Remove(popup);
    }

    private void Remove(IPopup popup)
    {
        _popupStack.Remove(popup);
        _waitingQueue.Remove(popup);
    }

    private Task Next()
    {
        // A popup lower in the stack regains focus before any waiting one gets its turn; the
        // overlay fades out only when both lists are empty.
        if (CurrentPopup is { } below)
        {
            return ShowPopup(below, triggerShow: false);
        }

        if (_waitingQueue is not [var waiting, ..])
        {
            HideOverlay();
            return Task.CompletedTask;
        }

        _waitingQueue.RemoveAt(0);
        _popupStack.Add(waiting);
        return ShowPopup(waiting, triggerShow: true);
    }

    // Both lists are emptied first: a popup's listeners may close another, which must not bring on the next.
    private void Clear()
    {
        // Closes from the top down, then the queue from its oldest: stack A, B with C waiting
        // gives B, A, C.
        IPopup[] popups = [.. Enumerable.Reverse(_popupStack), .. _waitingQueue];
        _popupStack.Clear();
        _waitingQueue.Clear();
        foreach (var popup in popups)
        {
            popup.ForceDismiss();
        }
    }
}
