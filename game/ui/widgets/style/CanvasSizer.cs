namespace Loquard.UI;

/// <summary>Makes its canvas keep the reference width on a narrow screen, and measures it again when the screen changes shape.</summary>
public sealed class CanvasSizer : Component
{
    public const float AspectReference = 1.5f;

    private float? _wideMatch;

    /// <summary>True on screens shaped like a tablet's.</summary>
    public static bool IsNarrowScreen => Screen.Aspect < AspectReference;

    protected override void Awake()
    {
        _wideMatch = GetComponent<CanvasScaler>()?.MatchWidthOrHeight;
        if (IsNarrowScreen)
        {
            Fit();
        }

        Screen.Resized += Fit;
    }

    protected override void OnDestroy() => Screen.Resized -= Fit;

    private void Fit() => GetComponent<CanvasScaler>()?.MatchWidthOrHeight = IsNarrowScreen ? 0 : _wideMatch;
}
