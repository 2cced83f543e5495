namespace Loquard.Animations.CustomAnimations;

/// <summary>
/// The swap of the mission panel after a claim, and the opening of its info overlay. Positions are anchored positions in
/// canvas units, rotations Euler degrees, durations and start times seconds; the progress bar's starts are shares of the
/// opening clip. A new asset has linear curves and nothing else: the game's panel sets every value.
/// </summary>
public sealed class GameStartDailyMissionAnimData
{
    public Vector2 P1CompletePanelPosR;
    public float P1CompletePanelScale;
    public Curve P1CompletePanelPosCurve = Curve.Linear;
    public Curve P1CompletePanelScaleCurve = Curve.Linear;
    public float P1CompletePanelDuration;

    public Vector2 P2CompletePanelPosR;
    public float P2CompletePanelScale;
    public Curve P2CompletePanelPosCurve = Curve.Linear;
    public Curve P2CompletePanelScaleCurve = Curve.Linear;
    public float P2CompletePanelDuration;

    public Vector2 P3CompletePanelPosR;
    public Curve P3CompletePanelPosCurve = Curve.Linear;
    public float P3CompletePanelDuration;

    public Vector2 MissionPanelInitialPosR;
    public Vector3 MissionPanelInitialScale;
    public Vector3 MissionPanelInitialRotation;

    public float P1AnimStart;
    public Vector2 P1MissionPanelPosR;
    public Vector3 P1MissionPanelRotation;
    public float P1MissionPanelScale;
    public Curve P1MissionPanelPosCurve = Curve.Linear;
    public Curve P1MissionPanelRotationCurve = Curve.Linear;
    public Curve P1MissionPanelScaleCurve = Curve.Linear;
    public float P1MissionPanelDuration;

    public float P2AnimStart;
    public Vector2 P2MissionPanelPosR;
    public float P2MissionPanelScale;
    public Curve P2MissionPanelPosCurve = Curve.Linear;
    public Curve P2MissionPanelScaleCurve = Curve.Linear;
    public float P2MissionPanelDuration;

    public float ProgressBarOpenStartPerc;
    public float ProgressBarOpenAnimDuration;
    public Curve ProgressBarOpenAnimCurve = Curve.Linear;
    public float ProgressBarCloseStartPerc;
    public float ProgressBarCloseAnimDuration;
    public Curve ProgressBarCloseAnimCurve = Curve.Linear;

    /// <summary>
    /// The game's panel: the finished mission lifts, dips and flies off to the left while the next swings in from the right, a
    /// little smaller, and grows into place; the overlay's bar fills once the overlay has mostly opened. Each is smaller than the
    /// window while it moves near its edges, so that only its quick passage across an edge is cut, and the animator draws that
    /// faint. The next panel sets off while the finished one dips, so that it shows just as the other has faded at the edge, and
    /// the tile is never left empty.
    /// </summary>
    public static GameStartDailyMissionAnimData Designed => new()
    {
        P1CompletePanelPosR = new Vector2(0, 16),
        P1CompletePanelScale = 0.95f,
        P1CompletePanelPosCurve = Curve.FromEase(Ease.OutQuad),
        P1CompletePanelScaleCurve = Curve.FromEase(Ease.OutQuad),
        P1CompletePanelDuration = 0.16f,
        P2CompletePanelPosR = new Vector2(0, -32),
        P2CompletePanelScale = 0.92f,
        P2CompletePanelPosCurve = Curve.FromEase(Ease.InOutQuad),
        P2CompletePanelScaleCurve = Curve.FromEase(Ease.InOutQuad),
        P2CompletePanelDuration = 0.14f,
        P3CompletePanelPosR = new Vector2(-620, 16),
        P3CompletePanelPosCurve = Curve.FromEase(Ease.InCubic),
        P3CompletePanelDuration = 0.3f,
        MissionPanelInitialPosR = new Vector2(600, -30),
        MissionPanelInitialScale = new Vector3(0.86f),
        MissionPanelInitialRotation = new Vector3(0, 0, -14),
        P1AnimStart = 0.22f,
        P1MissionPanelPosR = new Vector2(-600, 42),
        P1MissionPanelRotation = Vector3.Zero,
        P1MissionPanelScale = 0.92f,
        P1MissionPanelPosCurve = Curve.FromEase(Ease.OutCubic),
        P1MissionPanelRotationCurve = Curve.FromEase(Ease.OutCubic),
        P1MissionPanelScaleCurve = Curve.FromEase(Ease.OutCubic),
        P1MissionPanelDuration = 0.36f,
        P2AnimStart = 0.58f,
        P2MissionPanelPosR = new Vector2(0, -12),
        P2MissionPanelScale = 1,
        P2MissionPanelPosCurve = Curve.FromEase(Ease.InOutSine),
        P2MissionPanelScaleCurve = Curve.FromEase(Ease.OutBack),
        P2MissionPanelDuration = 0.18f,
        ProgressBarOpenStartPerc = 0.45f,
        ProgressBarOpenAnimDuration = 0.4f,
        ProgressBarOpenAnimCurve = Curve.FromEase(Ease.OutCubic),
        ProgressBarCloseStartPerc = 0,
        ProgressBarCloseAnimDuration = 0.15f,
        ProgressBarCloseAnimCurve = Curve.FromEase(Ease.InQuad),
    };
}
