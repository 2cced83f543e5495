namespace Loquard.Data.WebServer;

/// <summary>The colour of a store item's header.</summary>
public enum StoreItemHeaderTextColorType
{
    Blue = 0,
    Orange = 1,
    Yellow = 2,
    White = 3,
    LightYellow = 4,
}

/// <summary>The store tab that lists an item.</summary>
public enum StoreItemTab
{
    Coins = 0,
    Gem = 1,
}

/// <summary>How the store presents an item of its built-in catalogue.</summary>
public sealed class StoreItemMeta
{
    public string ProductId { get; set; } = null!;
    public string HeaderText { get; set; } = null!;
    public StoreItemHeaderTextColorType TextColor { get; set; }
    public string OfferText { get; set; } = null!;
    public decimal OldPrize { get; set; }
    public decimal OldAmount { get; set; }
    public StoreItemTab ItemTab { get; set; }
}
