namespace Loquard.Popups;

/// <summary>The slot of a flag given as a day's reward of the daily bonus.</summary>
public sealed class DailyBonusPopupFlagReward : Component
{
    public required Image FlagImage { get; init; }

    public void SetFlagImage(Sprite? sprite)
    {
        if (sprite is null)
        {
            Logger.Error("[DailyBonusPopupFlagReward.SetFlagImage] Flag image is null!");
            return;
        }

        FlagImage.Sprite = sprite;
    }
}
