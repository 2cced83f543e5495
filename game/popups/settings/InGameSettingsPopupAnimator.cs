namespace Loquard.UI;

/// <summary>Slides the settings panel in from the right edge and back out.</summary>
public sealed class InGameSettingsPopupAnimator : Component
{
    public const float ShowDuration = 0.4f;
    public const float HideDuration = 0.4f;

    private RectTransform _pivot = null!;
    private float _pivotWidth;
    private bool _isInitialized;

    public static InGameSettingsPopupAnimator For(RectTransform pivot) => new() { _pivot = pivot };

    public void Initialize()
    {
        if (!_isInitialized)
        {
            (_pivotWidth, _isInitialized) = (_pivot.SizeDelta.X * _pivot.LocalScale.X, true);
        }
    }

    public void SetForShowAnimation() => _pivot.AnchoredPosition = new Vector2(_pivotWidth, 0);

    public Task AnimateForShow() => SlideTo(0, ShowDuration);

    public Task AnimateForHide() => SlideTo(_pivotWidth, HideDuration);

    private Task SlideTo(float x, float seconds)
    {
        _pivot.KillTweens();
        return _pivot.TweenAnchoredPositionX(x, seconds).SetTarget(_pivot).AsTask();
    }
}
