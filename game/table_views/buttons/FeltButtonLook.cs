namespace Loquard.Views;

/// <summary>Makes a button in the table's world swell under the pointer and sink when pressed. It sits beside the collider.</summary>
internal sealed class FeltButtonLook : Component, IHoverHandler, IPointerDownHandler, IPointerUpHandler
{
    private const float HoveredScale = 1.07f;
    private const float PressedScale = 0.93f;
    private const float Seconds = 0.1f;
    private const float PopInSeconds = 0.25f;

    private bool _isHovered;

    public required Transform Face { private get; init; }

    /// <summary>For a button that is simply switched on, with no entrance of its own.</summary>
    public bool PopsIn { private get; init; }

    private float RestingScale => _isHovered ? HoveredScale : 1;

    public void OnHoverChanged(bool isHovered)
    {
        _isHovered = isHovered;
        ScaleTo(RestingScale, Seconds);
    }

    public void OnPointerDown(PointerEvent pointer) => ScaleTo(PressedScale, Seconds);

    public void OnPointerUp(PointerEvent pointer) => ScaleTo(RestingScale, Seconds);

    protected override void OnEnable()
    {
        _isHovered = false;
        Face.LocalScale = PopsIn ? Vector3.Zero : Vector3.One;
        ScaleTo(1, PopInSeconds).SetEase(Ease.OutBack);
    }

    private Tween ScaleTo(float scale, float seconds)
    {
        Face.KillTweens();
        return Face.TweenScale(scale, seconds);
    }
}
