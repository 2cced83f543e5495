namespace Loquard.Tutorial;

/// <summary>
/// The faces of the lessons' opponents, by their uids. They are drawn apart from the faces that guests are given, so no bot
/// ever wears the player's face.
/// </summary>
public static class TutorialBotAvatars
{
    // A woman's face comes from an even seed and a man's from an odd one; the seeds are picked to suit the names.
    private static readonly Dictionary<long, long> Seeds = new()
    {
        [1] = 9_001, // Marlo F.
        [2] = 9_002, // Tessa R.
        [3] = 9_003, // Orrin
        [4] = 9_005, // Bruno H.
        [5] = 9_004, // Lidia P.
        [7] = 9_006, // Ilsa B.
        [8] = 9_008, // Nadia V.
        [9] = 9_007, // Ned W.
        [10] = 9_009, // Puzzle T.
    };

    public static AvatarLibrary Create() => new()
    {
        Dictionary = Seeds.ToDictionary(pair => FormattableString.Invariant($"{pair.Key}"), pair => Art.Portraits.FromSeed(pair.Value)),
    };
}
