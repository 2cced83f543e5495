/*
 * Holds the player's unlocked items, each with an expiry date worked out on arrival. A completed
 * login requests the full set, and the reply replaces the list; mission rewards are added to it in
 * between through OnNewItemUnlocked. Both paths also pass the items to the ExpressionController,
 * which must be registered by then.
 */
namespace Loquard.Lobby;

/// <summary>Keeps the player's unlocked chat items in step with the game server and hands them to the expressions.</summary>
public sealed class ItemManager
{
    private static readonly TimeSpan LifeOfUnlimitedItem = TimeSpan.FromDays(50);

    private readonly List<UserItemData> _items = [];

    private static ExpressionController Expressions => ServiceLocator.Get<ExpressionController>();

    public IReadOnlyList<UserItemData> Items => _items;

    public void Initialize()
    {
        SignalBus.Subscribe<LoginCompletedSignal>(() => ServiceLocator.Get<NetworkService>().SendRequest(new FetchUnlockedItemsRequest()));
        SignalBus.Subscribe<FetchUnlockedItemsResponse>(OnFetchUnlockedItemsResponse);
    }

    /// <summary>Adds a mission's reward, if it is an emoji, an emote or a quick message.</summary>
    public void OnNewItemUnlocked(DailyMissionRewardData? reward)
    {
        // A null reward fails this pattern too and is ignored.
        if (reward is not { RewardType: MissionRewardType.Emoji or MissionRewardType.EmoteIcon or MissionRewardType.QuickMessage })
        {
            return;
        }

        var item = new UserItemData(reward.IdOrAmount, reward.RewardType, ExpiryIn(reward.ExpirationInSeconds));
        Expressions.OnNewExpressionUnlocked(item);
        // Items are matched by id alone, so the list takes an id from a reward only once.
        if (!_items.Exists(held => held.ItemId == item.ItemId))
        {
            _items.Add(item);
        }
    }

    /// <summary>
    /// 3600 gives an expiry one hour from now; 0 or a negative number means no limit and gives
    /// fifty days.
    /// </summary>
    private static DateTime ExpiryIn(long seconds) => Time.UtcNow + (seconds >= 1 ? TimeSpan.FromSeconds(seconds) : LifeOfUnlimitedItem);

    private static bool IsExpression(UserItemData item) => item.Type
        is MissionRewardType.Emoji or MissionRewardType.EmoteIcon or MissionRewardType.QuickMessage or MissionRewardType.AnimatedEmoji;

    private void OnFetchUnlockedItemsResponse(FetchUnlockedItemsResponse response)
    {
        try
        {
            // The reply is the whole set, so items from an earlier login must go first.
            _items.Clear();
            foreach (var item in response.Items)
            {
                _items.Add(new UserItemData(item.AssetId, item.Type, ExpiryIn(item.ExpirationInSeconds)));
            }

            // The list keeps items of every type, while the expressions get a separate list of the
            // four chat types.
            Expressions.SetExpressions(_items.FindAll(IsExpression), response.CooldownInSeconds);
        }
        catch (Exception exception)
        {
            var message = $"[ItemManager.OnFetchUnlockedItemsResponse] error! | {exception.StackTrace} | {exception.Message}";
            Logger.Error(message);
            CrashReportingSystem.LogException(new InvalidOperationException(message, exception));
        }
    }
}
