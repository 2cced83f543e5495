namespace Loquard.Popups;

/// <summary>One step of the ladder: its coins and picture, and whether it is claimed, waiting or the one to watch now.</summary>
public sealed class WatchAndEarnView : Component
{
    private const float WideIconWidth = 230;

    public required IReadOnlyList<Label> AmountTexts { get; init; }

    public required SceneObject ClaimedHolder { get; init; }

    public required SceneObject WaitingHolder { get; init; }

    public required SceneObject ActiveHolder { get; init; }

    /// <summary>Dims every card but the one that can be watched now.</summary>
    public required SceneObject LensHolder { get; init; }

    public required IReadOnlyList<Sprite> IconSprites { get; init; }

    public required Image Icon { get; init; }

    public WatchAndEarnState State { get; private set; }

    public void SetState(WatchAndEarnState state)
    {
        State = state;
        ClaimedHolder.SetActive(state == WatchAndEarnState.AllClaimed);
        WaitingHolder.SetActive(state == WatchAndEarnState.Waiting);
        ActiveHolder.SetActive(state == WatchAndEarnState.Available);
        LensHolder.SetActive(state != WatchAndEarnState.Available);
    }

    /// <summary>Takes the picture of a step; the first two pictures are wide.</summary>
    public void SetIndex(int step)
    {
        if (IconSprites.Count == 0)
        {
            return;
        }

        Icon.Sprite = IconSprites[Math.Clamp(step, 0, IconSprites.Count - 1)];
        if (step < 2)
        {
            Icon.RectTransform.SizeDelta = Icon.RectTransform.SizeDelta with { X = WideIconWidth };
        }
    }

    public void SetChipAmount(int amount) => SetChipAmount(TextUtils.GetFormattedChipString(amount, ",", false, true, true, true));

    public void SetChipAmount(string text)
    {
        foreach (var label in AmountTexts)
        {
            label.Text = text;
        }
    }
}
