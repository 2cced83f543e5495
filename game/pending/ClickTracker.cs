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
    deck_draw = 11,
}

public enum ClickDirectory
{
    room = 3,
}
