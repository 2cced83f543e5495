/*
 * Caches on/off settings in a dictionary, so that reading one does not touch the preferences. The
 * constructor fills it through SetDefaults; after that, Toggle updates the cache, writes the
 * preference and raises Updated with the matching type, in that order. Calling SetDefaults again
 * rereads the preferences and raises no event.
 */
namespace Loquard.Models;

/// <summary>The kinds of switch that <see cref="UserConfigModel.Updated"/> reports.</summary>
public enum UserConfigType
{
    Challenge = 0,
    Chat = 1,
    Sound = 2,
    Music = 3,
    Notifications = 4,
    Vibration = 5,
    Emoji = 6,
}

/// <summary>The player's switches, kept in the preferences. All are on in a fresh installation.</summary>
public sealed class UserConfigModel
{
    /// <summary>
    /// These strings name the stored values, so changing one loses sight of the player's earlier
    /// choice, and the switch falls back to on.
    /// </summary>
    public const string ChallengeKey = "invite";
    public const string SoundKey = "sound";
    public const string MusicKey = "music";
    public const string NotificationsKey = "notification";
    public const string VibrationKey = "vibration";
    public const string EmojiKey = "playerChatBubble";
    public const string FriendRequestKey = "friendRequestSettings";

    private const int On = 1;
    private const int Off = 0;

    /// <summary>
    /// A key missing here never enters the dictionary through SetDefaults, and a property reading
    /// it would throw KeyNotFoundException.
    /// </summary>
    private static readonly string[] Keys = [ChallengeKey, SoundKey, MusicKey, NotificationsKey, VibrationKey, EmojiKey, FriendRequestKey];

    private readonly Dictionary<string, bool> _switches = [];

    private UserConfigModel() => SetDefaults();

    public event Action<UserConfigType>? Updated;

    public static UserConfigModel Instance => SharedInstances.Get(static () => new UserConfigModel());

    public bool ChallengeEnabled => _switches[ChallengeKey];
    public bool SoundEnabled => _switches[SoundKey];
    public bool MusicEnabled => _switches[MusicKey];
    public bool NotificationsEnabled => _switches[NotificationsKey];
    public bool VibrationEnabled => _switches[VibrationKey];
    public bool EmojiEnabled => _switches[EmojiKey];
    public bool FriendRequestEnabled => _switches[FriendRequestKey];

    /// <summary>Reads every switch from the preferences.</summary>
    public void SetDefaults()
    {
        foreach (var key in Keys)
        {
            // A key that was never stored counts as on, while a stored number other than 1 reads
            // as off.
            _switches[key] = Prefs.Instance.GetInt(key, On) == On;
        }
    }

    public void ToggleChallenge(bool isEnabled) => Toggle(ChallengeKey, UserConfigType.Challenge, isEnabled);

    public void ToggleSound(bool isEnabled) => Toggle(SoundKey, UserConfigType.Sound, isEnabled);

    public void ToggleMusic(bool isEnabled) => Toggle(MusicKey, UserConfigType.Music, isEnabled);

    public void ToggleNotifications(bool isEnabled) => Toggle(NotificationsKey, UserConfigType.Notifications, isEnabled);

    public void ToggleVibration(bool isEnabled) => Toggle(VibrationKey, UserConfigType.Vibration, isEnabled);

    public void ToggleEmoji(bool isEnabled) => Toggle(EmojiKey, UserConfigType.Emoji, isEnabled);

    private void Toggle(string key, UserConfigType type, bool isEnabled)
    {
        // Setting the present value again writes nothing and raises nothing.
        if (_switches[key] == isEnabled)
        {
            return;
        }

        _switches[key] = isEnabled;
        // Stored before the event, so a handler finds the new value in the cache and the
        // preferences alike.
        Prefs.Instance.SetInt(key, isEnabled ? On : Off);
        Updated?.Invoke(type);
    }
}
