namespace Loquard;

// PENDING: the daily-mission manager.
public sealed class DailyMissionManager
{
    public long TargetProgress => 0;

    public int RoomId => 0;
}
