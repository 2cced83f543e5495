namespace Loquard.Models;

/// <summary>The local player's profile as the game server last sent it, and the streaks since the game was started.</summary>
public sealed class UserModel
{
    private UserModel()
    {
    }

    public static UserModel Instance => SharedInstances.Get(static () => new UserModel());

    /// <summary>Null until the first game-server login; the shortcuts below need it.</summary>
    public UserInfo UserInfo { get; private set; } = null!;

    public long Uid => UserInfo.Uid;
    public string Name => UserInfo.Name;
    public long ChipAmount => UserInfo.Chips;
    public long GemAmount => UserInfo.Gems;
    public int Level => UserInfo.Experience.Level;
    public string LevelName => UserInfo.Experience.Name;
    public double LevelPercentage => UserInfo.Experience.Percentage;
    public long FacebookID => UserInfo.FacebookId;
    public Accessories Accessories => UserInfo.Accessories;

    public int WinStreak { get; private set; }
    public int LoseStreak { get; private set; }

    public void SetUser(UserInfo userInfo) => UserInfo = userInfo;

    public void ShowFlag(bool showFlag) => Accessories.ShowFlag = showFlag;

    public void OnWin() => (WinStreak, LoseStreak) = (WinStreak + 1, 0);

    public void OnLose() => (WinStreak, LoseStreak) = (0, LoseStreak + 1);

    /// <summary>The player's standing as tracking events carry it: chips, gems, level, account age in days and games played.</summary>
    public string GetFormattedGenus(long addedChip = 0) => FormatGenus(ChipAmount + addedChip, Level);

    public string GetFormattedGenusWithLevel(int level) => FormatGenus(ChipAmount, level);

    private string FormatGenus(long chips, int level) =>
        FormattableString.Invariant($"{chips}:{GemAmount}:{level}:{LoginModel.Instance.DayCount}:{UserInfo.Statistics.GamesPlayed}");
}
