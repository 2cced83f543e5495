namespace Loquard.Popups;

/// <summary>The clips of the mission popups: a reward that swells and wobbles, a beating heart and a safe that springs open.</summary>
internal static class MissionClips
{
    public const string SafeClosed = "Closed";
    public const string SafeOpen = "Open";

    /// <summary>Swells the object that plays it, wobbles it and lets it settle at <paramref name="rest"/>.</summary>
    public static Clip Celebration(float rest = 1) => new Clip("Reward Celebration")
        .UniformScale("", (0, rest), (0.3f, rest * 1.45f, Ease.OutBack), (1.25f, rest * 1.45f), (1.65f, rest, Ease.InOutSine))
        .RotationZ("", (0.3f, 0), (0.45f, -9), (0.62f, 8), (0.8f, -5), (0.98f, 3), (1.1f, 0));

    /// <summary>The heart pops up and beats three times.</summary>
    public static Clip Heartbeat() => new Clip("Heartbeat")
        .UniformScale("", (0, 0), (0.32f, 1.12f, Ease.OutBack), (0.45f, 1), (0.6f, 1.14f, Ease.OutQuad), (0.76f, 1), (0.92f, 1.1f, Ease.OutQuad), (1.1f, 1))
        .RotationZ("", (0, -14), (0.32f, 0, Ease.OutBack));

    /// <summary>The safe drops in, rattles, and its door flies open.</summary>
    /// <remarks>
    /// It grows from nothing: the band behind it opens from the middle as the clip begins, and a safe already drawn at its first
    /// size would stand beyond the band's end.
    /// </remarks>
    public static Clip SafeOpening() => new Clip("Safe Opening")
        .UniformScale("", (0, 0), (0.35f, 1, Ease.OutBack), (0.78f, 1), (0.86f, 1.16f, Ease.OutQuad), (1.05f, 1, Ease.OutBack))
        .RotationZ("", (0.4f, 0), (0.48f, -6), (0.56f, 6), (0.64f, -5), (0.72f, 4), (0.78f, 0))
        .Active(SafeClosed, (0, true), (0.82f, false))
        .Active(SafeOpen, (0, false), (0.82f, true));
}
