namespace Loquard.Popups;

/// <summary>Where the store was opened from, and on which page.</summary>
public sealed record StorePopupData : IPopupData
{
    public DirectoryPlacement DirectoryPlacement { get; init; }

    public ShopTab ActiveTab { get; init; }
}
