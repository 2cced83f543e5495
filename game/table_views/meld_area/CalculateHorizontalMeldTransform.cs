namespace Loquard.Jobs;

/// <summary>What the layout must know of a meld besides its size.</summary>
/// <param name="BeforeLayoff">A ghost card lies in front.</param>
/// <param name="AfterLayoff">A ghost card lies at the end.</param>
/// <param name="HasDeadArea">A card could still be added at the row's edge, so a step is kept free there.</param>
public record struct MeldTransformSettings(bool BeforeLayoff, bool AfterLayoff, int MeldIndex, bool HasDeadArea);

/// <summary>
/// Places the cards of one meld. Two slots share a line: the even one is on the left, the odd one on the right. The two points
/// and the positions are the middles of cards, so the card nearest the middle of the line reaches half a card past its position:
/// <paramref name="CardWidth"/> keeps that half out of the dead area between the two slots, where the seat's name lies.
/// </summary>
public readonly record struct CalculateHorizontalMeldTransform(
    Vector3 LeftPointOfArea,
    Vector3 RightPointOfArea,
    int CardCountWithoutPlaceHolders,
    MeldTransformSettings MeldTransformSettings,
    float DesiredOffset,
    float DeadAreaLength,
    int MaxSetCountPerOpeningArea,
    float YOffsetForMeldSet,
    float CardWidth = 0)
{
    /// <returns>A position for every card, ghosts included.</returns>
    public Vector3[] Execute()
    {
        var (before, after, slot, hasDeadArea) = MeldTransformSettings;
        var ghosts = (before ? 1 : 0) + (after ? 1 : 0);
        var count = CardCountWithoutPlaceHolders + ghosts;
        var margin = hasDeadArea ? DesiredOffset : 0;
        var width = (RightPointOfArea.X - LeftPointOfArea.X) / MaxSetCountPerOpeningArea - (DeadAreaLength + CardWidth) / 2 - margin;
        var naturalWidth = DesiredOffset * (count - 1);

        // When squeezed, the first two real cards and the ghosts keep the full step, so that the meld still reads.
        var isSqueezed = naturalWidth >= width && CardCountWithoutPlaceHolders > 2;
        var squeezedStep = isSqueezed ? (width - DesiredOffset * (1 + ghosts)) / (CardCountWithoutPlaceHolders - 2) : DesiredOffset;
        var x = slot % 2 == 0 ? LeftPointOfArea.X + margin : RightPointOfArea.X - margin - Math.Min(naturalWidth, width);
        var y = RightPointOfArea.Y - slot / 2 * YOffsetForMeldSet;

        var result = new Vector3[count];
        for (var index = 0; index < count; index++)
        {
            result[index] = new Vector3(x, y, RightPointOfArea.Z);
            var keepsFullStep = index < (before ? 2 : 1) || (after && index == count - 2);
            x += keepsFullStep ? DesiredOffset : squeezedStep;
        }

        return result;
    }
}
