namespace Loquard;

// PENDING: the tracker of clicks, and the full lists of locations and directories.
public static class ClickTracker
{
    public static void TrackClickEvent(ClickLocation location, ClickDirectory directory)
    {
    }
}

public enum ClickLocation
{
    play_button = 1,
    create_table_button = 3,
    send_feedback = 7,
    sound_on = 8,
    sound_off = 9,
    fb_connect = 10,
    deck_draw = 11,
}

public enum ClickDirectory
{
    lobby_beginners = 0,
    lobby_sharks = 1,
    lobby_rookies = 2,
    room = 3,
    popup = 5,
    lobby_settings = 6,
}
