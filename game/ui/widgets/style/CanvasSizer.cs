namespace Loquard.UI;

/// <summary>Makes its canvas keep the reference width on a narrow screen.</summary>
public sealed class CanvasSizer : Component
{
    public const float AspectReference = 1.5f;

    /// <summary>True on screens shaped like a tablet's.</summary>
    public static bool IsNarrowScreen => Screen.Aspect < AspectReference;

    protected override void Awake()
    {
        if (IsNarrowScreen)
        {
            GetComponent<CanvasScaler>()?.MatchWidthOrHeight = 0;
        }
    }
}
