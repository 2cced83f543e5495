/*
 * Tests the account list and the token stores directly, without a login or web replies. Accounts
 * are kept as JSON in Preferences, while tokens live either there or in a shared Android library,
 * for which StandIns supplies a substitute. SingularSsoTokenStoreWrappingMultiple narrows a store
 * of many tokens to a single one. Much of the checking concerns which entry counts as newest and
 * how damaged data is read.
 */
using Loquard.Native;
using Quovant.Authentication;
using Quovant.Authentication.Impl;
using Quovant.Core.Util;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Identity;

namespace Quovant.Kit.Tests.Account;

public sealed class StoreTests : AccountKitTest
{
    /// <summary>
    /// The query runs afresh at each use and so shows the stored list at that moment. It needs
    /// install credentials on every account.
    /// </summary>
    private IEnumerable<long> StoredIds => Accounts.GetAccounts()!.Select(account => account.InstallCredentials!.Identifier);

    [Fact]
    public void An_account_is_saved_in_place_and_the_first_of_the_newest_is_the_last_used()
    {
        var changed = Account(5, hour: 12);
        changed.SetMetadata(new Dictionary<string, object?> { ["visits"] = 3, ["name"] = "Ada" });
        Array.ForEach([Account(7, hour: 10), Account(5, hour: 9), Account(3, hour: 12), changed], Accounts.Save);

        // The fourth save has id 5 again and replaces that entry where it stands, so the order
        // remains 7, 5, 3. Accounts 5 and 3 now both have hour 12, and the tie goes to 5 because
        // it comes first.
        Assert.Equal([7, 5, 3], StoredIds);
        Assert.Equal(changed, Accounts.GetLastUsedAccount());
        Accounts.Delete(5);
        Assert.Equal([7, 3], StoredIds);

        static AccountDetails Account(long id, int hour) =>
            new() { InstallCredentials = new(id, "s"), QisToken = new("t", TimeUtil.Epoch.AddHours(hour), TimeUtil.Epoch) };
    }

    /// <summary>
    /// Entries that are null, numbers or without install credentials are skipped, and the valid
    /// ones around them are kept. Text cut off in the middle still yields the entries completed
    /// before the cut, and a top-level object instead of an array yields none.
    /// </summary>
    [Theory]
    [InlineData("[{'install_credentials':{'id':'1'},'extra':[]},null,4,{'qis_token':4},{'install_credentials':{'id':'2'}}]", "1,2")]
    [InlineData("[{'install_credentials':{'id':'1'}},{'install_credentials':{'secret':'hush", "1")]
    [InlineData("{'secret':'hush'}", "")]
    public void Damage_costs_only_the_entries_that_it_touches(string stored, string ids)
    {
        Preferences.SetString("quovant_accounts_v2_7", Quoted(stored));

        Assert.Equal(ids, string.Join(',', StoredIds));
        AssertNothingLeaked();
    }

    [Fact]
    public void The_shared_token_store_is_preferred_where_the_device_has_it()
    {
        var factory = new SsoTokenStoreFactory();
        // This has to run before StandIns.Install, which makes the shared library available and
        // changes the factory's choice.
        Assert.IsType<SsoTokenStorePreferences>(factory.CreateTokenStore(Preferences, "7"));
        StandIns.Install();
        Assert.IsType<SsoTokenStoreAndroid>(factory.CreateTokenStore(Preferences, "7"));
        Assert.IsType<SsoTokenStoreNoOp>(factory.CreateTokenStore(Preferences, "7", disableSso: true));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_token_store_keeps_one_token_for_each_user(bool shared)
    {
        StandIns.Install();
        SsoTokenStoreBase store = shared ? new SsoTokenStoreAndroid() : new SsoTokenStorePreferences(Preferences, "7");
        var single = new SingularSsoTokenStoreWrappingMultiple(store);
        // User 2 is saved twice and keeps only the later token. User 3 has the latest hour of all
        // but is deleted, so the newest token left is that of user 2 at hour 5.
        Array.ForEach([Token(1, hour: 1), Token(2, hour: 2), Token(3, hour: 9), Token(2, hour: 5)], store.Save);
        store.Delete(new Qnid(3));

        Assert.Equal([Token(1, hour: 1), Token(2, hour: 5)], store.Get()!);
        Assert.Equal(Token(2, hour: 5), single.Get());
        single.Save(Token(4, hour: 0));
        // Saving through the wrapper replaces all the tokens, even with an older one: hour 0
        // displaces hour 5.
        Assert.Equal([Token(4, hour: 0)], store.Get()!);
        single.Dispose();
        // Disposing the wrapper also ends the store beneath it, which then returns null, not an
        // empty list.
        Assert.Null(store.Get());
    }

    [Fact]
    public void The_shared_librarys_failures_stay_inside_the_store()
    {
        var library = StandIns.Install().SharedTokens;
        using var store = new SsoTokenStoreAndroid();
        library.Records = ["{broken", Token(1, hour: 1).ToJson().ToString()];
        // The broken record is dropped and the readable one beside it is still returned.
        Assert.Single(store.Get()!);

        library.Fails = true;
        store.Save(Token(2, hour: 2));
        // A failing library gives an empty list and the save before it does not throw; the failure
        // shows up only in the log.
        Assert.Empty(store.Get()!);
        Assert.Contains("native operation failed during Save", Logged);
    }

    /// <summary>
    /// Tokens differ only by user and hour, and the assertions compare separately built instances,
    /// so they depend on equality by value.
    /// </summary>
    private static SsoTokenInfo Token(long user, int hour) =>
        new(new UserAccount { Id = new Qnid(user) }, new SsoToken("t", TimeUtil.Epoch.AddHours(hour)));
}
