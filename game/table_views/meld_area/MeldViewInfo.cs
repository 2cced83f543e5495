namespace Loquard.Views;

/// <summary>One slot of a row: a meld's card views from left to right, ghost cards included.</summary>
public sealed class MeldViewInfo
{
    /// <summary>The id of a free slot.</summary>
    public const int DefaultMeldId = -999;

    /// <summary>Where each view belongs, in the row's space, as of the last layout.</summary>
    public Vector3[] CardPositions { get; set; } = [];

    public List<TableCardView> CardViews { get; } = new(Constants.MeldModelCardListCapacity);

    public int MeldId { get; set; } = DefaultMeldId;

    /// <summary>Views came or went since the last layout.</summary>
    public bool IsDirty { get; set; }

    /// <summary>Frees the slot without disposing its views.</summary>
    public void Reset()
    {
        CardViews.Clear();
        CardPositions = [];
        MeldId = DefaultMeldId;
        IsDirty = false;
    }
}
