using Loquard.Art;

namespace Loquard.UI;

/// <summary>
/// Shows, at the table, a friend request going between two seats: the request's badge flies from the asking player's
/// seat to the other. It shares the table with the game's own screen, which keeps the back key.
/// </summary>
public sealed class FriendRequestScreen : SceneScreen
{
    private const string Layer = SortingLayers.Widgets;
    private const int Order = AvatarFrames.BadgeOrder + 6;

    private ClipAnimator? _leftFriendAnimator;
    private ClipAnimator? _topFriendAnimator;
    private ClipAnimator? _rightFriendAnimator;
    private Clip? _requestFromTop;
    private Clip? _requestFromLeft;
    private Clip? _requestFromRight;
    private Clip? _requestToTop;
    private Clip? _requestToLeft;
    private Clip? _requestToRight;
    private QAnimator? _qAnimator;

    /// <summary>The clip that played last, for whoever wants to know.</summary>
    public Clip? LastPlayed { get; private set; }

    protected override bool TakesBackKey => false;

    /// <param name="seats">The table's seats: bottom, left, top and right.</param>
    public static FriendRequestScreen Build(IReadOnlyList<Component> seats)
    {
        var screen = new FriendRequestScreen();
        var player = TableLayout.Seat(TableLayout.BottomSeat);
        (screen._leftFriendAnimator, screen._requestToLeft, screen._requestFromLeft) = Rig(seats[TableLayout.LeftSeat].Transform, player, TableLayout.LeftSeat);
        (screen._topFriendAnimator, screen._requestToTop, screen._requestFromTop) = Rig(seats[TableLayout.TopSeat].Transform, player, TableLayout.TopSeat);
        (screen._rightFriendAnimator, screen._requestToRight, screen._requestFromRight) = Rig(seats[TableLayout.RightSeat].Transform, player, TableLayout.RightSeat);
        return Canvas.CreateScreen("Friend Request Screen", SortingLayers.UI, UiOrder.SceneScreen).SceneObject.AddComponent(screen);
    }

    /// <summary>Plays the request between the two players, if the other one has a seat here.</summary>
    public void PlayFriendRequestAnimation(long senderUserID, long receiverUserID)
    {
        bool sending = senderUserID == UserModel.Instance.Uid;
        long other = sending ? receiverUserID : senderUserID;

        // A seat's place after the player is not its side of the table at two: the one opponent sits at the top.
        var (animator, clip) = TableLayout.SlotOf(GameModel.Instance.GetPlayerIndex(other)) switch
        {
            TableLayout.LeftSeat => (_leftFriendAnimator, sending ? _requestToLeft : _requestFromLeft),
            TableLayout.TopSeat => (_topFriendAnimator, sending ? _requestToTop : _requestFromTop),
            TableLayout.RightSeat => (_rightFriendAnimator, sending ? _requestToRight : _requestFromRight),
            _ => (null, null),
        };
        if (animator is null || clip is null)
        {
            return;
        }

        LastPlayed = clip;
        _qAnimator = new QAnimator(animator, clip).SetSettings(new QAnimatorSettings(PlaySpeed: 1));
        _qAnimator.PlayAnimationTask().Forget();
    }

    protected override void OnDestroy() => _qAnimator?.Dispose();

    // Each seat carries the badge that its clips move, and an animator of its own for them.
    private static (ClipAnimator Animator, Clip To, Clip From) Rig(Transform seat, Vector3 player, int slot)
    {
        var holder = seat.AddChild("Friend Request");
        var pivot = holder.AddChild(FriendRequestClips.Pivot).Inactive();
        pivot.AddSprite("Bubble", SeatArt.Disc, Layer, Order).Spanning(1.8f).Dyed(Theme.Other.Edge);
        pivot.AddSprite("Ring", SeatArt.Disc, Layer, Order + 1).Spanning(1.56f).Dyed(Theme.Other.Base);
        pivot.AddSprite("Icon", Sprite.Load("icons/user_add"), Layer, Order + 2).Spanning(0.92f);
        var toPlayer = seat.InverseTransformPoint(player);
        return (holder.SceneObject.AddComponent<ClipAnimator>(), FriendRequestClips.RequestTo(toPlayer, FriendRequestClips.AtPortrait(slot)),
            FriendRequestClips.RequestFrom(toPlayer, FriendRequestClips.AtPortrait(slot)));
    }
}
