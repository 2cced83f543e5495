namespace Loquard.Popups;

/// <summary>The mission's progress as a sum and a bar. Any progress at all shows at least a sliver of the bar.</summary>
public sealed class MissionProgressBarView : Component
{
    public const float MinProgressPercentage = 0.05f;

    public required Label ProgressBarText { get; init; }

    /// <summary>As wide as the whole bar.</summary>
    public required RectTransform ProgressBarImgRefRect { get; init; }

    /// <summary>The filled part, anchored on its left.</summary>
    public required RectTransform ProgressBarImgRect { get; init; }

    /// <summary>The width that the last <see cref="SetView"/> gave the filled part; 0 when it is hidden.</summary>
    public float CurrentWidth { get; private set; }

    public void SetView(long currentProgress, long targetProgress)
    {
        ProgressBarText.Text = $"{Amount(currentProgress)}/{Amount(targetProgress)}";
        if (currentProgress < 1)
        {
            ProgressBarImgRect.SceneObject.SetActive(false);
            CurrentWidth = 0;
            return;
        }

        ProgressBarImgRect.SceneObject.SetActive(true);
        var share = MathF.Max((float)currentProgress / targetProgress, MinProgressPercentage);
        CurrentWidth = (float.IsFinite(share) ? MathF.Min(share, 1) : 1) * FullWidth;
        ProgressBarImgRect.SizeDelta = ProgressBarImgRect.SizeDelta with { X = CurrentWidth };
    }

    // Before its first layout a fixed-size bar knows its width only from its size.
    private float FullWidth => ProgressBarImgRefRect.Size.X > 0 ? ProgressBarImgRefRect.Size.X : ProgressBarImgRefRect.SizeDelta.X;

    private static string Amount(long value) => TextUtils.GetFormattedChipString(value, ",", false, true, true, true);
}
