namespace Loquard.UI;

/// <summary>
/// The flights of a friend request between the player's seat and another, in that seat's own space: a request sent flies in
/// from the player and lands over the seat's portrait; one received pops up there and flies off to the player.
/// </summary>
internal static class FriendRequestClips
{
    public const string Pivot = "Pivot";

    private const float Length = 2.4f;
    private static readonly Vector3 OverPortrait = new(0, 2.1f, 0);

    /// <param name="player">Where the player's seat is, in the space of the seat that the clip plays on.</param>
    public static Clip RequestTo(Vector3 player) => new Clip("Request To", Length)
        .Active(Pivot, (0, false), (0.02f, true), (2.3f, false))
        .Position(Pivot, (0, player), (0.9f, OverPortrait, Ease.OutCubic))
        .UniformScale(Pivot, (0, 0.6f), (0.9f, 1), (1.05f, 1.25f, Ease.OutSine), (1.25f, 1), (2, 1), (2.3f, 0, Ease.InBack));

    public static Clip RequestFrom(Vector3 player) => new Clip("Request From", Length)
        .Active(Pivot, (0, false), (0.02f, true), (2.3f, false))
        .Position(Pivot, (0, OverPortrait), (1.2f, OverPortrait), (2.1f, player * 0.85f, Ease.InCubic))
        .UniformScale(Pivot, (0, 0), (0.3f, 1.15f, Ease.OutBack), (0.45f, 1), (1.2f, 1), (2.1f, 0.6f), (2.3f, 0, Ease.InSine));
}
