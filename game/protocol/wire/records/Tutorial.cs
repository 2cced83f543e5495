using MessagePack;

namespace Loquard.Data.Server;

/// <summary>The tutorials whose progress the server keeps.</summary>
public enum TutorialType
{
    GameplayRules = 0,
}

/// <summary>How far the player has come in a tutorial.</summary>
[MessagePackObject]
public sealed class Tutorial
{
    [Key(0)] public TutorialType TutorialType { get; set; }

    /// <summary>The last completed step.</summary>
    [Key(1)] public int TutorialStep { get; set; }
}
