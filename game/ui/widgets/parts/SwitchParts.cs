namespace Loquard.UI;

/// <summary>The moving parts of an on/off switch. The track turns green as the knob nears the on point, whoever moves it.</summary>
public sealed class SwitchParts : Component
{
    private const float SlideSeconds = 0.14f;

    private bool _hasShown;

    public required RectTransform Knob { get; init; }

    public required RectTransform OnPoint { get; init; }

    public required RectTransform OffPoint { get; init; }

    public required Image Lit { get; init; }

    /// <summary>When set, the knob follows it.</summary>
    internal Toggle? Toggle { get; set; }

    protected override void OnEnable() => _hasShown = false;

    protected override void LateUpdate()
    {
        var (off, on) = (OffPoint.AnchoredPosition, OnPoint.AnchoredPosition);
        var share = Maths.InverseLerp(off.X, on.X, Knob.AnchoredPosition.X);
        if (Toggle is not null)
        {
            share = Maths.MoveTowards(share, Toggle.IsOn ? 1 : 0, _hasShown ? Time.UnscaledDeltaTime / SlideSeconds : 1);
            Knob.AnchoredPosition = Vector2.Lerp(off, on, share);
        }

        (Lit.Alpha, _hasShown) = (share, true);
    }
}
