using Loquard.Data;
using Loquard.Data.Server;
using Loquard.Enums;
using MessagePack;

namespace QVX.Network.Server;

/// <summary>A whole profile after a change: the player's own, or a neighbour's at the table.</summary>
[MessagePackObject]
public sealed class UserInfoChangeResponse : Response
{
    [Key(3)] public UserInfo UserInfo { get; set; } = null!;
    [Key(4)] public ChipChangeReason ChipChangeReason { get; set; }
}

/// <summary>The player has reached a level.</summary>
[MessagePackObject]
public sealed class LevelUpResponse : Response
{
    [Key(3)] public int Level { get; set; }
    [Key(4)] public long Reward { get; set; }
}

/// <summary>The player has bought freedom from interstitial ads.</summary>
[MessagePackObject]
public sealed class NoAdsPurchasedResponse : Response;

/// <summary>Asks for the player's unlocked items.</summary>
[MessagePackObject]
public sealed class FetchUnlockedItemsRequest() : Request(CommandID.FetchUnlockedItems);

/// <summary>The unlocked items, and the pause between two expressions.</summary>
[MessagePackObject]
public sealed class FetchUnlockedItemsResponse : Response
{
    [Key(3)] public List<UserItem> Items { get; set; } = null!;
    [Key(4)] public long CooldownInSeconds { get; set; }
}

/// <summary>Shows or hides the player's flag.</summary>
[MessagePackObject]
public sealed class ShowFlagRequest : Request
{
    [SerializationConstructor]
    public ShowFlagRequest() : base(CommandID.ShowFlag)
    {
    }

    public ShowFlagRequest(bool showFlag) : this() => ShowFlag = showFlag;

    [Key(1)] public bool ShowFlag { get; set; }
}

/// <summary>The flag setting now in force.</summary>
[MessagePackObject]
public sealed class ShowFlagResponse : Response
{
    [Key(3)] public bool ShowFlag { get; set; }
}

/// <summary>Asks for the player's tutorial progress.</summary>
[MessagePackObject]
public sealed class GetTutorialsRequest() : Request(CommandID.GetTutorials);

/// <summary>The player's tutorial progress.</summary>
[MessagePackObject]
public sealed class GetTutorialsResponse : Response
{
    [Key(3)] public List<Tutorial> Tutorials { get; set; } = null!;
}

/// <summary>Reports a finished tutorial step.</summary>
[MessagePackObject]
public sealed class CompleteTutorialRequest() : Request(CommandID.CompleteTutorial)
{
    [Key(1)] public TutorialType TutorialType { get; set; }
    [Key(2)] public int CompletedStep { get; set; }
}

/// <summary>Confirms a finished tutorial step.</summary>
[MessagePackObject]
public sealed class CompleteTutorialResponse : Response
{
    [Key(3)] public TutorialType TutorialType { get; set; }
    [Key(4)] public int TutorialStep { get; set; }
}
