namespace Loquard.Signals;

/// <summary>The current offers arrived.</summary>
public sealed class OffersReceivedSignal;

/// <summary>An offer ran out.</summary>
public sealed class OfferExpiredSignal
{
    public long OfferId { get; init; }
}

/// <summary>The winners club's standings arrived.</summary>
public sealed class WinnersClubDataReceivedSignal
{
    public bool IsPrevData { get; set; }
    public required IReadOnlyDictionary<string, WinnersClubRoomData> RoomNameToData { get; init; }
}

/// <summary>A player's picture has been loaded.</summary>
public sealed class ProfilePicChangeSignal
{
    public long Uid { get; init; }
    public Sprite? Sprite { get; init; }
}

/// <summary>The last step of the tutorial map is done.</summary>
public sealed class TutorialMapCompletedSignal;

/// <summary>The turn timer of a tutorial game ran out.</summary>
public sealed class TutorialTurnTimeOverSignal;

/// <summary>Another camera took over.</summary>
public sealed class CameraChangedSignal
{
    public CameraType Type { get; init; }
    public bool IsCameraAnimationCanceled { get; init; }
}
