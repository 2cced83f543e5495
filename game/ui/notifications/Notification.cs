namespace Loquard.Systems.Notification;

/// <summary>A high toast goes before all that wait.</summary>
public enum NotificationPriority
{
    High = 0,
    Normal = 1,
}

/// <summary>The kind of a toast, which picks its look.</summary>
public enum NotificationID
{
    Default = 0,
    NotYourTurn = 1,
    AlreadyPicked = 2,
    ThankYou = 6,
    UserJoinedLeft = 10,
    Sorry = 15,
    Spectator = 17,
    SlowConnection = 18,
    Boss = 19,
    Jackpot = 20,
    WinBig = 21,
    FailedPurchase = 22,
    InsufficientLevel = 23,
    MeldButtonTutorial = 24,
    FriendRequest = 25,
    PlayNextGameOffer = 26,
}

/// <summary>A toast: a short message that slides over the lobby or the table.</summary>
public class Notification
{
    public const int DefaultTimeout = 10;

    public NotificationPriority Priority { get; set; } = NotificationPriority.Normal;

    /// <summary>Whole seconds until the toast hides itself; never when 0 or less.</summary>
    public int Timeout { get; set; } = DefaultTimeout;

    public NotificationID ID { get; set; }

    /// <summary>Called once a second with the seconds left.</summary>
    public Action<int>? CountdownAction { get; set; }

    public Action? PresentCallback { get; set; }

    /// <summary>Not called when a confirm or cancel callback ran.</summary>
    public Action? HideCallback { get; set; }

    public string? Message { get; set; }

    public Action? ConfirmCallback { get; set; }

    public Action? CancelCallback { get; set; }

    public SoundType AudioClipSoundType { get; set; } = SoundType.InGameNotification;
}

/// <summary>Another player asks to be friends. Letting it time out gives no answer.</summary>
public sealed class FriendRequestNotification : Notification
{
    public FriendRequestNotification() => (ID, Priority) = (NotificationID.FriendRequest, NotificationPriority.High);

    public long UserID { get; set; }

    public long UserFacebookID { get; set; }

    public string UserName { get; set; } = "";

    public Action? OnAccept { get; set; }

    public Action? OnReject { get; set; }
}
