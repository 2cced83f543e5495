/*
 * Builds the clips that emojis play. Pop scales the pivot in, holds it and scales it out, and each
 * public method adds a motion of the face inside it, so the two scales never compete for one
 * object. Beats spreads that motion evenly over the hold.
 */
namespace Loquard.TableViews;

/// <summary>What an emoji does between popping in and popping out.</summary>
internal static class EmojiClips
{
    /// <summary>
    /// Must match the names that ExpressionCatalog.BuildEmoji gives to its objects.
    /// </summary>
    private const string Face = "Pivot/Face";
    private const float Start = 0.3f;
    private const float End = 2.5f;

    /// <summary>
    /// Four beats put keys at 0.3, 0.85, 1.4, 1.95 and 2.5 seconds, with angles 0, 7, -7, 7 and 0.
    /// </summary>
    public static Clip Sway() => Pop("Sway").RotationZ(Face, Beats(4, 0f, 7, -7));

    public static Clip Rock() =>
        Pop("Rock").RotationZ(Face, Beats(10, 0f, 18, -14)).Position(Face, Beats(20, Vector3.Zero, Vector3.Up * 8));

    public static Clip Throb() => Pop("Throb").UniformScale(Face, Beats(12, 1, 1.2f, 0.96f));

    public static Clip Hop() => Pop("Hop")
        .Position(Face, Beats(10, Vector3.Zero, Vector3.Up * 22))
        .Scale(Face, Beats(10, Vector3.One, new Vector3(0.94f, 1.08f, 1), new Vector3(1.1f, 0.88f, 1)));

    public static Clip Tremble() => Pop("Tremble").Position(Face, Beats(40, Vector3.Zero, Vector3.Right * 5, Vector3.Left * 5));

    public static Clip Whirl() => Pop("Whirl").RotationZ(Face, (Start, 0), (1.2f, -360, Ease.InOutBack), (1.7f, -348), (End, -360));

    private static Clip Pop(string name) =>
        new Clip(name).UniformScale("Pivot", (0, 0), (Start, 1, Ease.OutBack), (End, 1), (End + 0.25f, 0, Ease.InBack));

    /// <summary>
    /// Even beats return to rest, so a count of 10 gives five swings.
    /// </summary>
    private static ClipKey<T>[] Beats<T>(int count, T rest, T away) => Beats(count, rest, away, rest);

    /// <summary>Swings between two values, starting and ending at rest.</summary>
    private static ClipKey<T>[] Beats<T>(int count, T rest, T odd, T even) =>
    [
        .. Enumerable.Range(0, count + 1)
            .Select(i => new ClipKey<T>(float.Lerp(Start, End, (float)i / count), i % count == 0 ? rest : i % 2 == 1 ? odd : even)),
    ];
}
