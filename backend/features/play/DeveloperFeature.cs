/*
 * Registers handlers that let a developer rig a table: deal chosen cards, call or remove bots, and
 * run down the stock. With the option off nothing is registered. Each handler goes through one
 * wrapper, which finds the sender's table and drops the request if there is none; the outcome
 * shows in what the table then sends.
 */
namespace Loquard.Backend.Features;

/// <summary>The cheat panel's requests. Without <see cref="BackendOptions.Dev"/> they are ignored.</summary>
sealed class DeveloperFeature(BackendContext backend) : IFeature
{
    public void Install()
    {
        if (!backend.Options.Dev)
        {
            return;
        }

        AtTable<GiveHandRequest>(GiveHand);
        AtTable<CallBotRequest>((_, table, request) => table.CallBot(request.BotType));
        AtTable<KickBotRequest>((_, table, request) =>
        {
            // Only a bot matches, so naming a person's uid, or one not at the table, does nothing.
            if (table.Find(request.Uid) is { IsBot: true } bot)
            {
                table.Remove(bot, Departure.ByChoice);
            }
        });
        AtTable<EmptyDeckRequest>((uid, table, _) =>
        {
            if (table.Match is { } match)
            {
                // A turn cannot run without a card in the stock; drawing that one brings on the vote.
                match.Game.ShortenStock(cardsLeft: 1);
                // The asker gets the confirmation; the other seats get a snapshot, since their
                // stock changed too.
                match.SendEach(seat => match.Info.Uids[seat] == uid ? new EmptyDeckResponse() : match.SnapshotFor(match.Info.Uids[seat]));
            }
        });
    }

    static void GiveHand(long uid, GameTable table, GiveHandRequest request)
    {
        var cards = CardSet.OfExisting(request.Cards ?? []);
        if (table.Match is { } match)
        {
            match.Game.SwapIntoHand(match.SeatOf(uid), cards);
            match.SendEach(seat => match.SnapshotFor(match.Info.Uids[seat]));
        }
        else
        {
            // With no game running there is no hand to swap, so the wish waits on the table. A
            // later wish replaces it.
            table.WishedHand = (uid, cards);
        }
    }

    void AtTable<T>(Action<long, GameTable, T> handler) where T : Request => backend.Messages.On<T>((uid, request) =>
    {
        if (backend.Tables.TableOf(uid) is { } table)
        {
            handler(uid, table, request);
        }
    });
}
