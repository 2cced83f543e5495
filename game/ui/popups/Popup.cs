namespace Loquard.UI;

/// <summary>The base of every popup: it runs the fixed sequences of showing and closing around the popup's two animations.</summary>
public abstract class Popup : CanvasComponent, IPopup
{
    private const float DefaultOverlayOpacity = 0.9f;

    /// <summary>
    /// How long a popup takes no press once it has moved in. A press that was meant for what stood there a moment before, a popup
    /// that closed itself under the pointer or gave way to another with its buttons in the same places, must not answer a
    /// question that the player has not yet seen; and a player needs this long to see that the question has changed.
    /// </summary>
    public static readonly TimeSpan FirstMoment = TimeSpan.FromSeconds(0.4);

    private readonly TaskCompletionSource _closed = new();
    private bool _hasClosed;
    private bool _isReleased;

    /// <summary>What the shared overlay does behind a popup.</summary>
    public enum OverlayBehaviour
    {
        /// <summary>Fades to the popup's opacity just under it.</summary>
        Normal = 0,

        /// <summary>Goes behind all popups and is otherwise left alone.</summary>
        None = 1,

        /// <summary>Turns fully transparent.</summary>
        ClearOverlay = 2,
    }

    public event Action? OnPreShow;

    /// <summary>The show animation has finished. Not raised for a popup that began to close before that.</summary>
    public event Action? OnShow;

    public event Action? OnDismiss;

    public PopupDisplayBehaviour? ShowBehaviour { get; set; }

    public PopupDisplayBehaviour? HideBehaviour { get; set; }

    public bool IsVisible { get; private set; }

    /// <summary>True from the first request to close onwards.</summary>
    public bool IsClosing { get; private set; }

    public Task Closed => _closed.Task;

    public EPopupType Type { get; private set; }

    public virtual float OverlayOpacity => DefaultOverlayOpacity;

    public virtual OverlayBehaviour UpdateOverlay => OverlayBehaviour.Normal;

    /// <summary>
    /// The edge of the screen that a toast shown over this popup hangs from. A popup keeps its title and its close button at its
    /// top, so by default a toast rises from the bottom, where it hides neither what the popup is nor the way out of it.
    /// </summary>
    public virtual Align ToastEdge => Align.Bottom;

    /// <summary>
    /// A part of the popup that a toast hanging from the top leaves in view, such as a title that stands under the top edge; the
    /// toast then takes the room beside it. None by default.
    /// </summary>
    public virtual RectTransform? ToastKeepsClearOf => null;

    protected virtual bool HandleBack => false;

    /// <summary>The system that loaded the popup; set before <see cref="Initialize"/>.</summary>
    protected IPopupSystem PopupSystem => Owner ?? ServiceLocator.Get<IPopupSystem>();

    private IPopupSystem? Owner { get; set; }

    public void SetType(EPopupType popupType) => Type = popupType;

    public void SetPopupSystem(IPopupSystem popupSystem) => Owner = popupSystem;

    /// <summary>Fills the view. The popup has woken and is inactive; it may wait in the queue for long after this.</summary>
    public virtual void Initialize(IPopupData? data)
    {
    }

    /// <summary>Runs the show sequence. A listener that fails is reported and skipped: the popup is shown all the same.</summary>
    public virtual async Task<bool> Show()
    {
        Guard.Raise(OnPreShow);
        if (!IsClosing)
        {
            // Held from the first frame on, through the move-in, which runs in game time and so lasts longer on a busy machine,
            // and only then for the first moment in real time: a long frame cannot spend the moment before the popup is seen.
            var presses = SceneObject.GetOrAddComponent<FadeGroup>();
            presses.Interactable = false;
            SceneObject.SetActive(true);
            await Play(ShowBehaviour);
            TakePressesAfterFirstMoment(presses).Forget();
        }

        if (!IsClosing)
        {
            Guard.Raise(OnShow);
            IsVisible = !_hasClosed;
        }

        return true;
    }

    public async Task Dismiss()
    {
        if (WarnIfReleased(nameof(Dismiss)))
        {
            return;
        }

        if (IsClosing)
        {
            await Closed;
            return;
        }

        IsClosing = true;
        SceneObject.GetOrAddComponent<FadeGroup>().Interactable = false;
        try
        {
            Owner?.OnPopupPreDismiss(this);
            Clear();
            await Play(HideBehaviour);
        }
        finally
        {
            FinishClosing();
        }
    }

    public void ForceDismiss()
    {
        if (WarnIfReleased(nameof(ForceDismiss)))
        {
            return;
        }

        if (!IsClosing)
        {
            IsClosing = true;
            Guard.Run(Clear);
        }

        FinishClosing();
    }

    public void Release()
    {
        if (!WarnIfReleased(nameof(Release)))
        {
            _isReleased = true;
            Templates.Release(SceneObject);
        }
    }

    public void ChangeFocus(bool focus) => OnFocusChange(focus);

    public void SetAsLastSibling() => Transform.SetAsLastSibling();

    public virtual void OnBackPressed()
    {
        if (HandleBack)
        {
            OnBackRequested().Forget();
        }
    }

    protected virtual Task OnBackRequested() => HandleBack ? Dismiss() : Task.CompletedTask;

    /// <summary>Drops subscriptions and listeners. Runs once, as the popup starts to close.</summary>
    protected virtual void Clear()
    {
    }

    protected virtual void OnFocusChange(bool focus)
    {
    }

    protected override void OnDestroy() => (OnShow, OnDismiss) = (null, null);

    /// <summary><see cref="Dismiss"/> in the shape of a button's listener.</summary>
    protected void Close() => Dismiss().Forget();

    // An animation of a popup that is torn down may never end, and must not keep the caller waiting.
    private async Task Play(PopupDisplayBehaviour? behaviour)
    {
        if (behaviour is null || _hasClosed)
        {
            return;
        }

        var animation = behaviour.Run();
        await Task.WhenAny(animation, Closed);
        if (!_hasClosed)
        {
            await animation;
        }
    }

    // The controls still stop the pointer meanwhile, so that a press does not fall through to what lies behind the popup.
    private async Task TakePressesAfterFirstMoment(FadeGroup presses)
    {
        await Delay.Realtime(FirstMoment);
        if (!IsClosing && !_hasClosed)
        {
            presses.Interactable = true;
        }
    }

    private void FinishClosing()
    {
        if (_hasClosed)
        {
            return;
        }

        (_hasClosed, IsVisible) = (true, false);
        Guard.Raise(OnDismiss);
        Owner?.OnPopupPostDismiss(this);
        _closed.SetResult();
    }

    private bool WarnIfReleased(string operation)
    {
        if (_isReleased)
        {
            Logger.Warn($"[Popup.{operation}] popup {Type} already released!");
        }

        return _isReleased;
    }
}

/// <summary>A popup that is opened with a record of one type; any other faults the request.</summary>
public abstract class Popup<TData> : Popup where TData : class, IPopupData
{
    protected TData Data { get; private set; } = null!;

    public sealed override void Initialize(IPopupData? data)
    {
        Data = data as TData
            ?? throw new InvalidCastException($"{Type} needs a {typeof(TData).Name}, not {data?.GetType().Name ?? "null"}.");
        Initialize(Data);
    }

    /// <inheritdoc cref="Popup.Initialize"/>
    protected abstract void Initialize(TData data);
}
