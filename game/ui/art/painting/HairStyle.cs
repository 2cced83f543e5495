/*
 * Holds haircuts as SVG path strings in the coordinates of PortraitPainter's figure: x = 0 down
 * the middle, y growing downwards, eyes at 122. The painter fills Back before the neck, clothes
 * and face, fills Front after the face, then strokes Shine, so a strand may lie on either piece. A
 * null Back paints nothing. Styles compare by their strings, as in any record, and PortraitLook
 * uses that to tell hairstyles apart.
 */
namespace Loquard.Art;

/// <summary>A haircut as path data: what lies over the forehead, the strands that catch the light, and what hangs behind.</summary>
internal sealed record HairStyle(string Front, string Shine, string? Back = null)
{
    /// <summary>
    /// A minus sign also ends the number before it, so "84-56" reads as 84 and -56. The outline
    /// runs from one temple over the head to the other, then back along the hairline, well above
    /// the eyes.
    /// </summary>
    public static readonly HairStyle Parted = new(
        "M-50 124C-68 84-56 52-30 48C-10 26 62 34 58 88Q57 108 50 124L44 92Q6 96-26 72Q-32 88-44 94Z",
        "M-16 54Q12 44 36 62M-8 66Q12 74 32 75");

    /// <summary>
    /// The tip at (48, 26) lies outside the crowns of both the trilby and the beanie, so it would
    /// stick out beside them; FromSeed gives this style no hat.
    /// </summary>
    public static readonly HairStyle Quiff = new(
        "M-50 124C-62 92-58 66-44 58C-46 30-6 20 18 30Q36 34 48 26Q54 42 46 54C62 66 60 98 50 124L43 86Q28 72 8 80Q-24 88-38 78L-44 92Z",
        "M-30 60Q-22 40 6 40M-12 68Q4 52 32 50");

    /// <summary>
    /// FromSeed may put a hat on this style, so it has to fit under one: its top is at y = 44,
    /// while the beanie's dome rises to 0.25 × 84 + 0.75 × 14 = 31.5.
    /// </summary>
    public static readonly HairStyle Crop = new(
        "M-50 122C-62 70-40 44 0 44C40 44 62 70 50 122L44 100Q44 80 32 77Q0 72-32 77Q-44 80-44 100Z",
        "M-28 60Q-10 51 12 54");

    public static readonly HairStyle Spikes = new(
        "M-50 124Q-60 98-56 76L-64 66L-46 60L-48 42L-28 46L-20 26L-2 40L16 24L24 42L46 36L44 54L62 60L56 74Q60 98 50 124L43 88"
        + "L30 78L24 90L8 76L-4 90L-16 76L-30 88L-36 80L-44 92Z",
        "M-26 60L-18 48M-2 58L10 44M24 60L34 52");

    /// <summary>
    /// Front is two closed shapes in one string, one for each temple, which leaves the forehead
    /// bare between about x = -40 and 40.
    /// </summary>
    public static readonly HairStyle Receding = new(
        "M-50 126C-66 104-60 78-42 70Q-38 84-44 100ZM50 126C66 104 60 78 42 70Q38 84 44 100Z",
        "M-52 98Q-53 88-48 81M52 98Q53 88 48 81");

    /// <summary>
    /// The outline runs clockwise and its arcs have sweep flag 1, so each bulges outwards as a
    /// curl; drawn the other way round with the same flags, they would become bites. Lowercase q in
    /// Shine is relative: "M-38 66q2-9 11-8" ends at (-27, 58).
    /// </summary>
    public static readonly HairStyle ShortCurls = new(
        "M-50 122L-55 98A14 14 0 0 1-55 72A16 16 0 0 1-38 48A17 17 0 0 1-12 36A17 17 0 0 1 16 36A17 17 0 0 1 40 50A15 15 0 0 1 55 72"
        + "A14 14 0 0 1 55 98L50 122L43 88A12 12 0 0 1 24 78A14 14 0 0 1 0 77A14 14 0 0 1-24 78A12 12 0 0 1-43 88Z",
        "M-38 66q2-9 11-8M-10 52q7-7 15-1M22 56q9-2 12 7");

    public static readonly HairStyle Long = new(
        "M0 42C-50 36-66 84-56 150Q-48 128-45 106Q-12 96 4 68Q16 94 45 106Q48 128 56 150C66 84 54 36 0 42Z",
        "M-12 56Q-36 62-44 86M18 56Q38 64 44 84",
        "M0 40C-70 36-70 110-72 160Q-74 200-84 222Q-50 240 0 230Q50 240 84 222Q74 200 72 160C70 110 70 36 0 40Z");

    public static readonly HairStyle Bob = new(
        "M0 40C-56 40-68 90-58 150Q-52 170-42 176Q-50 134-43 96Q-8 98 18 90L24 76L30 92L43 96"
        + "Q50 134 42 176Q52 170 58 150C68 90 56 40 0 40Z",
        "M-38 72Q-26 52 0 52M-18 76Q-10 64 2 62",
        "M0 40C-64 38-74 110-70 154Q-66 190-30 188H30Q66 190 70 154C74 110 64 38 0 40Z");

    /// <summary>
    /// Back is an ellipse in two half arcs, because an SVG arc that ends where it starts draws
    /// nothing. It spans y = 16 to 64, and Front hides its lower part. The last strand of Shine, at
    /// y = 30 and above, falls on the bun.
    /// </summary>
    public static readonly HairStyle Bun = new(
        "M-50 126C-70 76-42 44 0 44C42 44 70 76 50 126Q46 104 40 96Q12 90 0 70Q-12 90-40 96Q-46 104-50 126Z",
        "M-12 58Q-32 62-42 80M12 58Q32 62 42 80M-12 30Q0 22 12 30",
        "M-27 40A27 24 0 1 1 27 40A27 24 0 1 1-27 40Z");

    /// <summary>
    /// The last two strands of Shine lie on Back, at the sides. They are stroked after the clothes,
    /// so they stop at y = 202, above the shoulder line there.
    /// </summary>
    public static readonly HairStyle Waves = new(
        "M-18 44C-60 44-66 96-54 142Q-48 100-24 76C-8 98 28 94 44 110L54 142C76 80 44 26-18 44Z",
        "M-8 56Q24 50 42 76M-2 70Q14 80 30 82M-62 166Q-72 184-60 202M62 166Q72 184 60 202",
        "M0 40C-56 34-74 80-68 112C-90 136-70 152-78 170C-98 200-70 232-40 226H40C70 232 98 200 78 170C70 152 90 136 68 112"
        + "C74 80 56 34 0 40Z");

    /// <summary>
    /// Back lies wholly to the right of the middle and begins at (26, 54), under Front, so the tail
    /// seems to grow out of the hair.
    /// </summary>
    public static readonly HairStyle Ponytail = new(
        "M-50 126C-70 76-44 42 0 42C42 42 68 76 50 126Q44 96 26 76C10 96-20 100-43 100Z",
        "M-38 78Q-26 56 4 54M70 74Q82 104 74 134",
        "M26 54C50 16 96 44 90 104C86 140 100 160 92 196C62 184 54 150 56 110Z");

    public static readonly HairStyle Curls = new(
        "M-50 120C-66 70-40 46 0 46C40 46 66 70 50 120A14 14 0 0 1 41 96A15 15 0 0 1 22 80A15 15 0 0 1 0 74A15 15 0 0 1-22 80"
        + "A15 15 0 0 1-41 96A14 14 0 0 1-50 120Z",
        "M-66 84q0-12 10-14M-38 46q6-9 16-7M16 37q11-3 17 6M56 68q10 3 10 14M-72 124q-4 10 3 16M72 124q4 10-3 16",
        "M-44 170A24 24 0 0 1-76 146A24 24 0 0 1-84 106A24 24 0 0 1-72 64A25 25 0 0 1-42 32A28 28 0 0 1 0 22A28 28 0 0 1 42 32"
        + "A25 25 0 0 1 72 64A24 24 0 0 1 84 106A24 24 0 0 1 76 146A24 24 0 0 1 44 170Z");

    public static readonly HairStyle Pageboy = new(
        "M0 44C-56 44-64 90-56 140L-44 100Q-10 100 14 82Q26 98 44 100L56 140C64 90 56 44 0 44Z",
        "M-62 130Q-66 148-58 160M62 130Q66 148 58 160",
        "M0 44C-64 42-66 100-68 130C-84 160-66 182-40 174H40C66 182 84 160 68 130C66 100 64 42 0 44Z");
}
