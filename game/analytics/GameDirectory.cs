namespace Loquard.Enums;

/// <summary>How the player reached the table. The names are sent as they are spelled.</summary>
public enum GameDirectory
{
    play_lobby = 0,
    create_table = 1,
    invite_friend = 2,
    join_friend = 3,
    rematch = 4,
    similar_table = 5,
}
