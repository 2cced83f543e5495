/*
 * Carries friend requests, answers, removals, referrals and presence checks between client and
 * server as MessagePack messages. Each request passes its command id to the base constructor and
 * numbers its own members from key 1, while each response numbers its own from key 3. These
 * numbers are positions in the serialized array, so both ends must agree on them, and renumbering
 * or reusing one makes a peer read the wrong member.
 */
using Loquard.Enums;
using MessagePack;

namespace QVX.Network.Server;

/// <summary>Asks another player to be a friend.</summary>
[MessagePackObject]
public sealed class AddFriendRequest : Request
{
    /// <summary>
    /// With two constructors present, this attribute settles which one MessagePack uses: it builds
    /// the empty message here, then fills the members by key.
    /// </summary>
    [SerializationConstructor]
    public AddFriendRequest() : base(CommandID.AddFriend)
    {
    }

    /// <summary>
    /// Chains to the empty constructor because that is where the command id is set.
    /// </summary>
    public AddFriendRequest(long userID) : this() => TargetUserID = userID;

    [Key(1)] public long TargetUserID { get; set; }
}

/// <summary>Tells both players of a friend request.</summary>
[MessagePackObject]
public sealed class AddFriendResponse : Response
{
    [Key(3)] public long RequesterUserID { get; set; }
    [Key(4)] public string RequesterUserName { get; set; } = null!;
    [Key(5)] public long RequesterFacebookID { get; set; }
    /// <summary>
    /// The message has no member saying which side the receiver is on, so a client must compare its
    /// own id with this and RequesterUserID.
    /// </summary>
    [Key(6)] public long TargetUserID { get; set; }
}

/// <summary>Ends a friendship.</summary>
[MessagePackObject]
public sealed class RemoveFriendRequest : Request
{
    [SerializationConstructor]
    public RemoveFriendRequest() : base(CommandID.RemoveFriend)
    {
    }

    public RemoveFriendRequest(long userID) : this() => TargetUserID = userID;

    [Key(1)] public long TargetUserID { get; set; }
}

/// <summary>Tells both players that a friendship has ended.</summary>
[MessagePackObject]
public sealed class RemoveFriendResponse : Response
{
    [Key(3)] public long RequesterUserID { get; set; }
    [Key(4)] public long TargetUserID { get; set; }
}

/// <summary>Accepts or rejects a friend request.</summary>
[MessagePackObject]
public sealed class RespondFriendInvitationRequest : Request
{
    [SerializationConstructor]
    public RespondFriendInvitationRequest() : base(CommandID.RespondFriendInvitation)
    {
    }

    public RespondFriendInvitationRequest(long requesterUserID, FriendInviteRespond respond) : this()
    {
        RequesterUserID = requesterUserID;
        Respond = respond;
    }

    [Key(1)] public long RequesterUserID { get; set; }
    /// <summary>
    /// Reject is 0, the enum's default, so a request built without setting this reads as a
    /// rejection; Accept must be set explicitly.
    /// </summary>
    [Key(2)] public FriendInviteRespond Respond { get; set; }
}

/// <summary>Tells both players how the target answered a friend request.</summary>
[MessagePackObject]
public sealed class RespondFriendInvitationResponse : Response
{
    [Key(3)] public long RequesterUserID { get; set; }
    [Key(4)] public string RequesterUserName { get; set; } = null!;
    [Key(5)] public long RequesterFacebookID { get; set; }
    [Key(6)] public long TargetUserID { get; set; }
    [Key(7)] public string TargetUserName { get; set; } = null!;
    [Key(8)] public long TargetFacebookID { get; set; }
    /// <summary>
    /// Keys 3 to 6 match those of AddFriendResponse; the target's name, Facebook id and answer come
    /// after them.
    /// </summary>
    [Key(9)] public FriendInviteRespond Respond { get; set; }
}

/// <summary>Befriends the player whose referral link was followed.</summary>
[MessagePackObject]
public sealed class InvitationFriendRequest : Request
{
    [SerializationConstructor]
    public InvitationFriendRequest() : base(CommandID.InvitationFriend)
    {
    }

    public InvitationFriendRequest(long inviterUserID) : this() => InviterUserID = inviterUserID;

    [Key(1)] public long InviterUserID { get; set; }
}

/// <summary>A referral has made two players friends.</summary>
[MessagePackObject]
public sealed class InvitationFriendResponse : Response
{
    /// <summary>
    /// The other side of the request: that names the inviter, this the player who was invited.
    /// </summary>
    [Key(3)] public long InvitedUserID { get; set; }
}

/// <summary>Asks which friends are online.</summary>
[MessagePackObject]
public sealed class FriendsStatusRequest : Request
{
    [SerializationConstructor]
    public FriendsStatusRequest() : base(CommandID.FriendsStatus)
    {
    }

    /// <summary>
    /// Keeps the caller's list itself, not a copy, so changes made before serialization are sent
    /// too.
    /// </summary>
    public FriendsStatusRequest(List<long> friendUserIDs) : this() => FriendUserIDs = friendUserIDs;

    /// <summary>
    /// Null after the empty constructor until it is set, as null! only silences the compiler.
    /// </summary>
    [Key(1)] public List<long> FriendUserIDs { get; set; } = null!;
}

/// <summary>The friends asked about, split by presence.</summary>
[MessagePackObject]
public sealed class FriendsStatusResponse : Response
{
    [Key(3)] public List<long> OnlineUserIDs { get; set; } = null!;
    [Key(4)] public List<long> OfflineUserIDs { get; set; } = null!;
}
