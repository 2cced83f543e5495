namespace Loquard.UI;

/// <summary>The timings of a rank change on an opponent's seat, in seconds. Curves map 0 to 1 onto 0 to 1.</summary>
public sealed class WinnersClubProfileWidgetAnimData
{
    /// <summary>The table scene's settings, or the tables' own where a scene has none.</summary>
    public static WinnersClubProfileWidgetAnimData OfScene =>
        SceneLocator.TryGet<WinnersClubProfileWidgetAnimData>(out var settings) ? settings : AtTable;

    /// <summary>
    /// The tables' settings. A character of the new place travels out to its spot for as long as it grows, so that the characters
    /// stand as far apart as their size allows and the place reads whole while it comes and goes, never spaced out as "9 t h".
    /// </summary>
    public static WinnersClubProfileWidgetAnimData AtTable => new() { TextMoveDuration = 1, TextScaleDuration = 1 };

    /// <summary>The wait before anything moves.</summary>
    public float AnimationDelay { get; init; }

    /// <summary>The seat's swell as the change begins, and its return; the seat does not use them yet.</summary>
    public float WidgetInScale { get; init; } = 1.2f;

    public float WidgetInScaleDuration { get; init; } = 0.5f;

    public Curve WidgetInScaleCurve { get; init; } = Curve.Linear;

    public Curve WidgetOutScaleCurve { get; init; } = Curve.Linear;

    /// <summary>How long the badge counts the places.</summary>
    public float RankAnimDuration { get; init; } = 2;

    /// <summary>How long the picture rolls through the places.</summary>
    public float ScrollAnimDuration { get; init; } = 2;

    public Curve ScrollAnimCurve { get; init; } = Curve.Linear;

    /// <summary>The new place is typed in with this wait between two characters.</summary>
    public float TextWaitForNormalChars { get; init; } = 0.03f;

    /// <summary>How long a character of the new place takes to fly out to its place, and to grow to its size.</summary>
    public float TextMoveDuration { get; init; } = 0.5f;

    public float TextScaleDuration { get; init; } = 1;

    public Curve TextMoveCurve { get; init; } = Curve.Linear;

    public Curve TextScaleCurve { get; init; } = Curve.Linear;

    /// <summary>How long the new place stays once written, and the pause after it has gone.</summary>
    public float DelayAfterTextShow { get; init; } = 1;

    public float DelayAfterTextHide { get; init; } = 0.5f;
}
