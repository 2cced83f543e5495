namespace Loquard.Popups;

/// <summary>
/// One tab's list: every expression of its kind, those that the player owns first and the most sent first among them, the rest locked.
/// </summary>
public abstract class BaseExpressionScrollViewController<TAsset, TData> : Component where TData : ExpressionViewData<TAsset>, new()
{
    /// <summary>The bubble that a locked element shows.</summary>
    public required ButtonTooltipView TooltipView { get; init; }

    public void Initialize()
    {
        var controller = ServiceLocator.Get<ExpressionController>();
        var owned = GetExpressions();
        var adapter = GetListAdaptor();
        adapter.CreateData();

        var elements = new List<TData>();
        foreach (var (id, asset) in GetExpressionDictionary())
        {
            var item = owned.Find(held => held.ItemId == id);
            var data = new TData
            {
                ID = id,
                IsLocked = item is null,
                Priority = controller.GetExpressionPriority(id),
                TotalCooldown = controller.ExpressionSendCooldownInSeconds,
                LockInfo = "",
                UseCount = -1,
                OnClickedAction = controller.SendExpression,
                IsNew = item?.IsNew ?? false,
                TooltipView = TooltipView,
            };
            data.SetExpression(asset);
            elements.Add(data);
        }

        // Ordering is stable, so equals keep the order of the catalogue.
        adapter.Data!.ResetItems(elements.OrderBy(data => data.IsLocked).ThenByDescending(data => data.Priority));
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    /// <summary>The expressions of this kind that the player owns.</summary>
    protected abstract List<ExpressionItem> GetExpressions();

    /// <summary>Every expression of this kind, by id, in the catalogue's order.</summary>
    protected abstract IReadOnlyDictionary<int, TAsset> GetExpressionDictionary();

    protected abstract ExpressionListAdapter<TAsset> GetListAdaptor();
}
