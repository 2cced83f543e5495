using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>A mission's progress as a count and a bar. Any progress at all fills at least a twentieth of the bar.</summary>
public sealed class MissionProgressBarView : Component
{
    public const float MinProgressPercentage = 0.05f;

    private const float Height = 52;
    private const float Inset = 6;

    private Label _progressBarText = null!;
    private RectTransform _progressBarImgRefRect = null!;
    private RectTransform _progressBarImgRect = null!;

    /// <summary>The filled width that the last <see cref="SetView"/> chose; 0 when the bar is hidden.</summary>
    public float CurrentWidth { get; private set; }

    /// <summary>The bar's fill, which others may grow themselves.</summary>
    public RectTransform FillRect => _progressBarImgRect;

    public static SceneObject Build(float width, out MissionProgressBarView view)
    {
        var bar = view = new MissionProgressBarView();
        var full = width - 2 * Inset;
        return Box(width, Height,
                Box(full, Height - 2 * Inset).Named("Full Width").Pin(Align.Center).Out(out bar._progressBarImgRefRect),
                Box(full, Height - 2 * Inset).Named("Fill").Anchor(Align.Left, Inset).Skinned(Skins.Gloss(Theme.Go))
                    .Out(out bar._progressBarImgRect),
                Text(Lettering.Outlined(28, Theme.WellColor), out bar._progressBarText).Pin(Align.Center))
            .Named("Mission Progress").Skinned(Skins.Pill).With(bar);
    }

    public void SetView(long currentProgress, long targetProgress)
    {
        _progressBarText.Text = $"{Amount(currentProgress)}/{Amount(targetProgress)}";
        if (currentProgress < 1)
        {
            _progressBarImgRect.SceneObject.SetActive(false);
            CurrentWidth = 0;
            return;
        }

        _progressBarImgRect.SceneObject.SetActive(true);
        // Progress past the target, or a target of 0, fills the bar and no more.
        var share = (float)currentProgress / targetProgress;
        share = float.IsFinite(share) ? Math.Clamp(share, MinProgressPercentage, 1) : 1;
        CurrentWidth = share * _progressBarImgRefRect.SizeDelta.X;
        _progressBarImgRect.SizeDelta = _progressBarImgRect.SizeDelta with { X = CurrentWidth };
    }

    private static string Amount(long amount) => TextUtils.GetFormattedChipString(amount, showMillions: true, showBillions: true);
}
