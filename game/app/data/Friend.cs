namespace Loquard.Data;

/// <summary>An entry of the friends list.</summary>
public abstract class Friend
{
    public long UserID { get; set; }
    public string Name { get; set; } = "";
    public string FlagCountry { get; set; } = "";
    public bool FlagShow { get; set; }
    public long Chips { get; set; }
    public bool IsOnline { get; set; }
    public int AvatarId => 1;

    public abstract bool IsRemovable { get; }
}

/// <summary>A friend from the social network, where alone the friendship can be ended.</summary>
public sealed class FacebookFriend : Friend
{
    public long FacebookID { get; set; }

    public override bool IsRemovable => false;
}

/// <summary>A friend made at a table.</summary>
public sealed class GameBuddyFriend : Friend
{
    public override bool IsRemovable => true;
}
