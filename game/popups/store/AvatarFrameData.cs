namespace Loquard.Popups;

/// <summary>One frame of the inventory: earned and complete, collected in part, or not yet found at all.</summary>
public sealed class AvatarFrameData
{
    public Action<AvatarFrameData>? OnSelectBtnPressed { get; init; }

    /// <summary>Earned frames: the place in the earned list. Locked ones: the place among the locked.</summary>
    public int ItemIndex { get; init; }

    public int AvatarId { get; init; }

    public bool IsSelected { get; set; }

    public bool IsLocked { get; init; }

    public int CollectedPieceCount { get; init; }

    public int TotalPieceCount { get; init; }
}
