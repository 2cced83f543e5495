using System.Security.Cryptography;

namespace Loquard.Backend.Identity;

/// <summary>What an installation of the game holds to prove which account is its own.</summary>
sealed record InstallCredentials(long Id, string Secret);

/// <summary>The identity service's accounts, each named by its qnid, and the ways into them.</summary>
sealed class Accounts
{
    // The client takes only numbers in this range for qnids.
    const long FirstQnid = 20_000_000_000;
    const int QnidSpread = int.MaxValue;

    /// <summary>Installs that one account keeps: its devices, each of which has one. A player has a few.</summary>
    public const int KeptInstalls = 32;

    readonly Database database;
    readonly CreationRate creations;
    readonly AccountLimits limits;
    readonly TimeProvider time;

    public Accounts(Database database, AccountLimits limits, TimeProvider time)
    {
        this.database = database;
        this.limits = limits;
        this.time = time;
        creations = new CreationRate(limits.Burst, limits.Every, time);
        database.Define("""
            CREATE TABLE IF NOT EXISTS accounts (
                qnid INTEGER PRIMARY KEY, country TEXT NOT NULL, facebook_id INTEGER UNIQUE, facebook_name TEXT);
            CREATE TABLE IF NOT EXISTS installs (
                id INTEGER PRIMARY KEY AUTOINCREMENT, qnid INTEGER NOT NULL REFERENCES accounts, secret_hash BLOB NOT NULL);
            CREATE INDEX IF NOT EXISTS installs_by_account ON installs (qnid);
            """);

        // When the account last logged in, which older files lack: theirs count from the first start that has it.
        if (database.Number($"SELECT COUNT(*) FROM pragma_table_info('accounts') WHERE name = 'touched'") == 0)
        {
            database.Define("ALTER TABLE accounts ADD COLUMN touched INTEGER");
        }

        database.Define("CREATE INDEX IF NOT EXISTS accounts_by_touch ON accounts (touched)");
        database.Execute($"UPDATE accounts SET touched = {Now} WHERE touched IS NULL");
        Count = database.Number($"SELECT COUNT(*) FROM accounts") ?? 0;
    }

    /// <summary>How many accounts there are.</summary>
    public long Count { get; private set; }

    /// <summary>Whether there are as many accounts as there may be, so that no other may be created until some give way.</summary>
    public bool IsFull => Count >= limits.Total;

    long Now => time.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>
    /// Counts an account about to be created from that address, if the address may create one now; otherwise, how long until it may.
    /// </summary>
    public TimeSpan? RefuseCreationFrom(string address) => creations.TryTake(address) ? null : creations.Wait(address);

    /// <summary>Only once <see cref="RefuseCreationFrom"/> has let it.</summary>
    public long Create(string country)
    {
        long qnid;
        do
        {
            qnid = FirstQnid + RandomNumberGenerator.GetInt32(QnidSpread);
        }
        while (database.Execute($"INSERT OR IGNORE INTO accounts (qnid, country, touched) VALUES ({qnid}, {country}, {Now})") == 0);

        Count++;
        return qnid;
    }

    /// <summary>Marks the account as used now: each login to any of the services issues a token, and comes through here.</summary>
    public void Touch(long qnid) => database.Execute($"UPDATE accounts SET touched = {Now} WHERE qnid = {qnid}");

    /// <summary>Counts an account let go, whose rows are gone with the running transaction.</summary>
    public void Forgotten() => database.AfterCommit(() => Count--);

    public string CountryOf(long qnid) => database.Query($"SELECT country FROM accounts WHERE qnid = {qnid}", row => row.GetString(0))[0];

    /// <summary>
    /// Adds an install to the account, and forgets its oldest beyond <see cref="KeptInstalls"/>. Only a social login adds more than
    /// the first: each device that recovers the account through it gets one.
    /// </summary>
    public InstallCredentials AddInstall(long qnid)
    {
        var secret = Secrets.NewSecret();
        var id = database.Number($"INSERT INTO installs (qnid, secret_hash) VALUES ({qnid}, {Secrets.Hash(secret)}) RETURNING id");
        database.Execute($"""
            DELETE FROM installs WHERE id IN (
                SELECT id FROM installs WHERE qnid = {qnid} ORDER BY id DESC LIMIT -1 OFFSET {KeptInstalls})
            """);
        return new InstallCredentials(id!.Value, secret);
    }

    public long? OwnerOf(InstallCredentials install) =>
        database.Number($"SELECT qnid FROM installs WHERE id = {install.Id} AND secret_hash = {Secrets.Hash(install.Secret)}");

    public long? OwnerOf(FacebookLogin login) => database.Number($"SELECT qnid FROM accounts WHERE facebook_id = {login.UserId}");

    /// <summary>Whether an account has logged in with the social network's user of that id.</summary>
    public bool HasFacebookUser(long userId) => database.Number($"SELECT 1 FROM accounts WHERE facebook_id = {userId}") is not null;

    public FacebookLogin? FacebookLoginOf(long qnid) => database.Query(
        $"SELECT facebook_id, facebook_name FROM accounts WHERE qnid = {qnid} AND facebook_id IS NOT NULL",
        row => new FacebookLogin(row.GetInt64(0), row.GetString(1))).FirstOrDefault();

    public void Attach(long qnid, FacebookLogin login) =>
        database.Execute($"UPDATE accounts SET facebook_id = {login.UserId}, facebook_name = {login.Name} WHERE qnid = {qnid}");
}
