namespace Loquard.Tutorial;

/// <summary>
/// The base of the tutorial's speech bubbles. Unlike a popup of the popup system, a bubble is one scene object that is
/// shown and hidden again and again, so a show cuts a running hide short and a hide of a bubble never shown is harmless.
/// </summary>
public abstract class TutorialBubble : CanvasComponent
{
    private const float ShowSeconds = 0.3f;
    private const float HideSeconds = 0.2f;

    private FadeGroup? _fade;
    private Sequence? _display;

    // While its buttons are away, a free-standing bubble folds their room away and is no taller than its words; the room opens as
    // they come. The bubble grows away from its words, or from its tail when that is under it, so that neither moves. _shift is
    // how far the folding has moved the bubble from the place that it was given, and _shiftedTo where that put it.
    private (RectTransform Room, RectTransform Holds)[]? _rooms;
    private float[]? _roomHeights;
    private float _gap;
    private bool _foldsOnShow;
    private bool _isFolded;
    private Vector2 _shift;
    private Vector2 _shiftedTo;

    public event Action? OnPreShow;

    /// <summary>The bubble has finished coming in.</summary>
    public event Action? OnShow;

    public bool IsShown { get; private set; }

    /// <summary>The bubble's text.</summary>
    public abstract Label Words { get; }

    /// <summary>The bubble's buttons, and whether each is to show with the present text, at once or later.</summary>
    public abstract IEnumerable<(SceneObject Button, bool Comes)> Buttons { get; }

    /// <summary>Where the bubble keeps room for its buttons, and what that room holds.</summary>
    protected virtual IEnumerable<(RectTransform Room, RectTransform Holds)> ButtonRooms => [];

    /// <summary>Whether the bubble grows upwards when its buttons come, keeping its lower edge, where its tail is, still.</summary>
    protected virtual bool GrowsUpwards => false;

    /// <summary>Makes the room for the buttons as wide as the buttons, measured while they are up, so that the bubble does not
    /// widen when they come.</summary>
    public void HoldButtonRoom()
    {
        foreach (var (room, holds) in ButtonRooms)
        {
            room.SizeDelta = room.SizeDelta with { X = holds.Rect.Width };
        }
    }

    /// <summary>
    /// Says whether the buttons of the text being shown come later. Their room is then folded away from the show until they come,
    /// where the bubble stands on its own; in a layout, whose slot keeps the bubble's room anyway, it stays open. Until the show
    /// the room is open, so that the bubble is measured and placed with it.
    /// </summary>
    protected void ButtonsComeLater(bool comeLater)
    {
        _foldsOnShow = comeLater && (RectTransform.Layout.Ignore || Transform.Parent?.GetComponent<LayoutGroup>() is not { Enabled: true });
        Fold(false);
    }

    /// <summary>Opens the buttons' room as they come.</summary>
    protected void OpenButtonRooms()
    {
        _foldsOnShow = false;
        Fold(false);
    }

    /// <summary>Runs a measure of the bubble, such as placing it again, with its buttons' room open, as it will be.</summary>
    public void WhileOpen(Action measure)
    {
        var wasFolded = _isFolded;
        Fold(false);
        measure();
        Fold(wasFolded);
    }

    private (RectTransform Room, RectTransform Holds)[] Rooms => _rooms ??= [.. ButtonRooms];

    // The room folds to no height, and the column's gap above it goes with it; the slot keeps its width, so that the bubble
    // does not narrow where its buttons are wider than its words.
    private void Fold(bool folded)
    {
        if (folded == _isFolded)
        {
            return;
        }

        var column = GetComponent<ColumnLayout>();
        if (_roomHeights is null)
        {
            _roomHeights = [.. Rooms.Select(entry => entry.Room.SizeDelta.Y)];
            _gap = column?.Gap ?? 0;
        }

        _isFolded = folded;
        for (var i = 0; i < Rooms.Length; i++)
        {
            var room = Rooms[i].Room;
            room.SizeDelta = room.SizeDelta with { Y = folded ? 0 : _roomHeights[i] };
        }

        column?.Gap = folded ? 0 : _gap;
        KeepEdge();

        // Laid out at once, for whoever measures the bubble in this frame.
        RectTransform.RebuildLayout();
    }

    // Moves the bubble so that the edge that is to stay still stands where it stands in the place that the bubble was given,
    // which was measured with the room open. Whoever places the bubble anew places it open, and so undoes the shift.
    private void KeepEdge()
    {
        var rect = RectTransform;
        if (rect.AnchoredPosition != _shiftedTo)
        {
            _shift = Vector2.Zero;
        }

        var folded = 0f;
        for (var i = 0; _isFolded && i < Rooms.Length; i++)
        {
            folded += _roomHeights![i] + _gap;
        }

        var shift = new Vector2(0, (GrowsUpwards ? -rect.Pivot.Y : 1 - rect.Pivot.Y) * folded);
        rect.AnchoredPosition += shift - _shift;
        (_shift, _shiftedTo) = (shift, rect.AnchoredPosition);
    }

    protected override void LateUpdate()
    {
        if (_isFolded)
        {
            KeepEdge();
        }
    }

    // The bubble may sit under an object that is still inactive, and so not have woken, when it is first shown.
    private FadeGroup Fade => _fade ??= SceneObject.GetOrAddComponent<FadeGroup>();

    public abstract void Initialize(IPopupData data);

    public Task Show()
    {
        _display?.Kill();
        OnPreShow?.Invoke();
        IsShown = true;
        SceneObject.SetActive(true);
        Fold(_foldsOnShow);
        Fade.Interactable = true;
        Fade.Alpha = 0;
        Transform.LocalScale = new Vector3(0.85f);
        _display = Tweens.Sequence()
            .Append(Fade.TweenAlpha(1, ShowSeconds))
            .Join(Transform.TweenScale(1, ShowSeconds).SetEase(Ease.OutBack))
            .AppendCallback(() => OnShow?.Invoke())
            .SetLink(SceneObject);
        return _display.AsTask();
    }

    public async Task Dismiss()
    {
        if (!IsShown)
        {
            return;
        }

        IsShown = false;
        Clear();
        _display?.Kill();
        Fade.Interactable = false;
        _display = Tweens.Sequence()
            .Append(Fade.TweenAlpha(0, HideSeconds))
            .Join(Transform.TweenScale(0.9f, HideSeconds))
            .AppendCallback(() =>
            {
                Fold(false);
                SceneObject.SetActive(false);
            })
            .SetLink(SceneObject);
        await _display.AsTask();
    }

    /// <summary>Drops what <see cref="Initialize"/> attached. Runs as the bubble starts to go.</summary>
    protected abstract void Clear();

    protected override void Awake()
    {
        if (!IsShown)
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void OnDestroy() => (OnPreShow, OnShow) = (null, null);
}
