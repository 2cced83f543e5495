namespace Loquard.Backend.Tables;

/// <summary>All the open tables. A table exists for as long as a person sits at it.</summary>
sealed class TableHall(BackendContext backend)
{
    // Nobody is sent to a table that someone opened at a higher bet without the coins for this many games.
    const int GamesToAffordHigherBet = 10;

    readonly List<GameTable> tables = [];
    readonly Random random = backend.Options.Seed is { } seed ? new Random(seed) : new Random();
    long lastTableId;

    public GameEvents Events { get; } = new();

    public Queue<RiggedDeal> RiggedDeals { get; } = [];

    public bool SomeoneIsInTheLobby => backend.Sessions.Online.Any(uid => TableOf(uid) is null);

    /// <summary>The regulars who sit at the tables, each in one profile wherever it sits.</summary>
    public Regulars Regulars { get; } = new();

    /// <summary>Finds a person's table. Bots are not found: when the regulars are too few for the tables, one sits at several.</summary>
    public GameTable? TableOf(long uid) => tables.Find(table => table.People.Any(person => person.Uid == uid));

    /// <summary>Every person who sits at a table, in a game or waiting for one.</summary>
    public IEnumerable<long> Seated => tables.SelectMany(table => table.People).Select(person => person.Uid);

    public int PeopleIn(GameRoom room) => tables.Where(table => table.Room == room).Sum(table => table.People.Count());

    /// <summary>The table with the most company that the player could join right now.</summary>
    public GameTable? FindSeatFor(Player player, GameRoom room, int size) => tables
        .Where(table => table.Room == room && table.Size == size && table.HasSeatForPerson && table != TableOf(player.Uid))
        .Where(table => player.Chips >= table.Bet * (table.Bet == room.MinBet ? 1 : GamesToAffordHigherBet))
        .MaxBy(table => table.People.Count());

    /// <summary>A regular for a seat at the table, one who sits at no other table if there is any.</summary>
    public UserInfo DrawRegular(GameTable table, Random random) => Regulars.Draw(random, table.Bet, table.Room.MinLevel,
        table.Occupants.Select(occupant => occupant.Uid),
        tables.Where(other => other != table).SelectMany(other => other.Occupants).Where(occupant => occupant.IsBot).Select(occupant => occupant.Uid));

    public GameTable Open(GameRoom room, int size, long bet)
    {
        var table = new GameTable(backend, ++lastTableId, room, size, bet, new Random(random.Next()));
        tables.Add(table);
        return table;
    }

    public void Close(GameTable table) => tables.Remove(table);
}
