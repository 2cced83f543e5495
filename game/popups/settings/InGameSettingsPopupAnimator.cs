namespace Loquard.UI;

/// <summary>Slides the settings panel in from the right edge and back out.</summary>
public sealed class InGameSettingsPopupAnimator : Component
{
    public const float ShowDuration = 0.4f;
    public const float HideDuration = 0.4f;

    private RectTransform _pivot = null!;
    private float _beyond;
    private float _pivotWidth;
    private bool _isInitialized;

    /// <summary>The part of the panel's width that stands on the screen, in pixels, at the height of a screen area.</summary>
    public float CoveredScreenWidthBeside(Rect area)
    {
        // The panel's laid-out box can be wider than the width it slides by, and the popups' canvas has a scale of its own:
        // the last layout gives both, and the slide's offset of this frame says where the box stands now.
        var bounds = _pivot.ScreenBounds();
        var width = _pivot.Rect.Width;
        var units = Math.Clamp(width + _beyond - _pivot.AnchoredPosition.X, 0, width + _beyond);
        var beside = bounds.YMin < area.YMax && bounds.YMax > area.YMin;
        return beside && units > 0 ? units * bounds.Width / width : 0;
    }

    /// <param name="beyond">How far in from the screen's right edge the panel rests, which its slide crosses as well.</param>
    public static InGameSettingsPopupAnimator For(RectTransform pivot, float beyond = 0) => new() { _pivot = pivot, _beyond = beyond };

    public void Initialize()
    {
        if (!_isInitialized)
        {
            (_pivotWidth, _isInitialized) = ((DrawnWidth() * _pivot.LocalScale.X) + _beyond, true);
        }
    }

    public void SetForShowAnimation() => _pivot.AnchoredPosition = new Vector2(_pivotWidth, 0);

    public Task AnimateForShow() => SlideTo(0, ShowDuration);

    public Task AnimateForHide() => SlideTo(_pivotWidth, HideDuration);

    // The panel fits its width to what it holds, which only a layout tells, and its gold rim and shadow reach beyond its box on the
    // left: a slide by less would leave a strip of it on the screen at the first and the last frame.
    private float DrawnWidth()
    {
        _pivot.RebuildLayout();
        var art = _pivot.GetComponent<Image>();
        return _pivot.Rect.Width + (art is null ? 0 : art.Bleed * art.BorderScale);
    }

    private Task SlideTo(float x, float seconds)
    {
        _pivot.KillTweens();
        return _pivot.TweenAnchoredPositionX(x, seconds).SetTarget(_pivot).AsTask();
    }
}
