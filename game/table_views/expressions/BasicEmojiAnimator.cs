/*
 * Shows an emoji by switching its pivot on and running one clip, with a single stored callback
 * that is told both when the clip ends and when the emoji is hidden. Play replaces that callback
 * and stops the player before starting it again.
 */
namespace Loquard.TableViews;

/// <summary>Plays an emoji's clip once.</summary>
public sealed class BasicEmojiAnimator : ExpressionAnimator
{
    private readonly SceneObject _pivot;
    private readonly QAnimator _player;
    private Action? _onCompleted;

    public BasicEmojiAnimator(SceneObject pivot, ClipAnimator animator, Clip clip)
    {
        _pivot = pivot;
        _player = new QAnimator(animator, clip).SetSettings(new(1));
        // Subscribed once and reading the field when the clip ends, so each Play only swaps the
        // callback and handlers do not pile up.
        _player.OnAnimationEnded += () => _onCompleted?.Invoke();
    }

    public override void Play(Action? onComplete)
    {
        _onCompleted = onComplete;
        _player.Stop();
        _pivot.SetActive(true);
        _player.PlayAnimationTask().Forget();
    }

    // The face stands beside its anchor rather than over it.
    public override Rect Open(float side, float along)
    {
        var pivot = _pivot.RequireComponent<RectTransform>();
        var size = pivot.SizeDelta;
        // With a size of 128, side 0 puts the middle at y 64 and the box runs from (-64, 0) to
        // (64, 128); side 1 puts it at x 64, with the box's left edge on the anchor.
        pivot.AnchoredPosition = side == 0 ? new Vector2(0, size.Y / 2) : new Vector2(side * size.X / 2, 0);
        return new Rect(pivot.AnchoredPosition - (size / 2), size);
    }

    public override void Hide(bool hideImmediately)
    {
        _player.Stop();
        _pivot.SetActive(false);
        _onCompleted?.Invoke();
    }

    protected override void OnDestroy() => _player.Dispose();
}
