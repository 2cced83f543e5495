/*
 * Works out where each card of a hand lies, how far it turns and how large it is, in order from
 * left to right. The fan and the row share Spread: a row is a fan without curve or turn, and with
 * a smaller step in depth.
 */
namespace Loquard.Views.Cards;

public static partial class CardsUtils
{
    // Later cards lie nearer, so the pointer finds the one that is drawn on top.
    private const float FanDepthStep = -0.01f;
    private const float RowDepthStep = -0.001f;

    public static CardTransform[] CalculateCardTransform(int cardsInHand, HandProfile profile) =>
        profile.Type == HandPositionType.Fanned
            ? CalculateFannedTransform(cardsInHand, profile)
            : CalculateHorizontalTransform(cardsInHand, profile);

    public static CardTransform[] CalculateFannedTransform(int cardsInHand, HandProfile profile) =>
        Spread(cardsInHand, profile, profile.RadialOffset, profile.RotateCardsToOffset ? profile.RotationScaleFactor : 0, FanDepthStep);

    public static CardTransform[] CalculateHorizontalTransform(int cardsInHand, HandProfile profile) =>
        Spread(cardsInHand, profile, curvature: 0, degreesPerCard: 0, RowDepthStep);

    private static CardTransform[] Spread(int count, HandProfile profile, float curvature, float degreesPerCard, float depthStep)
    {
        var slots = new CardTransform[count];
        for (int i = 0; i < count; i++)
        {
            // Counted in card steps from the middle: five cards give -2 to 2, and four give -1.5
            // to 1.5.
            float fromMiddle = i - (profile.Offset + (count - 1) * 0.5f);
            float across = profile.Spacing * fromMiddle;
            // The height follows the square of the distance, so both ends move alike: two steps
            // out, at spacing 1 and curvature -0.06, is -0.24.
            var position = new Vector3(
                profile.ScreenOffsetX + profile.Scale * across,
                profile.Scale * (profile.ScreenOffsetY + fromMiddle * (curvature * across)),
                i * depthStep);
            // The turn mirrors about the middle: at 0.15 degrees per card, two steps right gives
            // -0.3 and two steps left 0.3.
            slots[i] = new CardTransform(position, Quaternion.Euler(0, 0, -(fromMiddle * degreesPerCard)), new Vector3(profile.Scale));
        }

        return slots;
    }
}
