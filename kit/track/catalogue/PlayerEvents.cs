/*
 * Reports the game language, the player's activity and authentication, each through a different
 * base event: QTrackCount, QTrackVisit and QTrackInstall. The prefix of the event name matches
 * that base event. The constructors fix the name and version, and the locale event also its
 * counter; the properties pass the rest on to BaseEvent.
 */
namespace Quovant.Qkit.Services.Track;

/// <summary>A language of the game.</summary>
public sealed class QTrackGameLocale() : QTrackTypedEvent<QTrackCount>(new(EventName, EventVersion) { Counter = "locale" })
{
    public const string EventName = "count.game_locale";
    public const string EventVersion = "1.0.0";

    public enum EPhylum
    {
        [WireText("game_ui_lang")] GameUiLang,
        [WireText("gameboard_lang")] GameboardLang,
    }

    public string? Kingdom { set => BaseEvent.Kingdom = value; }
    // The constructor leaves Phylum open, so the caller must say which language is meant. A game
    // with different interface and board languages needs two events, as an instance holds one
    // Kingdom and one Phylum.
    public EPhylum Phylum { set => BaseEvent.Phylum = value.WireText(); }
}

/// <summary>Whether the player is active.</summary>
public sealed class QTrackPlayerActive() : QTrackTypedEvent<QTrackVisit>(new(EventName, EventVersion))
{
    public const string EventName = "visit.player_active";
    public const string EventVersion = "1.0.0";

    public long? AppLoadId { set => BaseEvent.AppLoadId = value; }
    public long? ClientDeviceTs { set => BaseEvent.ClientDeviceTs = value; }
    /// <summary>
    /// Has three states: null can stand for unknown, apart from false for a player known to be
    /// inactive.
    /// </summary>
    public bool? IsActive { set => BaseEvent.IsActive = value; }
    public string? SNUid { set => BaseEvent.SNUid = value; }
}

/// <summary>An authentication of the player.</summary>
public sealed class QTrackPlayerAuth() : QTrackTypedEvent<QTrackInstall>(new(EventName, EventVersion))
{
    /// <summary>
    /// The prefix is install. because the event is built on QTrackInstall, even though it reports
    /// an authentication.
    /// </summary>
    public const string EventName = "install.player_auth";
    public const string EventVersion = "1.0.0";

    public long? ClientDeviceTs { set => BaseEvent.ClientDeviceTs = value; }
    public long? ClientId { set => BaseEvent.ClientId = value; }
    public long? PlayerId { set => BaseEvent.PlayerId = value; }
    public string? Channel { set => BaseEvent.Channel = value; }
}
