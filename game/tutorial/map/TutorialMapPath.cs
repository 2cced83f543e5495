namespace Loquard.Tutorial;

/// <summary>The points of the map's road, in the map's own units, and the places where the avatar stands.</summary>
public sealed class TutorialMapPath
{
    private readonly Dictionary<TutorialMapWayPoints, Vector3> _wayPointToPositions = [];
    private readonly Dictionary<TutorialMapWayPoints, Vector3[]> _paths = [];

    public static TutorialMapPath Standard { get; } = new TutorialMapPath()
        .Stop(TutorialMapWayPoints.FirstStep, new(-560, -250), (-640, -300), (-600, -270))
        .Stop(TutorialMapWayPoints.FirstGiftBox, new(-250, -70), (-460, -210), (-360, -120))
        .Stop(TutorialMapWayPoints.SecondStep, new(60, -210), (-140, -60), (-40, -170))
        .Stop(TutorialMapWayPoints.SecondGiftBox, new(340, -40), (190, -200), (290, -120))
        .Stop(TutorialMapWayPoints.ForthStep, new(560, 160), (420, 40), (500, 110))
        .Road(TutorialMapWayPoints.Rooms, (630, 220), (720, 260), (800, 280));

    /// <summary>The avatar's place at a stop. <see cref="TutorialMapWayPoints.Rooms"/> has none.</summary>
    public Vector3 GetWayPointPosition(TutorialMapWayPoints wayPoint) =>
        _wayPointToPositions.TryGetValue(wayPoint, out var position)
            ? position
            : throw new ArgumentOutOfRangeException(nameof(wayPoint), wayPoint, "The way point has no standing place.");

    /// <summary>The road from the previous stop to this one, ending on the stop.</summary>
    public Vector3[] GetPathTo(TutorialMapWayPoints wayPoint) => _paths.TryGetValue(wayPoint, out var path) ? path : [];

    /// <summary>The whole road, from the car's drop to the rooms.</summary>
    public IEnumerable<Vector3> Everything() => Enum.GetValues<TutorialMapWayPoints>().SelectMany(GetPathTo);

    private TutorialMapPath Stop(TutorialMapWayPoints wayPoint, Vector2 place, params (float X, float Y)[] road)
    {
        _wayPointToPositions[wayPoint] = new Vector3(place, 0);
        _paths[wayPoint] = [.. road.Select(point => new Vector3(point.X, point.Y, 0)), new Vector3(place, 0)];
        return this;
    }

    private TutorialMapPath Road(TutorialMapWayPoints wayPoint, params (float X, float Y)[] road)
    {
        _paths[wayPoint] = [.. road.Select(point => new Vector3(point.X, point.Y, 0))];
        return this;
    }
}
