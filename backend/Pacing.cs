namespace Loquard.Backend;

/// <summary>How long the table waits for people, and for the client to show what has happened.</summary>
public sealed record Pacing
{
    /// <summary>
    /// How long a new table waits for other people before bots begin to sit down. With nobody else in the lobby nobody is about
    /// to join, so the wait is only long enough for the player to see the empty seats.
    /// </summary>
    public TimeSpan FirstBot { get; init; } = Seconds(1);

    /// <summary>The same while someone else is in the lobby, who may be about to join.</summary>
    public TimeSpan FirstBotWithCompany { get; init; } = Seconds(8);

    /// <summary>Between one bot and the next, so that each is seen to sit down.</summary>
    public TimeSpan NextBot { get; init; } = Seconds(0.5);

    /// <summary>From a full table to the deal. The client's camera needs two seconds of it.</summary>
    public TimeSpan Countdown { get; init; } = Seconds(3);

    /// <summary>
    /// How long the deal waits after the countdown that the players see has run out, while their popups say that the game is
    /// starting. A player who leaves in the countdown's last moment, on a client a little behind the server, is gone before the deal.
    /// </summary>
    public TimeSpan CountdownGrace { get; init; } = Seconds(1);

    /// <summary>From the end of a game to the end of the next countdown. The end-of-game popups take up to 19 seconds of it.</summary>
    public TimeSpan BetweenGames { get; init; } = Seconds(25);

    /// <summary>The time on a player's clock.</summary>
    public TimeSpan Turn { get; init; } = Seconds(30);

    /// <summary>How much longer than its clock shows a player really has, in case the client lags behind.</summary>
    public TimeSpan Slack { get; init; } = Seconds(2);

    // The client counts only the seconds part of these, so they must stay under a minute.
    public TimeSpan Vote { get; init; } = Seconds(12);
    public TimeSpan TieBreak { get; init; } = Seconds(10);
    public TimeSpan ElectionResult { get; init; } = Seconds(3);

    /// <summary>A bot takes from half to one and a half times this to draw, and again to discard.</summary>
    public TimeSpan BotThinking { get; init; } = Seconds(0.9);

    // The client shows events one after another and starts a turn's clock only when it gets there,
    // so each turn is lengthened by the time that the events before it take on screen.
    public TimeSpan ShowDeal { get; init; } = Seconds(10);
    public TimeSpan ShowDiscard { get; init; } = Seconds(1.2);
    public TimeSpan ShowMeld { get; init; } = Seconds(1.5);
    public TimeSpan ShowLayoff { get; init; } = Seconds(0.7);
    public TimeSpan ShowReshuffle { get; init; } = Seconds(7);
    public TimeSpan ShowGoingOut { get; init; } = Seconds(1);

    static TimeSpan Seconds(double seconds) => TimeSpan.FromSeconds(seconds);
}
