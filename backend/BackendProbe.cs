using System.Globalization;
using Loquard.Backend.Features;

namespace Loquard.Backend;

/// <summary>A test's window into a running back end. Every member is safe to call from any thread.</summary>
public sealed class BackendProbe
{
    readonly BackendContext backend;
    readonly GameServer gameServer;
    readonly WebServer webServer;

    internal BackendProbe(BackendContext backend, GameServer gameServer, WebServer webServer)
    {
        this.backend = backend;
        this.webServer = webServer;
        this.gameServer = gameServer;
    }

    /// <summary>
    /// Whether the game server has dealt with all that a client has sent, and the client has read all that was sent to it.
    /// A test that runs ahead of real time holds its clock until then.
    /// </summary>
    public bool IsLevelWith(long clientSent, long clientReceived) => gameServer.Traffic.Contains((clientSent, clientReceived));

    /// <summary>The port on which the game server itself listens.</summary>
    public int GameServerPort => gameServer.Port;

    /// <summary>How many connections the game server has begun to receive a request on, and not yet the whole of it.</summary>
    public int RequestsUnderWay => gameServer.RequestsUnderWay;

    /// <summary>How many web requests have reached their routes and are not yet answered.</summary>
    public int WebRequestsUnderWay => webServer.RequestsUnderWay;

    /// <summary>
    /// How many connections the web server has taken in, making room if it had to, or turned away. It stamps each with its clock
    /// only then, so a test that moves the clock waits for this first.
    /// </summary>
    public long WebConnectionsDealtWith => webServer.ConnectionsDealtWith;

    /// <summary>How many web connections count against the web server's bounds now.</summary>
    public int WebConnections => webServer.Connections;

    /// <summary>
    /// How many web connections have been answered and are waited on for their next request. Their quiet is counted from then, and
    /// the client may read its answer before.
    /// </summary>
    public int WebConnectionsBetweenRequests => webServer.ConnectionsBetweenRequests;

    /// <summary>How many web requests have begun to come in and are waited on for the rest; what they owe is counted from then.</summary>
    public int WebRequestsWaitedOn => webServer.RequestsWaitedOn;

    /// <summary>The bytes that web request bodies hold in memory now, across all connections.</summary>
    public long WebBodyBytesHeld => webServer.BodyBytesHeld;

    /// <summary>The scheduler's turns since the last <see cref="ResetTurns"/>, with the longest, on the wall clock and the processor.</summary>
    public SchedulerTurns Turns => backend.Scheduler.Turns;

    public void ResetTurns() => backend.Scheduler.ResetTurns();

    /// <summary>The scheduler itself, for a test that holds it or sees who waits for it.</summary>
    internal Scheduler Scheduler => backend.Scheduler;

    /// <summary>Whether a turn's processor time is the scheduler thread's own, rather than the wall clock's.</summary>
    public static bool TurnsCountProcessorTime => ThreadClock.IsThreadTime;

    /// <summary>Names another port to the games that log in from now on, such as that of a proxy in front of the game server.</summary>
    public void ListGameServerAt(int port) => backend.Scheduler.Run(() => backend.GamePort = port);

    /// <summary>Every player, oldest first.</summary>
    public IReadOnlyList<long> Uids => Locked(() => backend.Players.All().Select(player => player.Uid).ToList());

    public UserInfo ProfileOf(long uid) => Locked(() => backend.Players.Get(uid).ToUserInfo());

    public long BalanceOf(long uid) => ProfileOf(uid).Chips;

    public IReadOnlyList<LedgerEntry> LedgerOf(long uid) => Locked(() => backend.Ledger.EntriesOf(uid));

    /// <summary>Whether the player has a connection to the game server that the server still counts.</summary>
    public bool IsOnline(long uid) => Locked(() => backend.Sessions.IsOnline(uid));

    public int TutorialStepOf(long uid) => Locked(() => backend.Players.Get(uid).TutorialStep);

    /// <summary>The player's cards in ascending order; none outside a game.</summary>
    public IReadOnlyList<int> HandOf(long uid) => Locked(() => MatchOf(uid)?.HandOf(uid).ToList() ?? []);

    /// <summary>The game as the player would be told it after a reconnect, or null outside a game.</summary>
    public ReconnectGameResponse? GameOf(long uid) => Locked(() => MatchOf(uid)?.SnapshotFor(uid));

    /// <summary>The kinds of the bots at the player's table, seat by seat; none away from a table.</summary>
    public IReadOnlyList<BotType> BotsAt(long uid) => Locked(() =>
        backend.Tables.TableOf(uid)?.Occupants.Where(occupant => occupant.IsBot).Select(occupant => occupant.BotType!.Value).ToList() ?? []);

    /// <summary>What the smart bot would draw in the player's place.</summary>
    public CardSourceType SuggestSource(long uid) => Locked(() => new SmartBot().ChooseSource(MatchOf(uid)!.ViewOf(uid), () => 0));

    /// <summary>What the smart bot would play in the place of a player who has drawn.</summary>
    public GamePlayRequest SuggestMove(long uid) => Locked(() =>
    {
        var match = MatchOf(uid)!;
        var view = match.ViewOf(uid);
        return WireForms.Request(new SmartBot().ChooseMove(view), view.Hand, match.Game.TurnId);
    });

    /// <summary>Sets up the next game to be dealt, at whichever table. Several rigs are used in turn.</summary>
    public void RigNextDeal(RiggedDeal deal)
    {
        if (!deal.NamesEachCardOnce())
        {
            throw new ArgumentException("A card is named twice, or does not exist.", nameof(deal));
        }

        backend.Scheduler.Run(() => backend.Tables.RiggedDeals.Enqueue(deal));
    }

    /// <summary>Cuts the stock of the player's game down to its top cards. The client learns of it with the next turn.</summary>
    public void ShortenStock(long uid, int cardsLeft) => backend.Scheduler.Run(() => MatchOf(uid)!.Game.ShortenStock(cardsLeft));

    /// <summary>Brings the player's coins to an amount, by way of the ledger.</summary>
    public void SetBalance(long uid, long coins) =>
        backend.Scheduler.Run(() => backend.Ledger.Post(uid, coins - backend.Players.Get(uid).Chips, ChipChangeReason.Non));

    /// <summary>Gives the player gems, as a server admin would, by way of the ledger.</summary>
    public void GiveGems(long uid, long gems) =>
        backend.Scheduler.Run(() => backend.Ledger.Post(uid, gems, ChipChangeReason.Non, Currency.Gems));

    public void SetTutorialStep(long uid, int step) => backend.Scheduler.Run(() => backend.Players.SetTutorialStep(uid, step));

    public void AddLevelPoints(long uid, int points) => backend.Scheduler.Run(() => backend.Levels.AddPoints(uid, points));

    /// <summary>How far the player's mission of the day has come, and where it ends.</summary>
    public (int Progress, int Target) MissionOf(long uid) => Locked(() =>
    {
        var log = new PlayerRecords<MissionLog>(backend.Database, "missions")[uid];
        return (log.Progress, log.Kind.Target);
    });

    /// <summary>Adds points to the player's score on this week's board of a room, as a server admin would.</summary>
    public void AddClubPoints(long uid, string room, int points) => backend.Scheduler.Run(() =>
        new ClubBoard(backend.Database, GameRoom.All.Single(known => known.Name == room), backend.ThisWeek).Add(uid, points));

    /// <summary>The player's points, games and wins on this week's board of a room, as the room's leaderboard shows them.</summary>
    public (long Score, int Games, int Wins) ClubStandingOf(long uid, string room) => Locked(() =>
    {
        var standing = new ClubBoard(backend.Database, GameRoom.All.Single(known => known.Name == room), backend.ThisWeek).Of(uid);
        return (standing.Score, standing.Games, standing.Wins);
    });

    /// <summary>The player's place on this week's board of a room; 0 before entering it.</summary>
    public int ClubRankOf(long uid, string room) => Locked(() =>
        new ClubBoard(backend.Database, GameRoom.All.Single(known => known.Name == room), backend.ThisWeek).Of(uid).Rank);

    /// <summary>
    /// Does something while another thread holds the scheduler in one long piece of work, as a slow handler would. Whatever has to
    /// wait for its turn waits until the action has returned.
    /// </summary>
    public T WhileBusy<T>(Func<T> action)
    {
        using var holding = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var holder = Task.Run(() => backend.Scheduler.Run(() =>
        {
            holding.Set();
            release.Wait();
        }));
        holding.Wait();
        try
        {
            return action();
        }
        finally
        {
            release.Set();
            holder.Wait();
        }
    }

    /// <summary>
    /// Runs before each commit to the database, on the thread that commits and inside the scheduler, as a slow disk would hold it up.
    /// It must not wait for the scheduler. Null runs none.
    /// </summary>
    public Action? BeforeCommit
    {
        set => backend.Database.BeforeCommit = value;
    }

    /// <summary>How many statements the back end has put to its store since it started, reads and writes alike.</summary>
    public long StatementsRun => backend.Database.Statements;

    /// <summary>Every route of the web API and the maker's services, with what each reads of its body.</summary>
    internal IReadOnlyList<WebRoute> Routes => backend.Web.All;

    /// <summary>Sends the player any message, such as a restart notice.</summary>
    public void Push(long uid, Response message) => backend.Scheduler.Run(() => backend.Sessions.Send(uid, message));

    /// <summary>Cuts the player's connection, as a failing network would.</summary>
    public void Drop(long uid) => backend.Scheduler.Run(() => backend.Sessions.Drop(uid));

    /// <summary>The store purchases that paid the player: transaction id, product id and store, oldest first.</summary>
    public IReadOnlyList<(string Transaction, string Product, string Store)> PurchasesOf(long uid) => Locked(() => backend.Database.Query(
        $"SELECT transaction_id, product_id, store FROM purchases WHERE uid = {uid} ORDER BY at, rowid",
        row => (row.GetString(0), row.GetString(1), row.GetString(2))));

    /// <summary>The bytes of the database's files once everything written has been moved into the main file.</summary>
    public long DatabaseBytes() => Locked(() =>
    {
        backend.Database.Define("PRAGMA wal_checkpoint(TRUNCATE)");
        return Directory.GetFiles(backend.Options.DataFolder, "backend.db*").Sum(file => new FileInfo(file).Length);
    });

    /// <summary>Stores a feature's record of a player as it stands, as a damaged disk or an older build might have left it.</summary>
    public void StoreRecord(long uid, string name, string json) =>
        backend.Scheduler.Run(() => backend.Database.Execute($"REPLACE INTO records VALUES ({uid}, {name}, {json})"));

    /// <summary>Alters the catalogue on its way to every client from now on, and leaves its digest as it was.</summary>
    public void TamperCatalogue(Func<string, string> change) => backend.CatalogueInTransit = change;

    /// <summary>From now on, answers every request for the experiment with this variant and these variables, which are all text.</summary>
    public void AssignExperiment(string experiment, string variant, IReadOnlyDictionary<string, string>? variables = null) =>
        backend.Scheduler.Run(() => backend.AssignedExperiments[experiment] = (variant, variables?.ToDictionary() ?? []));

    /// <summary>The attributes that the account's latest assignment request carried, or none.</summary>
    public IReadOnlyDictionary<string, string> ExperimentAttributesOf(long qnid) =>
        Locked<IReadOnlyDictionary<string, string>>(() => ExperimentsFeature.AttributesOf(backend.Database, qnid));

    /// <summary>Every feedback message, oldest first, with its log and its screenshot once each has been uploaded.</summary>
    public IReadOnlyList<ReceivedFeedback> Feedback => Locked(() =>
    {
        var root = Path.Combine(backend.Options.DataFolder, "feedback");
        if (!Directory.Exists(root))
        {
            return [];
        }

        return Directory.GetDirectories(root)
            .OrderBy(folder => Path.GetFileName(folder)[..15], StringComparer.Ordinal)
            .ThenBy(folder => int.Parse(Path.GetFileName(folder)[16..], CultureInfo.InvariantCulture))
            .Select(folder =>
        {
            string? Read(string name) => File.Exists(Path.Combine(folder, name)) ? File.ReadAllText(Path.Combine(folder, name)) : null;
            var screenshot = Path.Combine(folder, FeedbackFeature.ScreenshotFile);
            return new ReceivedFeedback(Read(FeedbackFeature.MessageFile)!, Read(FeedbackFeature.LogFile),
                File.Exists(screenshot) ? File.ReadAllBytes(screenshot) : null);
        }).ToList();
    });

    Match? MatchOf(long uid) => backend.Tables.TableOf(uid)?.Match;

    T Locked<T>(Func<T> read) => backend.Scheduler.Run(read);
}

/// <summary>A feedback message as the back end keeps it: the header and text, and the uploaded log and screenshot, if they came.</summary>
public sealed record ReceivedFeedback(string Message, string? Log, byte[]? Screenshot);
