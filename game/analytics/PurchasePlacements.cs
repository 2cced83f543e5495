namespace Loquard.Enums;

// The members' names are what is reported.

/// <summary>Where a purchase funnel started.</summary>
public enum DirectoryPlacement
{
    lobby = 0,
    table = 1,
    play_now = 2,
}

/// <summary>The exact place at which a purchase funnel started.</summary>
public enum PlacementDetailed
{
    shop_gem = 0,
    shop_coin = 1,
    shop_offer = 2,
    wallet_gem = 3,
    wallet_coin = 4,
    wallet_offer = 5,
    not_enough_popup = 6,
    offer_popup = 7,
    in_game_top = 8,
}
