namespace Loquard.Enums;

/// <summary>How a game ended for the player. The names are sent in tracking events as they stand.</summary>
public enum GameEndReason
{
    win = 0,
    lose = 1,
    tie = 2,
    quit = 3,
    time_out = 4,
}
