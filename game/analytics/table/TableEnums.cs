/*
 * Holds the trackers' fixed vocabularies; members are written out as text, so renaming one changes
 * the records.
 */
using Quovant.Core.Util;

namespace Loquard.Analytics;

// The names are what records carry.

public enum RoomType
{
    beginners = 0,
    rookies = 1,
    shark = 2,
    /// <summary>
    /// GetRoomType's answer for names it doesn't know. The default value is beginners, not this.
    /// </summary>
    undefined = 3,
}

public enum FinisherMove
{
    go_rummy = 0,
    go_out = 1,
    out_of_cards = 2,
}

public enum SimilarTableAction
{
    seen = 0,
    click = 1,
    success = 2,
}

/// <summary>
/// Sharks come before rookies here but after them in RoomType, so the numbers can't be cast across.
/// </summary>
public enum ClickDirectory
{
    lobby_beginners = 0,
    lobby_sharks = 1,
    lobby_rookies = 2,
    room = 3,
    app_open = 4,
    popup = 5,
    lobby_settings = 6,
    in_game_settings = 7,
}

public enum ClickLocation
{
    leave_table_button = 0,
    play_button = 1,
    invite_button = 2,
    create_table_button = 3,
    microphone = 4,
    emote = 5,
    inbox = 6,
    send_feedback = 7,
    sound_on = 8,
    sound_off = 9,
    fb_connect = 10,
    deck_draw = 11,
}
