/*
 * Kills the game over and over at moments drawn from a seeded Random, and checks that each restart
 * brings back the same player with every paid sale credited once. Each round leads the game to a
 * moment, takes a CrashFolder from the device folder while the game runs, stops the game, puts the
 * folder back and starts again. BackAsTheSamePlayer then judges the restart against the running
 * count of paid sales, which IntoAPurchase feeds.
 */
using Loquard.Backend.Players;
using Loquard.Enums;
using Loquard.Journeys;
using Store = Loquard.Payments.Store;

namespace Loquard.Soak;

public sealed class KillsAtRandomMomentsTests
{
    private const int Seed = 50;
    private const string Coins = "com.quovant.loquard.130000_coins";
    private const string Pay = "PAY $4.99";

    /// <summary>
    /// The numbers matter: the loop casts 0 to 3 to this type, and its first four kills run through
    /// it backwards, from MidPurchase to InTheLobby. The short run of three therefore never reaches
    /// InTheLobby. A new member needs the 3 and the 4 in that cast changed too.
    /// </summary>
    private enum Moment
    {
        InTheLobby,
        MidGame,
        MidSave,
        MidPurchase,
    }

    [Fact]
    public void KilledAtRandomMomentsTheGameStartsAgainAsTheSamePlayerWithEverySalePaidOnce()
    {
        var kills = Soak.Size(whole: 50, quick: 3);
        OwnProcess.Run<Installation>(device => Kill(device, kills), timeoutSeconds: 60 + (kills * 60));
    }

    private static void Kill(Installation device, int kills)
    {
        device.StartBackend();
        var chance = new Random(Seed);
        var tally = new TableTally();
        var table = new SoakTable(device.Probe, tally);
        var secrets = new IssuedSecrets(device);
        var seen = new Dictionary<Moment, int>();
        var paid = 0;
        var halfWritten = 0;
        var seatedWhenKilled = 0;
        device.StartGame();
        device.Play(async _ => await ToTheLobby(table));
        // Read only once the lobby has been waited for, as the identity that each later restart
        // must match.
        var me = UserModel.Instance.Uid;
        try
        {
            for (var kill = 0; kill < kills; kill++)
            {
                // The first kills go through every kind of moment, so that the short run sees the purchase too.
                var moment = kill < 4 ? (Moment)(3 - kill) : (Moment)chance.Next(4);
                seen[moment] = seen.GetValueOrDefault(moment) + 1;
                CrashFolder? crash = null;
                device.Play(async player =>
                {
                    if (moment == Moment.MidPurchase)
                    {
                        paid += await IntoAPurchase(device, player, chance, secrets);
                    }
                    else if (moment == Moment.MidGame)
                    {
                        await table.ToATable(atFour: false);
                    }

                    // Draws 0 to 2399 frames at a table and 0 to 299 elsewhere, so that the kill
                    // can fall anywhere in a game or shortly after the other moments begin. After
                    // a purchase step the game runs on for this long too.
                    await WaitFrames(chance.Next(moment == Moment.MidGame ? 2400 : 300));
                    crash = CrashFolder.Take(device.DeviceFolder);
                    // Asks the back end, so a kill meant for another moment counts as well if the
                    // player still has a game there.
                    seatedWhenKilled += device.Probe.GameOf(me) is null ? 0 : 1;
                });

                device.StopGame();
                if (moment == Moment.MidSave)
                {
                    // Damages the taken copy before PutBack, so that the next start meets the
                    // half-written preferences.
                    crash!.LeaveHalfWrittenPreferences(chance);
                    halfWritten++;
                }

                // Has to stand between StopGame and StartGame: the game then starts from the
                // folder as it was at the kill, not as an orderly stop leaves it.
                crash!.PutBack();
                device.StartGame();
                device.Play(async _ => await BackAsTheSamePlayer(device, table, me, paid), timeoutSeconds: 2400);
            }

            device.Play(async _ => await secrets.TakePin());
        }
        catch
        {
            Soak.KeepLogs(device, "kills");
            throw;
        }
        finally
        {
            Soak.Report("kills", $"{kills} kills ({string.Join(", ", seen.OrderBy(pair => pair.Key).Select(pair => $"{pair.Value} {Describe(pair.Key)}"))}), "
                + $"{halfWritten} leaving half-written preferences, {seatedWhenKilled} at a table; {paid} sales paid; "
                + $"{tally.Games} games played out after a restart");
        }

        var balance = device.Probe.BalanceOf(me);
        Assert.Equal(paid, device.Probe.PurchasesOf(me).Count);
        Soak.Report("kills", $"the same player {me} after every restart; each sale paid once; coin counter, balance and ledger agree at {balance:N0}");
        secrets.AssertNoneAtRest("kills");
    }

    private static string Describe(Moment moment) => moment switch
    {
        Moment.InTheLobby => "in the lobby",
        Moment.MidGame => "at a table",
        Moment.MidSave => "mid-save",
        _ => "mid-purchase",
    };

    /// <summary>
    /// Running out of the 120 seconds throws nothing here; the coin check that follows is made in
    /// either case.
    /// </summary>
    private static async Task ToTheLobby(SoakTable table)
    {
        var deadline = Time.UnscaledTime + 120;
        while (!Journey.Shows("Lobby") && Time.UnscaledTime < deadline)
        {
            await Delay.Seconds(0.5f);
        }

        await table.CoinsSettle();
    }

    /// <summary>Buys the coins and goes as far into the sale as chance says: the pay sheet open, paid, or paid and checked.</summary>
    /// <returns>How many sales were paid.</returns>
    private static async Task<int> IntoAPurchase(Installation device, Player player, Random chance, IssuedSecrets secrets)
    {
        await player.WaitUntil(() => Store.GetItem(Coins) is not null);
        var billing = device.StandIns.Billing;
        var step = chance.Next(3);
        // Assigned for every purchase, so that a step of 0 or 1 also clears a hold set by an
        // earlier step of 2.
        billing.HoldConsumes = step == 2;
        Store.PurchaseItem(Store.GetItem(Coins)!);
        await player.WaitUntil(() => billing.Showing is not null);
        if (step == 0)
        {
            return 0;
        }

        await player.Click(Pay);
        // Exactly one works because each round starts with nothing owned: BackAsTheSamePlayer
        // asserts an empty ledger after every restart.
        await player.WaitUntil(() => billing.Ledger.Owned.Count == 1);
        secrets.TakeReceipts();
        if (step == 2)
        {
            // The back end has paid the coins; the store has not been told to let the purchase go.
            var me = UserModel.Instance.Uid;
            await player.WaitUntil(() => device.Probe.PurchasesOf(me).Count > 0 && device.Probe.LedgerOf(me).Any(IsSale));
        }

        // A sale counts as paid once the store owns it, even at step 1, where nothing has waited
        // for the back end to credit it. The next start then has to finish the sale for the counts
        // to match.
        return 1;
    }

    private static async Task BackAsTheSamePlayer(Installation device, SoakTable table, long me, int paid)
    {
        var deadline = Time.UnscaledTime + 120;
        while (!(Journey.Shows("Lobby") || Journey.Shows("Game")) && Time.UnscaledTime < deadline)
        {
            await Delay.Seconds(0.5f);
        }

        Assert.Equal(me, UserModel.Instance.Uid);
        if (Journey.Shows("Game") || device.Probe.GameOf(me) is not null)
        {
            // Killed at a table: the game brings the player back to the seat, and the game is played out.
            await table.PlayOne(atFour: true);
        }

        var billing = device.StandIns.Billing;
        // The limit is 240 seconds from the start of this method, and a game played out above uses
        // up part of it.
        while (billing.Ledger.Owned.Count > 0 && Time.UnscaledTime < deadline + 120)
        {
            await Delay.Seconds(0.5f);
        }

        Assert.Empty(billing.Ledger.Owned);
        await table.CoinsSettle();
        // Both counts are totals over all rounds and must match exactly: after three paid sales, a
        // lost one would give 2 and one credited twice 4.
        Assert.Equal(paid, device.Probe.PurchasesOf(me).Count);
        Assert.Equal(paid, device.Probe.LedgerOf(me).Count(IsSale));
    }

    private static bool IsSale(LedgerEntry entry) => entry.Reason == ChipChangeReason.Purchase;

    private static async Task WaitFrames(int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            await Delay.NextFrame();
        }
    }
}
