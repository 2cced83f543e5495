namespace Loquard.Popups;

/// <summary>A shelf of the store: a fixed row of slots, one product each.</summary>
public abstract class BaseStoreTab : Component
{
    private const int FramesBeforeFreeze = 2;

    private bool _destroyed;

    internal LayoutGroup LayoutGroup { get; init; } = null!;

    internal StoreItemView[] Slots { get; init; } = [];

    /// <summary>Fills the slots in order; entries beyond them are not shown, and slots beyond the entries are hidden.</summary>
    public void Initialize(StoreItemData[] entries, IPurchaseItemListener listener)
    {
        for (var i = 0; i < Slots.Length; i++)
        {
            var slot = Slots[i];
            slot.SceneObject.SetActive(i < entries.Length);
            if (i < entries.Length)
            {
                slot.SetItem(entries[i]);
                slot.SetListener(listener);
            }
        }
    }

    // Once the slots stand where they belong, the row need not be laid out again every frame.
    public async Task DisableLayoutGroup()
    {
        await Delay.Frames(FramesBeforeFreeze);
        if (!_destroyed)
        {
            LayoutGroup.RectTransform.RebuildLayout();
            LayoutGroup.Enabled = false;
        }
    }

    protected override void OnDestroy() => _destroyed = true;
}

/// <summary>The shelf of coin products.</summary>
public sealed class StoreCoinsTab : BaseStoreTab;

/// <summary>The shelf of gem products.</summary>
public sealed class StoreGemsTab : BaseStoreTab;
