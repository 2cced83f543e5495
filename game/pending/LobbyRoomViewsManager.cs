/*
 * Stands for a lobby without room cards: the count is 0, a lookup gives null for any index, and
 * showing or hiding does nothing.
 */
namespace Loquard;

// PENDING: the lobby's room cards.
public sealed class LobbyRoomViewsManager : Component
{
    /// <summary>
    /// A plain delegate property, so assigning with = replaces earlier callbacks; use += to add
    /// one.
    /// </summary>
    public Action? OnPreCreatePhaseShow { get; set; }

    public Action? OnPrePlayPhaseShow { get; set; }

    public Action? OnPostPlayPhaseShow { get; set; }

    public int CardViewsCount => 0;

    public LobbyRoomCardView? GetCardViewAt(int index) => null;

    public int GetSuitableRoomPage() => 0;

    public bool IsAnyCardInCreatePhase() => false;

    public void Initialize()
    {
    }

    public void ShowRoomCards(bool animate)
    {
    }

    public void HideRoomCards(bool animate)
    {
    }
}
