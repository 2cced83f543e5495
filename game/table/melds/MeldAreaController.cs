/*
 * Keeps the melds of each row together with the request data for the local player's turn, and
 * changes both in step. Cards put on an existing meld all pass through TryMeldOnExistingMeldModel,
 * which accepts only a place listed in PotentialLayoffs, so that list must be brought up to date
 * after each placement. Every placed card is also pushed on the play stack, from which UndoMeld
 * takes the latest and reverses it on the table and in the request. ResetMeldArea has to run
 * first, because it creates the rows that the other methods look up by player.
 */
using System.Text;

namespace Loquard.Controllers;

/// <summary>
/// Every meld on the table, and what the local player has added to them this turn. It has no view: each change is announced by
/// an event. Melds that the server knows have ids from 0 up; those started this turn have negative ones.
/// </summary>
public sealed partial class MeldAreaController : IDisposable
{
    /// <summary>
    /// Local ids run from -1 down to -999 and then start at -1 again, so they stay negative.
    /// </summary>
    private const int LowestLocalMeldId = -999;

    private readonly IPlayerHandController _hand = SceneLocator.Get<IPlayerHandController>();
    private readonly GoRummyController _goRummyController = SceneLocator.Get<GoRummyController>();
    private readonly MeldAnimationFlowData _flows = SceneLocator.Get<MeldAnimationFlowData>();
    private readonly int _maxMeldCountPerPlayerArea = GameModel.Instance.Config.MaxMeldCountPerPlayer;
    /// <summary>
    /// Cards placed this turn, latest on top, whether they started a meld, extended one or were
    /// laid off.
    /// </summary>
    private readonly Stack<Layoff> _playStack = [];
    /// <summary>
    /// The last local id given out. It is not reset with the table, so numbering carries on from
    /// game to game.
    /// </summary>
    private int _meldIndexCounter;
    /// <summary>
    /// 0 when there is no such seat, which turns MeldThrownCard off.
    /// </summary>
    private long _fourthPlayerUid;

    public MeldAreaController() => Logger.Info($"[MeldAreaController] Creating MeldAreaController Instance. {GetHashCode()}");

    public event Action<long, MeldModel>? OnPlayerMeldedFromGameplayResponse;

    public event Action<long, List<Layoff>>? OnPlayerLayoffFromGameplayResponse;

    /// <summary>The handler gets the request lists still filled, and calls <see cref="ResetRequestLists"/> when done with them.</summary>
    public event Action<List<Layoff>, List<Meld>>? OnMeldCancelled;

    /// <summary>The places that a played card no longer has, and the one that it opened, if any.</summary>
    public event Action<List<LayoffModel>, LayoffModel>? OnPotentialLayoffsRemoved;

    public event Func<MeldAnimationFlowType, Task>? OnPotentialLayoffsUpdated;

    public event Func<MeldAnimationFlow, Task>? OnReArrangeCards;

    public event Action? OnMeldAreaReset;

    /// <summary>The card taken back, and whether there are more to take back.</summary>
    public event Func<Layoff, bool, Task>? OnUndo;

    /// <summary>A player's move was applied and left that many cards in the hand.</summary>
    public event Action<long, int>? OnUiNeedRefresh;

    /// <summary>Each seated player's melds, in the order they were made.</summary>
    public Dictionary<long, List<MeldModel>> PlayerIdToMeldAreaSets { get; } = [];

    /// <summary>The melds started this turn, with all their cards.</summary>
    public List<Meld> MeldSetForRequest { get; } = [];

    /// <summary>This turn's layoffs onto melds that the server knows.</summary>
    public List<Layoff> LayoffsForRequest { get; } = [];

    private static long LocalPlayer => UserModel.Instance.Uid;

    /// <summary>
    /// Rows exist only for the players seated at this moment. The event comes last, so its handlers
    /// find everything already empty.
    /// </summary>
    public void ResetMeldArea()
    {
        Logger.Info($"[MeldAreaController.ResetMeldArea] function called. {GetHashCode()}");
        var game = GameModel.Instance;
        PlayerIdToMeldAreaSets.Clear();
        foreach (var uid in game.OrderedPlayers)
        {
            PlayerIdToMeldAreaSets[uid] = [];
        }

        _fourthPlayerUid = game.IsTwoPlayerGame ? 0 : game.OrderedPlayers.LastOrDefault();
        ResetRequestLists();
        PotentialLayoffs.Clear();
        PotentialLayoffsToHighlight.Clear();
        OnMeldAreaReset?.Invoke();
    }

    /// <summary>
    /// Empties the lists in place. OnMeldCancelled hands out these same lists, so a handler must
    /// finish reading them before it calls this.
    /// </summary>
    public void ResetRequestLists()
    {
        LayoffsForRequest.Clear();
        MeldSetForRequest.Clear();
        _playStack.Clear();
    }

    public void Dispose() => OnMeldAreaReset = null;

    /// <summary>Adds the card to a meld of the row, trying the given one first, or starts a new meld in the local player's row.</summary>
    public LayoffModel MeldCard(long areaOfPlayerId, Card card, int priorMeldIndex)
    {
        var melds = PlayerIdToMeldAreaSets[areaOfPlayerId];
        // Tries the given meld, then those before it going backwards, then those after it. With
        // five melds and index 2 the order is 2, 1, 0, 3, 4; with index -1 it is simply 0 to 4.
        var candidates = melds.Take(priorMeldIndex + 1).Reverse().Concat(melds.Skip(priorMeldIndex + 1));
        foreach (var meld in candidates)
        {
            if (TryMeldOnExistingMeldModel(card, meld, out var place))
            {
                return place;
            }
        }

        // A default result means that the card was not placed. That happens in another player's
        // row, or when the local row already holds the maximum.
        var hasRoom = areaOfPlayerId == LocalPlayer && melds.Count < _maxMeldCountPerPlayerArea;
        return hasRoom ? CreateMeldArea(areaOfPlayerId, card) : default;
    }

    /// <summary>
    /// An index outside the row finds no meld and gives the default result, not an exception.
    /// </summary>
    public LayoffModel LayoffCard(long areaOfPlayerId, Card card, int meldIndex) =>
        PlaceOn(PlayerIdToMeldAreaSets[areaOfPlayerId].ElementAtOrDefault(meldIndex), card);

    /// <summary>Offers a card dropped just beside the rows to the meld that ends there: the last of the fourth seat's full row.</summary>
    public LayoffModel MeldThrownCard(Card card, out long playerId)
    {
        playerId = 0;
        if (_fourthPlayerUid == 0)
        {
            return default;
        }

        if (!PlayerIdToMeldAreaSets.TryGetValue(_fourthPlayerUid, out var melds))
        {
            Logger.Error($"[MeldAreaController.MeldThrownCard] player: {_fourthPlayerUid} not found!");
            return default;
        }

        // Until the row is full its last meld does not reach the edge, so the card is refused.
        if (melds.Count != _maxMeldCountPerPlayerArea || !TryMeldOnExistingMeldModel(card, melds[^1], out var place))
        {
            return default;
        }

        playerId = _fourthPlayerUid;
        return place;
    }

    /// <summary>Starts a meld with the card, however many the player has.</summary>
    public LayoffModel CreateMeldArea(long userId, Card card) => new(card, CreateNewMeldArea(card, PlayerIdToMeldAreaSets[userId]).Id, 0);

    /// <summary>
    /// Looks the meld up by id, where LayoffCard goes by position in the row. An unknown id gives
    /// the default result.
    /// </summary>
    public LayoffModel MeldToCardToArea(long userId, Card card, int meldId) =>
        PlaceOn(PlayerIdToMeldAreaSets[userId].Find(meld => meld.Id == meldId), card);

    /// <summary>Takes back the card placed last.</summary>
    public async Task UndoMeld()
    {
        // With an empty stack there is no single card to take back, so whatever the request lists
        // still hold is cancelled as a whole.
        if (!_playStack.TryPop(out var played))
        {
            LogFailedUndo("Nothing to undo!", played);
            CancelMeld();
            return;
        }

        // The table comes first, and the request is left alone if that fails. Either failure ends
        // the undo before it is counted or announced.
        if (!TakeOffTable(played) || !TakeOutOfRequest(played))
        {
            return;
        }

        GameModel.Instance.UndoCount++;
        SignalBus.Fire(new UndoCardSignal());
        if (OnUndo is { } onUndo)
        {
            // The card has already been popped, so a count above 0 means that earlier ones remain.
            await onUndo(played, _playStack.Count > 0).Cancelable();
        }
    }

    /// <summary>Takes back everything placed this turn.</summary>
    public void CancelMeld()
    {
        // These cards lie on melds that the server knows, so only the card is removed and the meld
        // stays. Melds started this turn are removed whole below, including cards added to them
        // later.
        foreach (var layoff in LayoffsForRequest)
        {
            if (MeldControllerUtils.TryGetMeld(layoff.MeldId, PlayerIdToMeldAreaSets, out var meld))
            {
                meld.RemoveCard(Card.Get(layoff.LayoffCard));
            }
            else
            {
                Logger.Error($"[MeldAreaController.CancelMeld] MeldModel not found while canceling layoff. ID: {layoff.MeldId}");
            }
        }

        MeldSetForRequest.ForEach(meld => RemoveMeldModelByMeldId(meld.Id));
        _playStack.Clear();
        OnMeldCancelled?.Invoke(LayoffsForRequest, MeldSetForRequest);
        Logger.Debug("[MeldController.CancelMeld] Meld Canceled");
    }

    public void RemoveMeldModelByMeldId(int meldId)
    {
        foreach (var melds in PlayerIdToMeldAreaSets.Values)
        {
            // FindIndex gives -1 for a row without the meld, and the search moves on to the next
            // row.
            if (melds.FindIndex(meld => meld.Id == meldId) is >= 0 and var index)
            {
                melds.RemoveAt(index);
                return;
            }
        }

        Logger.Error($"[MeldAreaController.RemoveMeldModelByMeldId] MeldModel not found while canceling meld. ID: {meldId}");
    }

    public string DebugCurrentMeldArea()
    {
        var text = new StringBuilder().AppendLine("* Controller CurrentMeldAreaInfo: ");
        foreach (var uid in GameModel.Instance.OrderedPlayers)
        {
            text.Append($"PlayerID: {uid}");
            foreach (var meld in MeldsOf(uid))
            {
                text.Append($"\r\nMeldId: {meld.Id}, ").AppendLine($"MeldType: {meld.MeldType}").Append($"Cards: {Listed(meld.Cards)}");
            }

            text.Append("\r\n");
        }

        return text.ToString();
    }

    public string DebugCurrentLayoffAndMeldData()
    {
        var text = new StringBuilder().AppendLine("* CurrentMeldData: ");
        foreach (var meld in MeldSetForRequest)
        {
            text.Append($"MeldId: {meld.Id}, MeldType{meld.Type}Cards : {Listed(GetCards(meld.Cards))}");
        }

        text.AppendLine("\r\n* CurrentLayoffData: ");
        foreach (var layoff in LayoffsForRequest)
        {
            text.Append($"MeldId: {layoff.MeldId}, LayoffCard{Card.Get(layoff.LayoffCard)}\r\n");
        }

        return text.ToString();
    }

    private static string Listed(List<Card> cards) => string.Concat(cards.Select(card => $"{card}, "));

    private static void LogFailedUndo(string reason, Layoff played) =>
        Logger.Error($"[MeldAreaController.UndoMeld] {reason} MeldId: {played.MeldId}| Card: {played.LayoffCard}");

    /// <summary>
    /// An unknown player gets a new empty list that is not stored, so use this for reading only.
    /// </summary>
    private List<MeldModel> MeldsOf(long playerId) => PlayerIdToMeldAreaSets.GetValueOrDefault(playerId) ?? [];

    private LayoffModel PlaceOn(MeldModel? meld, Card card) =>
        meld is not null && TryMeldOnExistingMeldModel(card, meld, out var place) ? place : default;

    private bool TryMeldOnExistingMeldModel(Card card, MeldModel meldModel, out LayoffModel layoffModel)
    {
        // This lookup is the rule check: a card that fits but is not listed for this meld is
        // refused.
        layoffModel = PotentialLayoffs.Find(place => place.LayoffCard == card && place.MeldId == meldModel.Id);
        if (layoffModel.IsEmpty)
        {
            return false;
        }

        // Only the place below a run has index 0. A run's upper place and a set's places carry the
        // card count, so those cards go to the end.
        var atFront = layoffModel.SetIndex == 0;
        var played = new Layoff { LayoffCard = card.RawIndex, MeldId = meldModel.Id };
        if (meldModel.Id >= 0)
        {
            LayoffsForRequest.Add(played);
        }
        else if (MeldSetForRequest.Find(meld => meld.Id == meldModel.Id) is { Cards.Count: > 0 } requested)
        {
            // Must be worked out before the insert. For 6♣ put in front of 7♣, ranks 7 and 6
            // differ and give a run; afterwards the first card would be the 6 itself and the
            // result a set.
            requested.Type = Card.Get(requested.Cards[0]).Rank == card.Rank ? MeldType.Set : MeldType.Run;
            requested.Cards.Insert(atFront ? 0 : requested.Cards.Count, card.RawIndex);
            meldModel.ChangeType(requested.Type);
        }
        else
        {
            // Reached when a local meld has no filled entry in the request, for example after the
            // request lists were reset while it stayed on the table. Nothing has been changed yet,
            // so the card is simply refused.
            const string message = "[MeldAreaController.TryMeldOnExistingMeldModel] Melding gone wrong. IDK why.";
            Logger.Warn(message);
            CrashReportingSystem.LogException(new InvalidOperationException(message));
            layoffModel = default;
            return false;
        }

        // Uses the same end as the request, which keeps both card lists in the same order and a
        // run ascending.
        meldModel.InsertCard(atFront ? 0 : meldModel.GetCardCount(), card);
        _playStack.Push(played);
        return true;
    }

    private MeldModel CreateNewMeldArea(Card card, List<MeldModel> meldModels)
    {
        _meldIndexCounter = _meldIndexCounter > LowestLocalMeldId ? _meldIndexCounter - 1 : -1;
        var meldModel = new MeldModel(new List<Card>(Constants.MeldModelCardListCapacity) { card }, MeldType.None, _meldIndexCounter);
        meldModels.Add(meldModel);
        // One card has no kind yet. Set only fills the field until a second card decides it, while
        // the model says None so that both kinds of place are offered.
        MeldSetForRequest.Add(new Meld { Id = meldModel.Id, Cards = [card.RawIndex], Type = MeldType.Set });
        // The opening card is pushed too, so undoing it can remove the meld itself.
        _playStack.Push(new Layoff { LayoffCard = card.RawIndex, MeldId = meldModel.Id });
        return meldModel;
    }

    private bool TakeOffTable(Layoff played)
    {
        if (!MeldControllerUtils.TryGetMeld(played.MeldId, PlayerIdToMeldAreaSets, out var meld))
        {
            LogFailedUndo("MeldModel not found while undo!", played);
            return false;
        }

        meld.RemoveCard(Card.Get(played.LayoffCard));
        // An empty meld would still count towards the row's maximum, so it is removed.
        if (meld.GetCardCount() == 0)
        {
            RemoveMeldModelByMeldId(meld.Id);
        }
        else if (meld.GetCardCount() == 1)
        {
            // A lone card can grow into either kind again.
            meld.ChangeType(MeldType.None);
        }

        return true;
    }

    private bool TakeOutOfRequest(Layoff played)
    {
        if (played.MeldId >= 0)
        {
            // The same Layoff was added to this list and to the play stack when the card was
            // placed, so it is found here.
            var wasListed = LayoffsForRequest.Remove(played);
            if (!wasListed)
            {
                LogFailedUndo("MeldModel not in _layoffsForRequest!", played);
            }

            return wasListed;
        }

        var requested = MeldSetForRequest.Find(meld => meld.Id == played.MeldId);
        if (requested is null || !requested.Cards.Remove(played.LayoffCard))
        {
            LogFailedUndo("MeldModel not in _medSetForRequest!", played);
            return false;
        }

        // An entry without cards would fall short of the minimum that IsMeldAreaValid checks.
        if (requested.Cards.Count == 0)
        {
            MeldSetForRequest.Remove(requested);
        }

        return true;
    }
}
