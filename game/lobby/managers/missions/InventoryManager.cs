namespace Loquard.Lobby;

/// <summary>The frame around the player's picture, and the frames collected so far. The server sends no frames yet.</summary>
public sealed class InventoryManager
{
    public const int TotalAvatarCount = 11;

    private const int DefaultFrameId = 1;

    public int CurrentFrameId { get; private set; } = DefaultFrameId;

    /// <summary>The current frame first, then the most complete.</summary>
    public List<UserEarnedItems> Frames { get; private set; } = [];

    public List<int> LockedFrameIds { get; } = [];

    public void Initialize() => CurrentFrameId = DefaultFrameId;

    public void OnCurrentFrameIdChanged(int newId)
    {
        CurrentFrameId = newId;
        SortInventory();
    }

    private void SortInventory()
    {
        if (Frames.Find(frame => frame.Id == CurrentFrameId) is not { } current)
        {
            return;
        }

        Frames.Remove(current);
        Frames = [current, .. Frames.OrderByDescending(frame => frame.CurrentAmount).ThenByDescending(frame => frame.Id)];
    }
}
