using Loquard.Engine.UI;

namespace Quovant.Ads.Engine.DebugMenu;

#pragma warning disable IDE1006 // The scene sets these parts by the menu's names.

/// <summary>The list of a custom-content slot's line items, with a field for the address that a click goes to.</summary>
public sealed class SlotItemsPanel
{
    public required RectTransform rectTransform { get; init; }

    public required ScrollView scrollRect { get; init; }

    public required Func<QADECell> slotItemTemplate { get; init; }

    /// <summary>Its caption shows the list's title.</summary>
    public required Button backButton { get; init; }

    public required InputField urlInputField { get; init; }

    public List<QADECell>? lineItemCells { get; set; }
}

/// <summary>The payload of one line item.</summary>
public sealed class LineItemJSONPanel
{
    public required RectTransform rectTransform { get; init; }

    public ScrollView? scrollRect { get; init; }

    /// <summary>Its caption shows the item's slot.</summary>
    public required Button backButton { get; init; }

    public required Label jsonLabel { get; init; }
}
