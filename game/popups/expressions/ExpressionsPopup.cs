/*
 * Runs the picker from its opening to its dismissal. Initialize hooks two handlers to OnShow: one
 * slides the picker in, the other sets up the lists and opens the tab that the caller asked for.
 * Every change of tab goes through ShowPanel, which also marks the opened type as seen. The close
 * button, the back key and ExpressionUsedSignal all lead to Hide, which slides the picker out and
 * then dismisses it. Both animations share one cancellation token, which OnDestroy cancels.
 */
using Loquard.Animations.CustomAnimations;

namespace Loquard.Popups;

/// <summary>
/// The picker of expressions at the table: emojis, animated emojis, quick messages and emotes, each on a tab of its own. A tap on
/// an owned one sends it; the picker closes as soon as any expression shows at the table.
/// </summary>
public sealed partial class ExpressionsPopup : Popup<ExpressionsPopupData>
{
    private readonly CancellationTokenSource _cts = new();
    /// <summary>
    /// False until the slide in has finished and again from the start of the slide out; back
    /// requests are ignored meanwhile.
    /// </summary>
    private bool _isInteractable;
    /// <summary>
    /// Set by Hide and not reset, so one instance hides once.
    /// </summary>
    private bool _isHiding;
    private ExpressionsPopupData _popupData = null!;
    private ExpressionController _expressionController = null!;

    /// <summary>
    /// The popup's usual overlay stays clear because the layout's lens does the darkening.
    /// </summary>
    public override float OverlayOpacity => 0;

    /// <summary>The type of the tab that is open; <see cref="ExpressionType.None"/> before any is.</summary>
    public ExpressionType OpenTab { get; private set; }

    public bool IsInteractable => _isInteractable;

    protected override bool HandleBack => true;

    public void OnShowAnimation() => RunShowAnimation().Forget();

    /// <summary>
    /// All four controllers are initialised before a tab opens, since opening one calls SetActive
    /// on every one of them.
    /// </summary>
    public void InitializeExpressionPanels()
    {
        _emojisSVC.Initialize();
        _animatedEmojisSVC.Initialize();
        _emoteIconsSVC.Initialize();
        _quickMessageSVC.Initialize();
        ShowInitialExpression(_popupData.InitialExpressionTypeToShow);
    }

    /// <summary>
    /// A type without a tab, such as None or All, matches no case and leaves the panels as they
    /// are.
    /// </summary>
    public void ShowInitialExpression(ExpressionType type)
    {
        switch (type)
        {
            case ExpressionType.Emoji:
                OnEmojisTabButtonClicked();
                break;
            case ExpressionType.EmoteIcon:
                OnAnimatedEmotesTabButtonClicked();
                break;
            case ExpressionType.QuickMessage:
                OnQuickMessagesTabButtonClicked();
                break;
            case ExpressionType.AnimatedEmoji:
                OnAnimatedEmojisTabButtonClicked();
                break;
        }
    }

    /// <summary>
    /// Like the other three tab handlers, turns its own panel on and the rest off, so that one
    /// panel stays open. A new tab needs a line in each of them.
    /// </summary>
    public void OnEmojisTabButtonClicked()
    {
        ShowEmojisPanel(true);
        ShowAnimatedEmojisPanel(false);
        ShowQuickMessagesPanel(false);
        ShowEmoteIconsPanel(false);
    }

    public void OnAnimatedEmojisTabButtonClicked()
    {
        ShowAnimatedEmojisPanel(true);
        ShowEmojisPanel(false);
        ShowQuickMessagesPanel(false);
        ShowEmoteIconsPanel(false);
    }

    public void OnQuickMessagesTabButtonClicked()
    {
        ShowQuickMessagesPanel(true);
        ShowEmojisPanel(false);
        ShowAnimatedEmojisPanel(false);
        ShowEmoteIconsPanel(false);
    }

    /// <summary>
    /// Despite its name this opens the EmoteIcon tab; AnimatedEmoji has its own handler above.
    /// </summary>
    public void OnAnimatedEmotesTabButtonClicked()
    {
        ShowEmoteIconsPanel(true);
        ShowEmojisPanel(false);
        ShowAnimatedEmojisPanel(false);
        ShowQuickMessagesPanel(false);
    }

    public void ShowEmojisPanel(bool on) => ShowPanel(ExpressionType.Emoji, _emojisUIObjects, _emojisSVC.SetActive, on);

    public void ShowAnimatedEmojisPanel(bool on) =>
        ShowPanel(ExpressionType.AnimatedEmoji, _animatedEmojisUIObjects, _animatedEmojisSVC.SetActive, on);

    public void ShowQuickMessagesPanel(bool on) =>
        ShowPanel(ExpressionType.QuickMessage, _quickMessagesUIObjects, _quickMessageSVC.SetActive, on);

    public void ShowEmoteIconsPanel(bool on) => ShowPanel(ExpressionType.EmoteIcon, _emoteIconsUIObjects, _emoteIconsSVC.SetActive, on);

    public void SetInteractable(bool value)
    {
        _closeButton.Interactable = value;
        _isInteractable = value;
    }

    public void OnCloseButtonClicked() => Hide().Forget();

    public void OnEmojiUsedSignalReceived(ExpressionUsedSignal signal) => OnCloseButtonClicked();

    protected override void Initialize(ExpressionsPopupData data)
    {
        _expressionController = ServiceLocator.Get<ExpressionController>();
        _popupAnimator.Prepare();
        _popupData = data;
        // One above the popup's own order, so that the bubble is drawn over the picker.
        _tooltipCanvas.SortingOrder = PopupSystem.GetSortingOrder() + 1;
        // Handlers run in the order they are added. The animation runs up to its first wait, then
        // the lists are set up without waiting for the slide to end.
        OnShow += OnShowAnimation;
        OnShow += InitializeExpressionPanels;
    }

    /// <summary>
    /// Each subscription here has its counterpart in OnDisable; add or remove them in pairs, or a
    /// re-enabled picker would handle one tap twice.
    /// </summary>
    protected override void OnEnable()
    {
        _closeButton.Clicked += OnCloseButtonClicked;
        _emojisUIObjects.TabButton.Clicked += OnEmojisTabButtonClicked;
        _animatedEmojisUIObjects.TabButton.Clicked += OnAnimatedEmojisTabButtonClicked;
        _quickMessagesUIObjects.TabButton.Clicked += OnQuickMessagesTabButtonClicked;
        _emoteIconsUIObjects.TabButton.Clicked += OnAnimatedEmotesTabButtonClicked;
        SignalBus.Subscribe<ExpressionUsedSignal>(OnEmojiUsedSignalReceived);
    }

    protected override void OnDisable()
    {
        _closeButton.Clicked -= OnCloseButtonClicked;
        _emojisUIObjects.TabButton.Clicked -= OnEmojisTabButtonClicked;
        _animatedEmojisUIObjects.TabButton.Clicked -= OnAnimatedEmojisTabButtonClicked;
        _quickMessagesUIObjects.TabButton.Clicked -= OnQuickMessagesTabButtonClicked;
        _emoteIconsUIObjects.TabButton.Clicked -= OnAnimatedEmotesTabButtonClicked;
        SignalBus.TryUnsubscribe<ExpressionUsedSignal>(OnEmojiUsedSignalReceived);
    }

    protected override void Clear() => OnShow -= OnShowAnimation;

    /// <summary>
    /// The task is already complete when returned, so the caller does not wait for the slide out
    /// that may have begun.
    /// </summary>
    protected override Task OnBackRequested()
    {
        if (_isInteractable)
        {
            OnCloseButtonClicked();
        }

        return Task.CompletedTask;
    }

    // Another popup over the picker, or its going, brings the picker back to its first tab.
    protected override void OnFocusChange(bool focus) => OnEmojisTabButtonClicked();

    protected override void OnDestroy()
    {
        // Ends an animation still being awaited; the methods below catch the cancellation and log
        // it.
        _cts.Cancel();
        base.OnDestroy();
    }

    private async Task RunShowAnimation()
    {
        try
        {
            await _popupAnimator.RunShowAnimation(_cts.Token);
            // Reached only when the slide in runs to its end; a cancelled one leaves the picker
            // without input.
            SetInteractable(true);
        }
        catch (OperationCanceledException)
        {
            Logger.Warn("[ExpressionsPopup.OnShowAnimation] show animation cancelled!");
        }
    }

    private async Task Hide()
    {
        // A tap on close and the signal can come one after the other. Without this check the
        // second would start another slide out and dismiss the popup twice.
        if (_isHiding)
        {
            return;
        }

        _isHiding = true;
        SetInteractable(false);
        try
        {
            await _popupAnimator.RunHideAnimation(_cts.Token);
            // Comes after the slide so that the picker is seen leaving. On cancellation it is
            // skipped, as the popup is then already being destroyed.
            Dismiss().Forget();
        }
        catch (OperationCanceledException)
        {
            Logger.Warn("[ExpressionsPopup.OnCloseButtonClicked] operation cancelled!");
        }
    }

    private void ShowPanel(ExpressionType type, ExpressionUIObjects tab, Action<bool> setActive, bool on)
    {
        if (on)
        {
            // Only opening a tab marks its type as seen; the calls that close the other panels
            // leave their new marks alone.
            _expressionController.SetExpressionOld(type);
            OpenTab = type;
        }

        setActive(on);
        tab.ToggleEffect.SetActive(on);
        // The badge gets the opposite of the light: it is off on the open tab, whose expressions
        // have just been marked as seen, and on for the others.
        tab.NotificationView.SetView(!on);
    }
}
