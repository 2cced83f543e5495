using System.Net;
using System.Threading.RateLimiting;

namespace Loquard.Backend.Hosting;

/// <summary>
/// The parts that every feature builds on. None of them locks for itself: routes, message handlers and timers
/// all run through the <see cref="Scheduler"/>, one at a time, or take their turns in it.
/// </summary>
sealed class BackendContext : IDisposable
{
    /// <summary>
    /// The web requests of one address dealt with at once: the game sends a few at a time, and a route that writes files, such as a
    /// feedback upload, does not hold up the same player's next request.
    /// </summary>
    public const int WebPlacesPerAddress = 4;

    readonly FileStream folderLock;

    public BackendContext(BackendOptions options)
    {
        Options = options;
        Directory.CreateDirectory(options.DataFolder);
        folderLock = LockFolder(options.DataFolder);
        try
        {
            Secrets = new Secrets(Path.Combine(options.DataFolder, "backend.key"));
            Database = new Database(Path.Combine(options.DataFolder, "backend.db"));
            Accounts = new Accounts(Database, options.Accounts, options.Time);
            Tokens = new Tokens(Database, Accounts);
            Players = new PlayerStore(Database, options.Time);
            Ledger = new Ledger(Database, Players, options.Time);
            Levels = new Levels(Database, Players, Ledger, Sessions);
            Cashier = new Cashier(Database, Ledger);
            Tables = new TableHall(this);
            Scheduler = new Scheduler(options.Time, options.OnError);
            Web = new WebRoutes(Tokens, Players, Scheduler);
        }
        catch
        {
            WebLines.Dispose();
            Database?.Dispose();
            folderLock.Dispose();
            throw;
        }
    }

    public BackendOptions Options { get; }
    public Scheduler Scheduler { get; }
    public Secrets Secrets { get; }
    public Database Database { get; }
    public Accounts Accounts { get; }
    public Tokens Tokens { get; }
    public PlayerStore Players { get; }
    public Ledger Ledger { get; }
    public Levels Levels { get; }
    public Cashier Cashier { get; }
    public TableHall Tables { get; }
    public WebRoutes Web { get; }
    public Sessions Sessions { get; } = new();
    public MessageRouter Messages { get; } = new();

    /// <summary>
    /// The places of each address's web requests: a request holds one while it is dealt with, which is while it waits for a turn
    /// in the scheduler and while its route acts, and the rest of that address's wait for one, holding no thread, in the order in
    /// which they came. An address's places are forgotten a while after they were last used, since any of 127.0.0.0/8 may come.
    /// </summary>
    public PartitionedRateLimiter<IPAddress> WebLines { get; } = PartitionedRateLimiter.Create<IPAddress, IPAddress>(address =>
        RateLimitPartition.GetConcurrencyLimiter(address, _ => new ConcurrencyLimiterOptions
        {
            PermitLimit = WebPlacesPerAddress,
            QueueLimit = int.MaxValue,
            QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
        }));

    public int GamePort { get; set; }

    /// <summary>What the signed catalogue becomes on its way to the client, as a meddling network would make it. Tests only.</summary>
    public Func<string, string>? CatalogueInTransit { get; set; }

    /// <summary>Assignments that stand in for the back end's own, by experiment name, as a region's law would set them. Tests only.</summary>
    public Dictionary<string, (string Variant, Dictionary<string, string> Variables)> AssignedExperiments { get; } = [];

    public DateTimeOffset Now => Options.Time.GetUtcNow();

    public void Dispose()
    {
        Scheduler.Dispose();
        WebLines.Dispose();
        Database.Dispose();
        folderLock.Dispose();
    }

    // A second back end on the same folder would refund the stakes of the first one's running games.
    static FileStream LockFolder(string folder)
    {
        try
        {
            return new FileStream(Path.Combine(folder, "backend.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException exception)
        {
            throw new IOException($"Another back end is already using {folder}.", exception);
        }
    }
}
