using System.Collections;

namespace Loquard.UI;

/// <summary>A short-lived bubble over a button whose feature is not open yet.</summary>
public sealed class ButtonTooltipView : Component
{
    private Routine? _routine;
    private bool _isShowingTooltip;

    public required SceneObject LockedToolTip { get; init; }

    public required Label ToolTipText { get; init; }

    /// <summary>
    /// How long it stays up, in real seconds: long enough to be read by a player whose eyes were still on the button, since a
    /// second press meanwhile is not answered.
    /// </summary>
    public float TooltipDuration { get; init; } = 3.5f;

    public bool IsShowingTooltip => _isShowingTooltip;

    /// <summary>Shows the tooltip, with a new text unless this one is blank. While one shows, another is ignored.</summary>
    public void ShowTooltip(string text)
    {
        if (_isShowingTooltip)
        {
            return;
        }

        if (!string.IsNullOrWhiteSpace(text))
        {
            ToolTipText.Text = text;
        }

        LockedToolTip.SetActive(true);
        _isShowingTooltip = true;
        _routine = StartRoutine(HideLater());
    }

    public void StopTooltip()
    {
        StopRoutine(_routine);
        _routine = null;

        _isShowingTooltip = false;
        LockedToolTip.SetActive(false);
    }

    protected override void OnDisable() => StopTooltip();

    private IEnumerator HideLater()
    {
        yield return Wait.RealSeconds(TooltipDuration);
        _routine = null;
        _isShowingTooltip = false;
        LockedToolTip.SetActive(false);
    }
}
