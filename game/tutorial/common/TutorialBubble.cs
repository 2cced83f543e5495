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

    public event Action? OnPreShow;

    /// <summary>The bubble has finished coming in.</summary>
    public event Action? OnShow;

    public bool IsShown { get; private set; }

    /// <summary>The bubble's text.</summary>
    public abstract Label Words { get; }

    /// <summary>The bubble's buttons, and whether each is to show with the present text, at once or later.</summary>
    public abstract IEnumerable<(SceneObject Button, bool Comes)> Buttons { get; }

    /// <summary>Where the bubble keeps room for its buttons before they come, and what that room holds.</summary>
    protected virtual IEnumerable<(RectTransform Room, RectTransform Holds)> ButtonRooms => [];

    /// <summary>Makes the room for the buttons as wide as the buttons, measured while they are up, so that the bubble does not
    /// widen when they come.</summary>
    public void HoldButtonRoom()
    {
        foreach (var (room, holds) in ButtonRooms)
        {
            room.SizeDelta = room.SizeDelta with { X = holds.Rect.Width };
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
            .AppendCallback(() => SceneObject.SetActive(false))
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
