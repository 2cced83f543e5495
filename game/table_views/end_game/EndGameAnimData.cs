namespace Loquard.TableViews;

// Durations are seconds and percentages are shares of a clip, 0 to 1. They are in step with EndGameClips.

/// <summary>The curves that the endings share.</summary>
internal static class EndGameCurves
{
    /// <summary>Ends at zero, or the camera would drift with every game.</summary>
    public static readonly Curve Shake = Curve.Smooth(
        (0, 0), (0.1f, 1), (0.28f, -0.7f), (0.48f, 0.42f), (0.68f, -0.2f), (0.85f, 0.07f), (1, 0));
}

/// <summary>An opponent's last card is slammed on the pile. The fields of view are changes.</summary>
public sealed class LoseThrowCardToPileAnimData
{
    public float TableParticlePercentage { get; init; } = 0.9f;

    public float P1FovR { get; init; } = 3;
    public Curve P1Ease { get; init; } = Curve.EaseInOut;
    public float P1Duration { get; init; } = 1.15f;

    public float P2FovR { get; init; } = -3;
    public Curve P2Ease { get; init; } = Curve.FromEase(Ease.InQuad);
    public float P2Duration { get; init; } = 0.25f;

    public Vector3 P3ShakeStrength { get; init; } = new(0, 0.6f, 0);
    public Curve P3Ease { get; init; } = EndGameCurves.Shake;
    public float P3Duration { get; init; } = 0.5f;
}

/// <summary>When the camera shakes and the glass cracks and clears, as a card hits the screen.</summary>
public sealed record GlassTiming(
    float CameraShakeStartPercentage, float ShowGlassPercentage, float ShowGlassDuration,
    float HideGlassPercentage, float HideGlassDuration);

/// <summary>An opponent's last card is thrown against the screen.</summary>
public sealed class LoseThrowCardToScreenAnimData
{
    public GlassTiming FromTop { get; init; } = new(0.45f, 0.45f, 0.06f, 0.85f, 0.5f);
    public GlassTiming FromSide { get; init; } = new(0.45f, 0.45f, 0.06f, 0.9f, 0.5f);

    public Vector3 CameraShakeStrength { get; init; } = new(0, 0.2f, 0);
    public Curve CameraEase { get; init; } = EndGameCurves.Shake;
    public float CameraDuration { get; init; } = 0.35f;
}

/// <summary>How the player's last card leaves the hand to take the place of the model.</summary>
public abstract class WinAnimData
{
    public Quaternion StartingCardRotation { get; init; } = Quaternion.Euler(TableLayout.FacingCamera);
    public Vector3 StartingCardScale { get; init; } = TableTuning.Cards.CardOnHandScale;
    public float StartingCardChangeDuration { get; init; } = 0.12f;
}

/// <summary>The last card circles the table. Positions, angles and fields of view are where the camera goes to.</summary>
public sealed class WinBoomerangAnimData : WinAnimData
{
    public float SlowMoPercentageStart { get; init; } = 0.7f;
    public float SlowMoPercentageEnd { get; init; } = 0.85f;
    public float SlowMoSpeed { get; init; } = 0.5f;

    public float RightWidgetDelay { get; init; } = 0.7f;
    public float TopWidgetDelay { get; init; } = 0.45f;
    public float LeftWidgetDelay { get; init; } = 0.45f;
    public float RightWidgetAnimSpeed { get; init; } = 0.9f;
    public float LeftWidgetAnimSpeed { get; init; } = 1.1f;

    public Vector3 P1PosR { get; init; } = new(0, 23, -21);
    public Vector3 P1RotR { get; init; } = new(43, 0, 0);
    public float P1FovR { get; init; } = 30;
    public float P1FovNarrowR { get; init; } = 38;
    public Curve P1Ease { get; init; } = Curve.EaseInOut;
    public float P1Duration { get; init; } = 0.5f;

    public Vector3 P2PosR { get; init; } = new(0, 26, -12);
    public Curve P2Ease { get; init; } = Curve.EaseInOut;
    public float P2Duration { get; init; } = 3.08f;

    public Vector3 P3RotR { get; init; } = new(53, 0, 0);
    public float P3FovR { get; init; } = 37;
    public float P3FovNarrowR { get; init; } = 45;
    public Curve P3Ease { get; init; } = Curve.EaseInOut;
    public float P3Duration { get; init; } = 2.8f;

    public float P4FovR { get; init; } = 32;
    public float P4FovNarrowR { get; init; } = 40;
    public Curve P4Ease { get; init; } = Curve.FromEase(Ease.InQuad);
    public float P4InsertTime => P1Duration + P3Duration;
    public float P4Duration => P2Duration - P3Duration;

    public Vector3 P5ShakeStrength { get; init; } = new(0, 0.5f, 0.5f);
    public Curve P5Ease { get; init; } = EndGameCurves.Shake;
    public float P5Duration { get; init; } = 0.58f;

    public Curve P6Ease { get; init; } = Curve.EaseInOut;
    public float P6Duration { get; init; } = 0.7f;
}

/// <summary>The last card blows the table clear. Positions, angles and fields of view are where the camera goes to.</summary>
public sealed class WinFlyMeldCardsAnimData : WinAnimData
{
    public float SlowMoCardPercentageStart { get; init; } = 0.3f;
    public float SlowMoCardPercentageEnd { get; init; } = 0.38f;
    public float SlowMoCardSpeed { get; init; } = 0.3f;

    public float SlowMoParticlePercentageStart { get; init; } = 0.31f;
    public float SlowMoParticlePercentageEnd { get; init; } = 0.38f;
    public float SlowMoParticleSpeed { get; init; } = 0.4f;
    public float ParticleSimulationSpeed { get; init; } = 2;

    public float TableParticlePlayPercentage { get; init; } = 0.5f;
    public float CardParticleStartPercentage { get; init; } = 0.17f;
    public float CardParticleStopPercentage { get; init; } = 0.19f;
    public float CardParticleScaleDuration { get; init; } = 0.8f;
    public float ChildParticleScale { get; init; } = 0.7f;

    public Vector3 P1PosR { get; init; } = new(0, 34, 7);
    public Vector3 P1RotR { get; init; } = new(79, 0, 0);
    public float P1FovR { get; init; } = 42;
    public float P1FovNarrowR { get; init; } = 46;
    public Curve P1Ease { get; init; } = Curve.EaseInOut;
    public float P1Duration { get; init; } = 2;

    public float P2FovR { get; init; } = 44;
    public float P2FovNarrowR { get; init; } = 48;
    public Curve P2Ease { get; init; } = Curve.EaseInOut;
    public float P2Duration { get; init; } = 0.75f;

    public Vector3 P3ShakeStrength { get; init; } = new(0, 0.5f, 0.8f);
    public Curve P3Ease { get; init; } = EndGameCurves.Shake;
    public float P3Duration { get; init; } = 0.45f;

    public float P4FovR { get; init; } = 40;
    public float P4FovNarrowR { get; init; } = 44;
    public Curve P4Ease { get; init; } = Curve.FromEase(Ease.OutCubic);
    public float P4Duration { get; init; } = 0.6f;

    public float P5FovR { get; init; } = 42;
    public float P5FovNarrowR { get; init; } = 46;
    public Curve P5Ease { get; init; } = Curve.EaseInOut;
    public float P5Duration { get; init; } = 0.5f;

    public Curve P6Ease { get; init; } = Curve.EaseInOut;
    public float P6Duration { get; init; } = 0.9f;
}
