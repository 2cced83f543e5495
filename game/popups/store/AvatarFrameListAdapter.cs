namespace Loquard.Popups;

/// <summary>Holds a row view of the inventory and the frame that it shows at the moment.</summary>
public sealed class AvatarFrameViewHolder
{
    public AvatarFrameViewHolder(AvatarFrameItemView view)
    {
        View = view;
        view.SelectBtnPressed += () => Model?.OnSelectBtnPressed?.Invoke(Model);
    }

    public AvatarFrameItemView View { get; }

    public AvatarFrameData? Model { get; private set; }

    public void UpdateData(AvatarFrameData model)
    {
        Model = model;
        View.SetData(model).Forget();
    }
}

/// <summary>The inventory's list: only the rows in sight exist, and they are rebound while the list scrolls.</summary>
public sealed class AvatarFrameListAdapter : RecyclingList<AvatarFrameData, AvatarFrameItemView>
{
    private readonly Dictionary<AvatarFrameItemView, AvatarFrameViewHolder> _holders = [];

    public void Initialize() => SetItems([]);

    /// <summary>Shows the row of this item again, if it is in sight.</summary>
    public void Refresh(int index)
    {
        if (RowAt(index) is { } row && _holders.TryGetValue(row, out var holder))
        {
            holder.UpdateData(Items[index]);
        }
    }

    protected override AvatarFrameItemView CreateRow()
    {
        var view = AvatarFrameItemView.Build();
        _holders[view] = new AvatarFrameViewHolder(view);
        return view;
    }

    protected override void BindRow(AvatarFrameItemView row, AvatarFrameData item, int index) => _holders[row].UpdateData(item);
}
