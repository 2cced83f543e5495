using Loquard.Data;
using Loquard.Enums;
using MessagePack;

namespace QVX.Network.Server;

/// <summary>A game starts.</summary>
[MessagePackObject]
public sealed class StartGameResponse : Response
{
    [Key(3)] public long GameId { get; set; }
    [Key(4)] public long TableId { get; set; }
    [Key(5)] public long Bet { get; set; }
    [Key(6)] public long Jackpot { get; set; }
    [Key(7)] public long BossId { get; set; }
    [Key(8)] public long TurnTime { get; set; }

    /// <summary>The players in seat order, to which every seat index refers.</summary>
    [Key(9)] public List<long> PlayerOrder { get; set; } = null!;
}

/// <summary>A round is dealt.</summary>
[MessagePackObject]
public sealed class StartRoundResponse : Response
{
    [Key(3)] public int Round { get; set; }
    [Key(4)] public int DealerIndex { get; set; }
    [Key(5)] public GameDesktop GameDesktop { get; set; } = null!;
    [Key(6)] public UserHand UserHand { get; set; } = null!;
}

/// <summary>A turn begins.</summary>
[MessagePackObject]
public sealed class TurnChangeResponse : Response
{
    [Key(3)] public int TurnId { get; set; }
    [Key(4)] public long CurrentPlayerId { get; set; }
    [Key(5)] public long RemainingSeconds { get; set; }
    [Key(6)] public GameDesktop GameDesktop { get; set; } = null!;
}

/// <summary>Reports the card that the player has already taken.</summary>
[MessagePackObject]
public sealed class DrawCardRequest() : Request(CommandID.DrawCard)
{
    [Key(1)] public CardSourceType CardSource { get; set; }
    [Key(2)] public int TurnId { get; set; }
}

/// <summary>A player has drawn. The card itself is not named.</summary>
[MessagePackObject]
public sealed class DrawCardResponse : Response
{
    [Key(3)] public long Uid { get; set; }
    [Key(4)] public CardSourceType CardSource { get; set; }
}

/// <summary>The player's move: new melds, layoffs and the discard.</summary>
[MessagePackObject]
public sealed class GamePlayRequest() : Request(CommandID.GamePlay)
{
    [Key(1)] public int ThrownCard { get; set; }
    [Key(2)] public CardSourceType CardSource { get; set; }

    /// <summary>The cards left after the move.</summary>
    [Key(3)] public UserHand UserHand { get; set; } = new() { Cards = [] };

    [Key(4)] public int TurnId { get; set; }
    [Key(5)] public List<Meld> Melds { get; set; } = [];
    [Key(6)] public List<Layoff> LayoffCards { get; set; } = [];
}

/// <summary>A move, made by a player or by the server in the player's place.</summary>
[MessagePackObject]
public sealed class GameplayResponse : Response
{
    [Key(3)] public long Uid { get; set; }
    [Key(4)] public int TurnId { get; set; }
    [Key(5)] public int ThrownCard { get; set; }
    [Key(6)] public CardSourceType CardSource { get; set; }
    [Key(7)] public List<Meld> Melds { get; set; } = null!;
    [Key(8)] public List<Layoff> LayoffCards { get; set; } = null!;

    /// <summary>How many moves in a row the server has made for the player, 0 for a move of their own.</summary>
    [Key(9)] public int AutoplayCount { get; set; }

    /// <summary>Cards left in the hand, 0 when the player went out.</summary>
    [Key(10)] public int CardCount { get; set; }
}

/// <summary>A round is over.</summary>
[MessagePackObject]
public sealed class EndRoundResponse : Response
{
    [Key(3)] public long Winner { get; set; }
    [Key(4)] public List<GamePlay> Gameplays { get; set; } = [];
    [Key(5)] public bool GoRummy { get; set; }
    [Key(6)] public bool DeckFinished { get; set; }
    [Key(7)] public long NextRoundTime { get; set; }
    [Key(8)] public long Dealer { get; set; }
    [Key(9)] public bool GameEnd { get; set; }
}

/// <summary>The game is over.</summary>
[MessagePackObject]
public sealed class EndGameResponse : Response
{
    [Key(3)] public long GameId { get; set; }
    [Key(4)] public long Winner { get; set; }

    /// <summary>The winner's reward, the jackpot included.</summary>
    [Key(5)] public long GameReward { get; set; }

    [Key(6)] public long JackpotReward { get; set; }
    [Key(7)] public long BossUid { get; set; }
    [Key(8)] public bool AllRivalsLeft { get; set; }
    [Key(9)] public List<GamePlay> Gameplays { get; set; } = null!;
    [Key(10)] public List<long> Rankings { get; set; } = null!;

    /// <summary>Seconds until the next game starts.</summary>
    [Key(11)] public long NextGameTime { get; set; }
}
