using System.Collections;

namespace Loquard.Systems.Notification;

/// <summary>Slides a toast in from an edge of the screen, counts its time down, slides it out, and reports one close for it.</summary>
public abstract class NotificationView : CanvasComponent
{
    private const float SlideSeconds = 0.5f;

    private readonly Curve _displayInterpolation = Curve.FromEase(Ease.OutBack);
    private Routine? _timeoutRoutine;
    private Routine? _slideRoutine;
    private float _progress;
    private float _height;
    private float _xPosition;
    private Align _edge = Align.Top;
    private ToastLayout.BesideTitle _besideTitle;

    /// <summary>Called once the view has slid out.</summary>
    public Action? OnClose { get; set; }

    /// <summary>The edge that a toast slides in from, asked again while it is up; the top unless told otherwise.</summary>
    public Func<Align>? ChooseEdge { get; set; }

    /// <summary>The title of the popup under the toast, which a toast that hangs from the top leaves in view; asked while it is up.</summary>
    public Func<RectTransform?>? ChooseTitle { get; set; }

    /// <summary>Whether a popup is up under the toast, which then keeps to the room that the popup leaves it.</summary>
    public Func<bool>? OverPopup { get; set; }

    /// <summary>The frame of a standing panel under the toast, within whose rim it hangs; asked while it is up.</summary>
    public Func<RectTransform?>? ChoosePanel { get; set; }

    /// <summary>Null from the moment the toast starts to leave.</summary>
    public Notification? CurrentNotification { get; private set; }

    public virtual void Initialize()
    {
        (_height, _xPosition) = (RectTransform.Size.Y, RectTransform.AnchoredPosition.X);
        Place(0);
        SceneObject.SetActive(false);
    }

    /// <summary>Whether the table is on the screen, where a toast hangs beside the seat across and not over it.</summary>
    public bool AtTable
    {
        get;
        set
        {
            field = value;
            Hang();
        }
    }

    /// <summary>Whether the toast shown has buttons that answer it. Beside the seat across they go under its words.</summary>
    protected virtual bool Asks => false;

    public void Present(Notification notification)
    {
        // A toast that takes the place of the one shown counts its own time.
        if (CurrentNotification is { } shown && shown != notification)
        {
            _timeoutRoutine?.Stop();
            _timeoutRoutine = null;
        }

        CurrentNotification = notification;
        SceneObject.SetActive(true);
        Transform.SetAsLastSibling();
        LogNotification(notification);
        SetView(notification);
        if (CurrentNotification != notification)
        {
            return;
        }

        if (_progress == 0)
        {
            _edge = ChooseEdge?.Invoke() ?? Align.Top;
        }

        Hang();

        SlideTo(1);
        if (notification.Timeout > 0)
        {
            _timeoutRoutine ??= StartRoutine(CountDown(notification));
        }

        notification.PresentCallback?.Invoke();
    }

    /// <summary>Does nothing unless a toast is up, since the queue asks every view to hide.</summary>
    public virtual void Hide()
    {
        if (CurrentNotification is not { } toast)
        {
            return;
        }

        _timeoutRoutine?.Stop();
        (CurrentNotification, _timeoutRoutine) = (null, null);
        if (SceneObject.ActiveInHierarchy)
        {
            SlideTo(0);
        }
        else
        {
            FinishClosing();
        }

        toast.HideCallback?.Invoke();
        Logger.Debug("[NotificationViewer.Hide] Deactivated.");
    }

    // A popup that opens or closes under a toast may leave it another edge, such as the start of the next game that follows the
    // results while their toast comes in: the toast comes in again there, off the popup's buttons.
    protected override void LateUpdate()
    {
        if (CurrentNotification is null || ChooseEdge?.Invoke() is not { } edge)
        {
            return;
        }

        if (edge != _edge)
        {
            (_edge, _progress) = (edge, 0);
            Hang();
            SlideTo(1);
        }
        else if (!RoomBesideTitle().IsNear(_besideTitle))
        {
            Hang();
        }
    }

    /// <summary>Dresses the view for a toast. It may call <see cref="Hide"/> to turn the toast down.</summary>
    protected abstract void SetView(Notification notification);

    protected virtual void ResetView()
    {
    }

    /// <summary>Whether the toast shown keeps its words at their size in a card this wide beside the lobby's balance, its close button tucked.</summary>
    protected virtual bool WordsFitBesideHeader(float cardWidth) => false;

    /// <summary>Moves the answers under the words, or back into the line.</summary>
    protected virtual void Fold(bool folded)
    {
    }

    /// <summary>
    /// Within a popup's frame the room beside the title is narrow: a toast that only tells something tucks its close button into
    /// the card's corner there, so that its words keep the line's width.
    /// </summary>
    protected virtual void Tuck(bool tucked)
    {
    }

    protected virtual void LogNotification(Notification notification)
    {
    }

    private void SlideTo(float target)
    {
        _slideRoutine?.Stop();
        _slideRoutine = StartRoutine(Slide(target));
    }

    private IEnumerator Slide(float target)
    {
        do
        {
            yield return null;
            Place(Maths.MoveTowards(_progress, target, Time.DeltaTime / SlideSeconds));
        }
        while (_progress != target);

        if (target == 0)
        {
            FinishClosing();
        }
    }

    private IEnumerator CountDown(Notification toast)
    {
        for (var left = toast.Timeout - 1; left >= 0; left--)
        {
            yield return Wait.Seconds(1);
            toast.CountdownAction?.Invoke(left);
        }

        Hide();
    }

    // A toast beside the seat across hangs from the top, as the seat leaves room for it only there.
    private void Hang()
    {
        _besideTitle = RoomBesideTitle();
        var besideSeat = AtTable && _edge == Align.Top;
        var folded = (besideSeat || _besideTitle.Width > 0) && Asks || _besideTitle.Narrow;
        // The close button is back in its line before a fold moves the cells.
        Tuck(false);
        Fold(folded);
        // Beside a title within a frame, or beside the lobby's balance, the room is narrow: the words take the close button's place.
        Tuck(!folded && (_besideTitle.Depth > 0 || _besideTitle.Header));
        var panelReach = PanelReach();
        ToastLayout.Hang(SceneObject, _edge, besideSeat, folded, _besideTitle, below: MathF.Max(HeaderReach(), panelReach));
        if (panelReach > 0 && ChoosePanel?.Invoke() is { } frame && RectTransform.Parent is RectTransform holder)
        {
            // In line with what the frame holds, clear of its rim.
            var (left, right, _, _) = Unsprung(frame, null, holder);
            var padding = frame.GetComponent<LayoutGroup>()?.Padding;
            var scale = (right - left) / MathF.Max(1, frame.Rect.Width);
            var (inLeft, inRight) = (MathF.Max(ToastLayout.FrameInset, (padding?.Left ?? 0) * scale), MathF.Max(ToastLayout.FrameInset, (padding?.Right ?? 0) * scale));
            var middle = holder.Rect.Center.X;
            ToastLayout.Within(SceneObject, left + inLeft - middle, right - inRight - middle);
        }

        (_height, _xPosition) = (RectTransform.SizeDelta.Y, RectTransform.AnchoredPosition.X);
        Place(_progress);
    }

    // A toast from the top never covers the lobby's balance, which it may well be announcing coins for. It hangs beside the balance,
    // in the header's free end, where it leaves the rooms' names below in view; only a toast that finds no room there hangs below
    // the header.
    private float HeaderReach() =>
        _edge == Align.Top && _besideTitle.Width <= 0 && HeaderInView() is not null ? MainHeaderController.Foot : 0;

    // A toast from the bottom over a standing panel that leaves it no room under its frame hangs within the frame, off its bottom rim.
    private float PanelReach()
    {
        if (_edge != Align.Bottom || ChoosePanel?.Invoke() is not { } frame || RectTransform.Parent is not RectTransform holder)
        {
            return 0;
        }

        var room = Unsprung(frame, null, holder).Bottom - holder.Rect.YMin;
        return room >= ToastLayout.Reach(Asks) ? 0 : MathF.Max(0, room + ToastLayout.FrameInset);
    }

    private static MainHeaderController? HeaderInView() =>
        ServiceLocator.TryGet<MainHeaderController>(out var header) && header.IsComingIntoView ? header : null;

    // The room right of the header's balance, up to the screen's right edge, in canvas units across the holder; none where the header
    // is out of view or leaves the usual card too little room.
    private ToastLayout.BesideTitle RoomBesideHeader(RectTransform holder)
    {
        if (HeaderInView() is not { } header)
        {
            return default;
        }

        var (_, balanceRight, _, _) = Unsprung(header.BalanceEnd, null, holder);
        var room = ToastLayout.Beside(balanceRight, holder.Rect.XMax);
        return ToastLayout.FitsBeside(room) && WordsFitBesideHeader(ToastLayout.CardWidth(room)) ? room with { Header = true } : default;
    }

    /// <summary>
    /// The room right of the title under the toast, in canvas units, when the title stands where the toast would hang; otherwise
    /// none. Where the popup's frame stands beside the title with too little room outside it, the room lies within the frame, under
    /// its top rim and clear of its right one. The popup's own spring is taken out, so that the toast keeps one place while the popup
    /// opens.
    /// </summary>
    private ToastLayout.BesideTitle RoomBesideTitle()
    {
        if (_edge != Align.Top || RectTransform.Parent is not RectTransform holder)
        {
            return default;
        }

        if (ChooseTitle?.Invoke() is not { } title || !title.SceneObject.ActiveInHierarchy)
        {
            return OverPopup?.Invoke() == true ? default : RoomBesideHeader(holder);
        }

        var popup = title.GetComponentInParent<Popup>()?.Transform as RectTransform;
        var (_, titleRight, _, titleTop) = Unsprung(title, popup, holder);
        var area = holder.Rect;
        if (titleTop < area.YMax - ToastLayout.Reach(Asks))
        {
            return default;
        }

        if (FrameOf(title) is not { } frame)
        {
            return ToastLayout.Beside(titleRight, area.XMax);
        }

        var (frameLeft, frameRight, _, frameTop) = Unsprung(frame, popup, holder);
        var margin = frame.GetComponent<LayoutGroup>()?.Padding.Right * (frameRight - frameLeft) / frame.Rect.Width ?? 0;
        var room = ToastLayout.Beside(titleRight, area.XMax, frameRight, area.YMax - frameTop, Asks, margin);
        return room.Drop > 0
            ? room with { Depth = DepthUnder(frame, title, popup, holder, (area.XMax - room.Inset - ToastLayout.CardWidth(room), area.XMax - room.Inset), ToastLayout.CardTopWithin(room)) }
            : room;
    }

    // How far down from the top edge a card whose top hangs at the given depth may reach within a frame: to the first of the
    // frame's other parts that begins under that top, such as a panel beside the title, or the screen's foot. In canvas units
    // across the holder; the parts that reach above the card's top are the frame's own grounds.
    private static float DepthUnder(RectTransform frame, RectTransform title, RectTransform? popup, RectTransform holder, (float Left, float Right) span, float cardTop)
    {
        var (left, right) = span;
        var top = holder.Rect.YMax;
        var deepest = holder.Rect.Height;
        foreach (var part in frame.SceneObject.GetComponentsInChildren<Graphic>())
        {
            if (!part.IsActiveAndEnabled || part.Transform == frame || part.Transform.IsChildOf(title) || part.Color.A <= 0.05f
                || part.Transform is not RectTransform rect)
            {
                continue;
            }

            var (partLeft, partRight, _, partTop) = Unsprung(rect, popup, holder);
            if (partRight > left && partLeft < right && top - partTop > cardTop)
            {
                deepest = MathF.Min(deepest, top - partTop);
            }
        }

        return deepest;
    }

    // The nearest picture that holds the title: the panel whose rim the title stands on.
    private static RectTransform? FrameOf(RectTransform title)
    {
        for (var node = title.Parent; node is RectTransform rect && node.GetComponent<Popup>() is null; node = node.Parent)
        {
            if (node.GetComponent<Image>() is { IsActiveAndEnabled: true })
            {
                return rect;
            }
        }

        return null;
    }

    private static (float Left, float Right, float Bottom, float Top) Unsprung(RectTransform part, RectTransform? popup, RectTransform holder)
    {
        var bounds = part.ScreenBounds();
        if (popup is not null && popup.LocalScale.X > 0.05f)
        {
            var middle = popup.ScreenBounds().Center;
            var spring = popup.LocalScale.X;
            bounds = Rect.FromMinMax(middle + (bounds.Min - middle) / spring, middle + (bounds.Max - middle) / spring);
        }

        var (a, b) = (holder.ScreenToLocal(bounds.Min), holder.ScreenToLocal(bounds.Max));
        return (MathF.Min(a.X, b.X), MathF.Max(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.Y, b.Y));
    }

    /// <summary>Off the screen beyond its edge at 0, against the edge at 1.</summary>
    private void Place(float progress)
    {
        _progress = progress;
        var outwards = _edge == Align.Bottom ? -1 : 1;
        RectTransform.AnchoredPosition = new Vector2(_xPosition, outwards * (1 - _displayInterpolation.Evaluate(progress)) * _height);
    }

    private void FinishClosing()
    {
        Place(0);
        ResetView();
        SceneObject.SetActive(false);
        OnClose?.Invoke();
    }
}
