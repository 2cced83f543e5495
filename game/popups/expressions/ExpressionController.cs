/*
 * Keeps the player's expressions in memory, lets one be sent at a time and stores use counts in
 * the preferences. SetExpressions fills the list and OnNewExpressionUnlocked adds to it with the
 * new mark, which SetExpressionOld later clears; the last two also raise OnExpressionsUpdated.
 * SendExpression shuts the gate and starts the cooldown, and the gate opens again at
 * OnExpressionShown or at the end of the cooldown, whichever comes first. OnExpressionShown also
 * fires the signal from which the tiles start their sweep and the picker closes.
 */
using System.Globalization;

namespace Loquard;

/// <summary>One expression that the player owns.</summary>
public sealed class ExpressionItem
{
    public long ItemId { get; init; }
    public ExpressionType Type { get; init; }
    public DateTime ExpirationDate { get; set; }

    /// <summary>Unlocked during this run and not yet seen in its tab.</summary>
    public bool IsNew { get; set; }
}

/// <summary>The expressions that the player owns, the gate that lets one be sent at a time, and the use counts that order the lists.</summary>
public sealed class ExpressionController
{
    private const string PriorityKey = "ExpressionPriority_{0}";

    /// <summary>
    /// Indexed by the numeric value of MissionRewardType, so the order must follow that enum: 0
    /// gives Emoji, 2 gives QuickMessage, 5 gives AnimatedEmoji, while 3 and 4 are not expressions.
    /// </summary>
    private static readonly ExpressionType[] TypeOfItem =
    [
        ExpressionType.Emoji, ExpressionType.EmoteIcon, ExpressionType.QuickMessage, ExpressionType.None, ExpressionType.None,
        ExpressionType.AnimatedEmoji,
    ];

    private readonly List<ExpressionItem> _expressions = [];
    private bool _canSendExpression = true;
    /// <summary>
    /// Reopens the gate when it completes. A new send kills the old one, which could otherwise end
    /// the new cooldown early.
    /// </summary>
    private Sequence? _cooldown;

    /// <summary>
    /// Carries the type that changed, or None when an unlocked item was already held.
    /// </summary>
    public event Action<ExpressionType>? OnExpressionsUpdated;

    public float ExpressionSendCooldownInSeconds { get; private set; }

    /// <summary>The end of the current cooldown; the minimum date-time when there is none.</summary>
    public DateTime CooldownEndDateTime { get; private set; } = DateTime.MinValue;

    public bool CanSendExpression => _canSendExpression;

    /// <summary>
    /// Values outside the table, such as -1 or 6, give None instead of an index error.
    /// </summary>
    public static ExpressionType ToExpressionType(MissionRewardType type) =>
        (int)type >= 0 && (int)type < TypeOfItem.Length ? TypeOfItem[(int)type] : ExpressionType.None;

    /// <summary>
    /// Replaces the whole list without raising an event. If an id comes twice in itemList, one
    /// entry is kept and takes the later expiration date.
    /// </summary>
    public void SetExpressions(List<UserItemData> itemList, long cooldownInSecs)
    {
        _expressions.Clear();
        foreach (var item in itemList)
        {
            if (_expressions.Find(held => held.ItemId == item.ItemId) is { } held)
            {
                held.ExpirationDate = item.ExpirationDate;
            }
            else
            {
                _expressions.Add(From(item, isNew: false));
            }
        }

        ExpressionSendCooldownInSeconds = cooldownInSecs;
    }

    public void OnNewExpressionUnlocked(UserItemData item)
    {
        var type = ExpressionType.None;
        if (!_expressions.Exists(held => held.ItemId == item.ItemId))
        {
            var added = From(item, isNew: true);
            _expressions.Add(added);
            type = added.Type;
        }

        Raise(type, nameof(OnNewExpressionUnlocked));
    }

    /// <summary>
    /// The list is a new one but holds the same item objects, which is why SetExpressionOld can
    /// clear their marks through it.
    /// </summary>
    public List<ExpressionItem> GetExpressionItems(ExpressionType type) =>
        [.. _expressions.Where(item => type == ExpressionType.All || item.Type == type)];

    public int GetNewExpressionCount(ExpressionType type) => GetExpressionItems(type).Count(item => item.IsNew);

    public void SetExpressionOld(ExpressionType type)
    {
        GetExpressionItems(type).ForEach(item => item.IsNew = false);
        Raise(type, nameof(SetExpressionOld));
    }

    public int GetExpressionPriority(int id) => Prefs.Instance.GetInt(KeyOf(id));

    public void SendExpression(int id)
    {
        if (!_canSendExpression)
        {
            return;
        }

        // Shut before the request goes out, so a second tap returns at the check above.
        _canSendExpression = false;
        CooldownEndDateTime = Time.UtcNow.AddSeconds(ExpressionSendCooldownInSeconds);
        ServiceLocator.Get<NetworkService>().SendRequest(new SendExpressionRequest(id));
        _cooldown?.Kill();
        _cooldown = Tweens.Sequence().AppendInterval(ExpressionSendCooldownInSeconds).OnComplete(OnCooldownEnded);
        // Counts the send itself, whether or not the expression is ever shown: a stored 3 becomes
        // 4.
        Prefs.Instance.SetInt(KeyOf(id), GetExpressionPriority(id) + 1);
    }

    public void OnExpressionShown()
    {
        _canSendExpression = true;
        SignalBus.Fire(new ExpressionUsedSignal { CooldownEndDateTime = CooldownEndDateTime });
    }

    // A send that the server never relays, or relays after the game has ended, would otherwise keep the gate shut for good.
    private void OnCooldownEnded()
    {
        CooldownEndDateTime = DateTime.MinValue;
        _canSendExpression = true;
    }

    private static string KeyOf(int id) => string.Format(CultureInfo.InvariantCulture, PriorityKey, id);

    private static ExpressionItem From(UserItemData item, bool isNew) =>
        new() { ItemId = item.ItemId, Type = ToExpressionType(item.Type), ExpirationDate = item.ExpirationDate, IsNew = isNew };

    /// <summary>
    /// Catches what a subscriber throws, so that the caller's work still completes; subscribers
    /// after the failing one miss that event.
    /// </summary>
    private void Raise(ExpressionType type, string method)
    {
        try
        {
            OnExpressionsUpdated?.Invoke(type);
        }
        catch (Exception exception)
        {
            var message = $"[ExpressionController.{method}] invoke error: {exception.Message}";
            Logger.Error(message);
            CrashReportingSystem.LogException(new InvalidOperationException(message));
        }
    }
}
