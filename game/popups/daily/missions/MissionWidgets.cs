using Loquard.Art;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>The pieces that the mission popups share: the progress bar, the week's streak row, the reward and the gem buttons.</summary>
internal static class MissionWidgets
{
    // The row is laid out for the table's small mission panel; a popup shows it larger.
    private const float StreakScale = 2.4f;

    /// <summary>A bar of the mission's progress with its sum written over it.</summary>
    public static SceneObject ProgressBar(float width, out MissionProgressBarView view) => MissionProgressBarView.Build(width, out view);

    /// <summary>The week's streak row, drawn at the size of a popup.</summary>
    public static SceneObject StreakRow(out MissionStreakView view)
    {
        // Layouts measure a widget unscaled, so the enlarged row sits in a box of its drawn size: a well behind it then fits it.
        var row = MissionStreakView.Build(out view).Scaled(StreakScale);
        var size = row.RectTransform.SizeDelta * StreakScale;
        return Box(size.X, size.Y, row.Pin(Align.Center)).Named("Streak Row");
    }

    /// <summary>The reward on a gilded card, under rays.</summary>
    public static SceneObject RewardCard(float width, float height, out MissionRewardView view) =>
        RewardCard(width, height, celebrated: false, out view);

    /// <summary>The same with the sparks and the light of its celebration.</summary>
    public static SceneObject RewardCard(float width, float height, out MissionRewardView view, out MissionRewardViewAnimator animator)
    {
        var card = RewardCard(width, height, celebrated: true, out view);
        animator = view.Animator!;
        return card;
    }

    private static SceneObject RewardCard(float width, float height, bool celebrated, out MissionRewardView view)
    {
        var prize = MissionRewardView.Build(height * 0.8f, out view, celebrated).Pin(Align.Center);
        return Box(width, height,
                Box(0, 0).Named("Face").Stretch().Skinned(Skins.GildedTile(Theme.Violet)),
                Sunburst(width * 1.25f, Color.Rgb(0xffe89a).WithAlpha(0.35f)).At(0, 20),
                Glow(width, Theme.GoldColor.WithAlpha(0.45f)).At(0, 20),
                Sparkles(width * 0.8f, height * 0.7f, 6).KeepingClearOf(view),
                prize)
            .Named("Reward").Clipped();
    }

    /// <summary>A button that costs gems: its caption, then the price.</summary>
    public static SceneObject GemButton(string text, Tone tone, out Button button, out Label price)
    {
        var root = Button(text, tone, out button).Height(112);
        Row(6, Icon("rewards/gem", 46), Text("", Lettering.Outlined(36, tone.Edge), out price)).FitWidth().Named("Price")
            .In(button.Label!.SceneObject.Transform.Parent!);
        return root;
    }
}
