namespace Loquard.UI;

/// <summary>
/// The flights of a friend request between the player's seat and another, in that seat's own space: a request sent flies in
/// from the player and lands at the seat's portrait; one received pops up there, flies to the player and rests there a moment.
/// </summary>
internal static class FriendRequestClips
{
    public const string Pivot = "Pivot";

    private const float Length = 2.4f;

    /// <summary>
    /// Where the badge stands at a seat: at the upper corner of the portrait that faces the table, clear of the corner's bet and
    /// jackpot and of the badges on the portrait's outer side; beside the top seat's portrait, above which is the screen's edge.
    /// </summary>
    public static Vector3 AtPortrait(int slot) => slot switch
    {
        TableLayout.LeftSeat => new(1.7f, 1.2f, 0),
        TableLayout.RightSeat => new(-1.7f, 1.2f, 0),
        _ => new(2.2f, 0.3f, 0),
    };

    // Where a request received lands: at the upper corner of the player's portrait that faces the table, beside the face.
    private static readonly Vector3 AtPlayer = new(1.7f, 1.2f, 0);

    /// <param name="player">Where the player's seat is, in the space of the seat that the clip plays on.</param>
    /// <param name="portrait">Where the badge stands at that seat.</param>
    public static Clip RequestTo(Vector3 player, Vector3 portrait) => new Clip("Request To", Length)
        .Active(Pivot, (0, false), (0.02f, true), (2.3f, false))
        .Position(Pivot, (0, player), (0.9f, portrait, Ease.OutCubic))
        .UniformScale(Pivot, (0, 0.6f), (0.9f, 1), (1.05f, 1.25f, Ease.OutSine), (1.25f, 1), (2, 1), (2.3f, 0, Ease.InBack));

    // The same moves the other way: the badge pops up at the seat, then flies in to the player and lands there as a sent one
    // lands at its seat, so that the player sees whom it came to.
    public static Clip RequestFrom(Vector3 player, Vector3 portrait) => new Clip("Request From", Length)
        .Active(Pivot, (0, false), (0.02f, true), (2.3f, false))
        .Position(Pivot, (0, portrait), (0.6f, portrait), (1.4f, player + AtPlayer, Ease.OutCubic))
        .UniformScale(Pivot, (0, 0), (0.3f, 1.15f, Ease.OutBack), (0.45f, 1), (1.4f, 1), (1.55f, 1.25f, Ease.OutSine), (1.75f, 1), (2, 1), (2.3f, 0, Ease.InBack));
}
