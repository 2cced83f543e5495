using System.Globalization;

namespace Loquard.Data;

/// <summary>The texts of the daily missions, from the description file that the server links to.</summary>
public sealed class MissionDescriptionDatabase
{
    private readonly Dictionary<long, DailyMissionDescription> _missionDescriptions = [];
    private readonly TemplateEngine _templateEngine = new();

    /// <summary>Replaces the table with the file's "id;short;long" rows. Of a repeated id the first row counts.</summary>
    public void SetDatabase(string csv)
    {
        var rows = CsvSerializer.SimpleDeSerialize(csv) ?? [];
        _missionDescriptions.Clear();
        foreach (var row in rows)
        {
            if (row is [var idText, var shortDesc, var longDesc, ..] && long.TryParse(idText, CultureInfo.InvariantCulture, out var id))
            {
                _missionDescriptions.TryAdd(id, new DailyMissionDescription(id, shortDesc, longDesc));
            }
        }
    }

    public DailyMissionDescription? GetDescription(long missionId, DailyMissionManager manager) =>
        GetDescription(missionId, manager.TargetProgress, manager.RoomId);

    /// <summary>The mission's texts with their placeholders filled in; null for an unknown mission.</summary>
    public DailyMissionDescription? GetDescription(long missionId, long targetProgress, int roomId)
    {
        if (missionId < 1 || !_missionDescriptions.TryGetValue(missionId, out var stored))
        {
            return null;
        }

        _templateEngine.Clear()
            .SetVariable("targetProgress", targetProgress.ToString(CultureInfo.InvariantCulture))
            .SetVariable("roomId", LobbyModel.Instance.GetRoomName(roomId))
            .SetVariable("suitType", "Suit");
        return stored with { ShortDesc = _templateEngine.Render(stored.ShortDesc), LongDesc = _templateEngine.Render(stored.LongDesc) };
    }
}
