using Loquard.Art;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>The pieces that the mission popups share: the progress bar, the week's streak row, the reward and the gem buttons.</summary>
internal static class MissionWidgets
{
    public const float StreakPitch = 150;
    private const float DiscSize = 92;

    private static readonly Color Paper = Color.Rgb(0xfffdf6);
    private static readonly Color NextDays = Color.FromBytes(58, 136, 238);

    /// <summary>A bar of the mission's progress with its sum written over it.</summary>
    public static SceneObject ProgressBar(float width, out MissionProgressBarView view)
    {
        const float Height = 64;
        const float Rim = 7;
        var fill = Box(0, Height - 2 * Rim).Named("Fill").Skinned(Skins.Gloss(Theme.Go)).Anchor(Align.Left, Rim, 0);
        var track = Box(width - 2 * Rim, Height - 2 * Rim).Named("Track").Pin(Align.Center);
        var label = Text("", Lettering.Outlined(34, Theme.WellColor), out var text).Named("Progress").Pin(Align.Center);
        var bar = Box(width, Height, track, fill, label).Named("Progress Bar").Skinned(Skins.Pill);
        view = bar.AddComponent(new MissionProgressBarView
        {
            ProgressBarText = text,
            ProgressBarImgRefRect = track.RectTransform,
            ProgressBarImgRect = fill.RectTransform,
        });
        return bar;
    }

    /// <summary>Seven paper discs on a track, with a chest over the last day, the week's prize.</summary>
    public static SceneObject StreakRow(out MissionStreakView view)
    {
        var numbers = new RectTransform[MissionStreakView.StreakDays];
        var discs = new SceneObject[MissionStreakView.StreakDays];
        for (var i = 0; i < discs.Length; i++)
        {
            var x = (i - (discs.Length - 1) / 2f) * StreakPitch;
            var number = Text($"{i + 1}", Lettering.Plain(46, FontWeight.Black, NextDays));
            discs[i] = Box(DiscSize, DiscSize, number.Pin(Align.Center, 0, 2)).Named($"Day {i + 1}").Skinned(Skins.Badge(Theme.Quiet)).Tinted(Paper)
                .Pin(Align.Center, x, 0);
            numbers[i] = discs[i].RectTransform;
        }

        var link = Box((discs.Length - 1) * StreakPitch, 22).Named("Link").Skinned(Skins.Pill).Pin(Align.Center);
        var today = Box(DiscSize + 30, DiscSize + 30,
                Glow(260),
                Box(0, 0).Named("Disc").Stretch().Skinned(Skins.Badge(Theme.Gold)),
                Text("", Lettering.Outlined(58, Theme.Gold.Edge), out var todayLabel).Pin(Align.Center, 0, 2),
                Sparkles(150, 130, 4))
            .Named("Today").Pin(Align.Center);
        var done = Box(DiscSize + 16, DiscSize + 16, Glow(220, Theme.GoodColor.WithAlpha(0.5f)), Icon("icons/color_check", DiscSize + 16))
            .Named("Done").Pin(Align.Center).Hidden();
        var chest = Icon("rewards/chest", 112).Named("Week Prize").Pin(Align.Center, 3 * StreakPitch + 6, 84);
        var row = Box(discs.Length * StreakPitch, 150, [link, .. discs, chest, today, done]).Named("Streak");
        view = row.AddComponent(new MissionStreakView
        {
            DayStreakNumbers = numbers,
            DayStreakText = todayLabel,
            DayStreakTextRect = today.RectTransform,
            DayStreakCompleteRect = done.RectTransform,
        });
        return row;
    }

    /// <summary>The reward on a gilded card, under rays.</summary>
    public static SceneObject RewardCard(float width, float height, out MissionRewardView view) =>
        RewardCard(width, height, celebrated: false, out view, out _);

    /// <summary>The same with the sparks of its celebration. The popup gives the animator its lens.</summary>
    public static SceneObject RewardCard(float width, float height, out MissionRewardView view, out MissionRewardViewAnimator animator) =>
        RewardCard(width, height, celebrated: true, out view, out animator);

    private static SceneObject RewardCard(float width, float height, bool celebrated, out MissionRewardView view, out MissionRewardViewAnimator animator)
    {
        const float Slot = 200;
        var emoji = Icon(Slot, out var emojiImage).Named("Emoji").Pin(Align.Center, 0, 20).With(out ClipAnimator emojiClips);
        var bubble = Bubble(Align.Bottom, Paragraph("", Theme.OnPaper.Sized(34), out var words).Width(300)).Named("Quick Message")
            .Pin(Align.Center, 0, 34).With(out ClipAnimator bubbleClips);
        var animated = Box(0, 0).Named("Animated").Pin(Align.Center, 0, 20).Scaled(1.5f).With(out ClipAnimator animatedClips);
        var icon = Icon(170, out var iconImage).Named("Reward Icon").Pin(Align.Center, 0, 30);
        var amount = Text("", Theme.Amount.Sized(52), out var amountText).Named("Amount").Pin(Align.Bottom, 0, 52);

        var back = Sparks(front: false);
        var front = Sparks(front: true);
        var card = Box(width, height,
                Box(0, 0).Named("Face").Stretch().Skinned(Skins.GildedTile(Theme.Violet)),
                Sunburst(width * 1.25f, Color.Rgb(0xffe89a).WithAlpha(0.35f)).At(0, 20),
                Glow(width, Theme.GoldColor.WithAlpha(0.45f)).At(0, 20),
                Sparkles(width * 0.8f, height * 0.7f, 6),
                back,
                icon,
                emoji,
                animated,
                bubble,
                amount,
                front)
            .Named("Reward").Clipped();
        animator = new MissionRewardViewAnimator
        {
            EmojiAnimator = emojiClips,
            EmojiAnimClip = MissionClips.Celebration(),
            QuickMessageAnimator = bubbleClips,
            QuickMessageAnimClip = MissionClips.Celebration(),
            AnimatedEmojiAnimator = animatedClips,
            AnimatedEmojiAnimClip = MissionClips.Celebration(1.5f),
            ParticleBack = back.RequireComponent<ParticleEmitter>(),
            ParticleFront = front.RequireComponent<ParticleEmitter>(),
        };
        if (celebrated)
        {
            card.AddComponent(animator);
        }

        view = card.AddComponent(new MissionRewardView
        {
            Animator = celebrated ? animator : null,
            RewardAmountText = amountText,
            QuickMessageUIViewParent = bubble.RectTransform,
            QuickMessageText = words,
            AnimatedExpressionUIView = animated.RectTransform,
            EmojiUIView = emojiImage,
            RewardIcon = iconImage,
        });
        return card;
    }

    /// <summary>A button that costs gems: its caption, then the price.</summary>
    public static SceneObject GemButton(string text, Tone tone, out Button button, out Label price)
    {
        var root = Button(text, tone, out button).Height(112);
        Row(6, Icon("rewards/gem", 46), Text("", Lettering.Outlined(36, tone.Edge), out price)).FitWidth().Named("Price")
            .In(button.Label!.SceneObject.Transform.Parent!);
        return root;
    }

    private static SceneObject Sparks(bool front) => Box(10, 10).Named(front ? "Front Sparks" : "Back Sparks").With(new ParticleEmitter
    {
        Duration = 0.5f,
        Style = new ParticleStyle
        {
            Sprites = front ? [Sprite.Load("fx/sparkle"), Sprite.Load("fx/star")] : [Sprite.Load("fx/glow")],
            Colors = front ? [Color.White, Theme.GoldColor] : [Theme.GoldColor.WithAlpha(0.7f)],
            Blend = BlendMode.Additive,
            Burst = front ? 26 : 10,
            Rate = front ? 20 : 6,
            Size = front ? (24, 60) : (120, 220),
            Lifetime = (0.5f, 1.1f),
            Speed = front ? (300, 700) : (40, 120),
            Spread = 360,
            SizeOverLife = Curve.Smooth((0, 0), (0.3f, 1), (1, 0)),
        },
    });
}
