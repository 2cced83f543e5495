using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class MissionRewardView
{
    private const float BubbleWidth = 300;
    private const float BubbleHeight = 92;
    private const float ExpressionSize = 128;

    // A bubble shrunk with a small reward would take its words below the smallest text; it stays this large and overhangs.
    private static readonly float ReadableBubbleScale =
        Theme.SmallestText / (Theme.OnPaper.Style.Size * BubbleWidth / QuickMessageUIView.Width);

    /// <summary>
    /// A reward <paramref name="size"/> high: its picture above its amount. One that <paramref name="celebrates"/> carries a
    /// <see cref="MissionRewardViewAnimator"/>, with a light behind the picture and sparks around it.
    /// </summary>
    public static SceneObject Build(float size, out MissionRewardView view, bool celebrates = false)
    {
        var picture = size * 0.7f;
        var middle = size * 0.14f;
        // "UNLIMITED" is the widest amount; it shrinks to stay on its card.
        var amount = Text("", Theme.Amount.Sized(MathF.Max(Theme.SmallestText, size * 0.25f)), out var amountText)
            .Width(size * 1.2f).Pin(Align.Bottom, 0, size * 0.1f);
        var icon = Icon(picture, out var iconImage).Named("Reward Icon").Pin(Align.Center, 0, middle);
        var emojiPop = Box(picture, picture, EmojiUIView.Build(picture, out var emoji)).Named("Emoji Pop").Pin(Align.Center, 0, middle);
        var bubbleSlot = Box(BubbleWidth, BubbleHeight).Named("Quick Message")
            .Scaled(MathF.Max(ReadableBubbleScale, MathF.Min(1, size * 1.4f / BubbleWidth)))
            .Pin(Align.Center, 0, middle);
        var animatedSlot = Box(0, 0).Named("Animated Expression").Scaled(picture * 1.4f / ExpressionSize);
        var hop = Box(0, 0, animatedSlot).Named("Hop");
        var animatedPop = Box(picture, picture, hop).Named("Animated Pop").Pin(Align.Center, 0, middle);
        var animated = animatedSlot.AddComponent(new AnimatedExpressionUIView());

        var root = Box(size * 1.4f, size, icon, emojiPop, bubbleSlot, animatedPop, amount).Named("Mission Reward");
        MissionRewardViewAnimator? animator = null;
        if (celebrates)
        {
            var lens = Glow(size * 2.2f, Theme.GoldColor.WithAlpha(0.9f)).Named("Lens").At(0, middle).Hidden();
            var back = Sparks(RewardCelebrations.Rays, middle);
            var front = Sparks(RewardCelebrations.Stars, middle);
            lens.In(root.Transform);
            back.SceneObject.In(root.Transform);
            front.SceneObject.In(root.Transform);
            lens.Transform.SiblingIndex = 0;
            back.Transform.SiblingIndex = 1;

            // The stars burst in front of the picture but behind the amount, which is read as they fly.
            front.Transform.SiblingIndex = amount.Transform.SiblingIndex;
            animator = root.AddComponent(new MissionRewardViewAnimator
            {
                EmojiAnimator = emojiPop.AddComponent<ClipAnimator>(),
                EmojiAnimClip = RewardCelebrations.EmojiClip(),
                AnimatedEmojiAnimator = hop.AddComponent<ClipAnimator>(),
                AnimatedEmojiAnimClip = RewardCelebrations.AnimatedEmojiClip(),
                QuickMessageAnimClip = RewardCelebrations.QuickMessageClip(),
                ParticleBack = back,
                ParticleFront = front,
                BackLens = lens.RequireComponent<Image>(),
            });
        }

        view = root.AddComponent(new MissionRewardView
        {
            RewardAmountText = amountText,
            QuickMessageUIViewParent = bubbleSlot.RectTransform,
            AnimatedExpressionUIView = animated,
            EmojiUIView = emoji,
            RewardIcon = iconImage,
            Animator = animator,
        });
        return root;
    }

    private static ParticleEmitter Sparks(ParticleStyle style, float y)
    {
        var emitter = new ParticleEmitter { Style = style, Duration = 0.3f };
        Box(0, 0).Named("Sparks").Pin(Align.Center, 0, y).With(emitter);
        return emitter;
    }
}

/// <summary>The sparkles behind a mission's reward twinkle round its picture and its amount, not under them.</summary>
public static class RewardSparkles
{
    public static SceneObject KeepingClearOf(this SceneObject sparkles, MissionRewardView reward)
    {
        sparkles.RequireComponent<SparkleField>().KeepClearOf = reward.Parts;
        return sparkles;
    }
}
