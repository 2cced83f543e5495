namespace Loquard.Tutorial;

/// <summary>The car that brings the avatar on the first visit. Its drive raises one event, at the moment it stops.</summary>
public sealed class TutorialCar : CanvasComponent
{
    private const float DriveInSeconds = 1.6f;
    private const float WaitSeconds = 0.6f;
    private const float DriveOffSeconds = 1.2f;

    private Action? _onDrop;
    private Sequence? _drive;

    public required Vector2 StartPoint { private get; init; }
    public required Vector2 StopPoint { private get; init; }
    public required Vector2 EndPoint { private get; init; }

    /// <summary>Where the avatar gets out, in the map's units.</summary>
    public Vector3 DropPoint => new(StopPoint + new Vector2(60, 10), 0);

    /// <summary>Plays the drive once. The drop action runs when the car stops; the task ends when it has driven off.</summary>
    public async Task AnimateCarAndWaitTillStop(Action onDrop)
    {
        _onDrop = onDrop;
        AudioService.PlaySfx(SoundType.MapCar);
        SceneObject.SetActive(true);
        RectTransform.AnchoredPosition = StartPoint;
        _drive?.Kill();
        _drive = Tweens.Sequence()
            .Append(RectTransform.TweenAnchoredPosition(StopPoint, DriveInSeconds).SetEase(Ease.OutCubic))
            .AppendCallback(OnDrop)
            .AppendInterval(WaitSeconds)
            .Append(RectTransform.TweenAnchoredPosition(EndPoint, DriveOffSeconds).SetEase(Ease.InCubic))
            .AppendCallback(() => SceneObject.SetActive(false))
            .SetLink(SceneObject);
        await _drive;
    }

    public void OnDrop()
    {
        _onDrop?.Invoke();
        AudioService.PlaySfx(SoundType.RoomSwipe);
    }
}
