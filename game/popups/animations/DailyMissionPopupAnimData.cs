namespace Loquard.Animations.CustomAnimations;

/// <summary>
/// When, for how long and how each part of a two-part popup moves: starts are seconds from the start of the show or the hide,
/// durations are seconds, and curves map time to progress. A new asset moves everything at once.
/// </summary>
public sealed record DailyMissionPopupAnimData
{
    public float ShowTopPartMoveStart { get; init; }
    public float ShowTopPartMoveDuration { get; init; }
    public Curve ShowTopPartMoveAnimCurve { get; init; } = Curve.Linear;
    public float ShowBottomPartMoveStart { get; init; }
    public float ShowBottomPartMoveDuration { get; init; }
    public Curve ShowBottomPartMoveAnimCurve { get; init; } = Curve.Linear;
    public float ShowLensAlphaStart { get; init; }
    public float ShowLensAlphaDuration { get; init; }
    public Curve ShowLensAlphaAnimCurve { get; init; } = Curve.Linear;
    public float HideTopPartMoveStart { get; init; }
    public float HideTopPartMoveDuration { get; init; }
    public Curve HideTopPartMoveAnimCurve { get; init; } = Curve.Linear;
    public float HideBottomPartMoveStart { get; init; }
    public float HideBottomPartMoveDuration { get; init; }
    public Curve HideBottomPartMoveAnimCurve { get; init; } = Curve.Linear;
    public float HideLensAlphaStart { get; init; }
    public float HideLensAlphaDuration { get; init; }
    public Curve HideLensAlphaAnimCurve { get; init; } = Curve.Linear;
}
