namespace Loquard;

/// <summary>Marks a box on the felt as the drop target of one meld slot, or of a whole row.</summary>
public sealed class LayoffCollider : Component
{
    public const int WholeRow = -1;

    public BoxCollider LBoxCollider => field ??= SceneObject.RequireComponent<BoxCollider>();

    public int MeldIndex { get; private set; }

    /// <summary>The row's seat, 0 being the local player's.</summary>
    public int OpeningAreaIndex { get; private set; }

    public void Initialize(int openingAreaIndex, int meldIndex)
    {
        LBoxCollider.Enabled = false;
        OpeningAreaIndex = openingAreaIndex;
        MeldIndex = meldIndex;
    }

    public override string ToString() => $"LayoffCollider (MeldIndex: {MeldIndex}, OpeningAreaIndex: {OpeningAreaIndex})";
}
