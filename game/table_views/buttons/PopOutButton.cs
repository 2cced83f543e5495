/*
 * Show plays a pop-in or a pop-out on the transform that the subclass names as Scaled. A click or
 * Dispose starts the pop-out, whose end hides the object, runs the dispose callback and releases
 * the object. Once _isLeaving is set it stays set, so a leaving button can be neither shown again
 * nor clicked.
 */
namespace Loquard.Views;

/// <summary>A button that pops in, takes one click, and releases itself after popping out.</summary>
public abstract class PopOutButton : Component, IPointerClickHandler
{
    private const float Overshoot = 1.1f;
    private const float GrowSeconds = 0.2f;
    private const float StepSeconds = 0.1f;

    private Tween? _sequence;
    private Action? _onDispose;
    private bool _isLeaving;

    public Action? OnClick { get; set; }

    protected abstract Transform Scaled { get; }

    protected virtual float RestingScale => 1;

    public void Show(bool status)
    {
        if (_isLeaving)
        {
            return;
        }

        _isLeaving = !status;
        _sequence?.Kill();
        _sequence = (status ? PopIn() : PopOut()).SetEase(Ease.Linear).SetLink(SceneObject);
    }

    public void Dispose(Action? onDispose = null)
    {
        OnClick = null;
        // Stored before Show, which returns at once if the button is already leaving. The callback
        // still runs then, because the pop-out reads this field only at its end.
        _onDispose = onDispose;
        Show(false);
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!_isLeaving)
        {
            // The handler goes first, so it may call Dispose itself; the Show below then does
            // nothing.
            OnClick?.Invoke();
            Show(false);
        }
    }

    private Tween PopIn()
    {
        // Zero before the object is switched on, so it is not seen at full size first.
        Scaled.LocalScale = Vector3.Zero;
        SceneObject.SetActive(true);
        return Tweens.Sequence()
            .Append(Scaled.TweenScale(Overshoot * RestingScale, GrowSeconds))
            .Append(Scaled.TweenScale(RestingScale, StepSeconds));
    }

    private Tween PopOut() => Tweens.Sequence()
        .Append(Scaled.TweenScale(Overshoot * RestingScale, StepSeconds))
        .Append(Scaled.TweenScale(0, StepSeconds))
        .OnComplete(() =>
        {
            SceneObject.SetActive(false);
            _onDispose?.Invoke();
            AddressableLoader.Release(SceneObject);
        });
}
