/*
 * Plays the entry and exit of the info page's four explanation rows, with offsets and curves taken
 * from a data record. RunIn shows the page, clears it and starts four slides, keeping the last one
 * in a field; RunOut waits for that slide before it sends the rows off and hides the page. Both
 * waits are tied to DestroyToken.
 */
namespace Loquard.UI;

/// <summary>How the daily bonus info page's panels slide in and out.</summary>
public sealed record DailyBonusInfoAnimData
{
    public float TimeScale { get; init; } = 1;
    public FlexSlideStretchAnchorAnimArg DailyLabel { get; init; } = new();
    public FlexSlideStretchAnchorAnimArg LevelLabel { get; init; } = new();
    public FlexSlideStretchAnchorAnimArg DailyLabelOut { get; init; } = new();
    public FlexSlideStretchAnchorAnimArg LevelLabelOut { get; init; } = new();
}

/// <summary>Slides the info page's four explanations in and out, two from each side.</summary>
public sealed class DailyBonusInfoAnimations(DailyBonusInfoAnimData data) : Component
{
    private Sequence? _runInSequence;

    public required RectTransform InfoPanel { get; init; }
    public required RectTransform CloseButton { get; init; }
    public required RectTransform DailyStreakPanel { get; init; }
    public required RectTransform LevelBonusPanel { get; init; }
    public required RectTransform FriendPanel { get; init; }
    public required RectTransform WatchToEarnPanel { get; init; }

    public async Task RunIn()
    {
        InfoPanel.SceneObject.SetActive(true);
        // Everything is switched off first, so a second opening starts from the same state as the
        // first.
        foreach (var part in (ReadOnlySpan<RectTransform>)[CloseButton, DailyStreakPanel, LevelBonusPanel, FriendPanel, WatchToEarnPanel])
        {
            part.SceneObject.SetActive(false);
        }

        Tweens.TimeScale = data.TimeScale;
        CloseButton.SceneObject.SetActive(true);
        _ = Slide(DailyStreakPanel, data.DailyLabel, false);
        _ = Slide(FriendPanel, data.DailyLabel, false);
        _ = Slide(LevelBonusPanel, data.LevelLabel, false);
        // Only this slide is kept and awaited, so it has to last at least as long as the other
        // three; the popup gives the level pair 0.45 seconds against 0.4 for the daily pair.
        _runInSequence = Slide(WatchToEarnPanel, data.LevelLabel, false);
        await _runInSequence.AsTask(DestroyToken);
        Tweens.TimeScale = 1;
    }

    public async Task RunOut()
    {
        // The close button goes first, so that it cannot be pressed again while the rows leave.
        CloseButton.SceneObject.SetActive(false);
        if (_runInSequence is { } running)
        {
            await running.AsTask(DestroyToken);
            _runInSequence = null;
        }

        _ = Slide(DailyStreakPanel, data.DailyLabelOut, true);
        _ = Slide(FriendPanel, data.DailyLabelOut, true);
        _ = Slide(LevelBonusPanel, data.LevelLabelOut, true);
        await Slide(WatchToEarnPanel, data.LevelLabelOut, true).AsTask(DestroyToken);
        InfoPanel.SceneObject.SetActive(false);
    }

    private Sequence Slide(RectTransform panel, FlexSlideStretchAnchorAnimArg arg, bool returnOriginalPlace) =>
        UIAnimationUtils.FlexSlideStretchAnchorAnim(panel, arg, returnOriginalPlace).SetLink(SceneObject);
}
