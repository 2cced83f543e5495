namespace Loquard.Enums;

// The members' names are what is reported.

/// <summary>What the player looks at.</summary>
public enum ViewPlacement
{
    lobby_beginners = 0,
    lobby_rookies = 1,
    lobby_sharks = 2,
    opponent_profile = 3,
    lobby_settings = 4,
    in_game_settings = 5,
    player_profile = 6,
}

/// <summary>Where the player is while looking.</summary>
public enum ViewDirectory
{
    lobby_beginners = 0,
    lobby_rookies = 1,
    lobby_sharks = 2,
    room = 3,
    app_open = 4,
}
