using Loquard.Engine.UI;

namespace Quovant.Ads.Engine.DebugMenu;

public delegate void QADECellDelegate(QADECell cell);

/// <summary>A row of the menu's lists. Its owner gives it an id and listens for its button.</summary>
public sealed class QADECell : Component
{
    public event QADECellDelegate? OnCellSelected;

#pragma warning disable IDE1006 // The menu's own names.
    public string id { get; set; } = "";

    public required Label primaryLabel { get; init; }

    /// <summary>A picture of the row template; no code sets it.</summary>
    public Image? embellishmentImage { get; init; }
#pragma warning restore IDE1006

    public void OnCellSelectionButtonPushed() => OnCellSelected?.Invoke(this);
}
