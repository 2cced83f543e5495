namespace Loquard;

// PENDING: the avatar frames that the player owns.
public sealed class InventoryManager
{
    public int CurrentFrameId { get; private set; } = 1;
}
