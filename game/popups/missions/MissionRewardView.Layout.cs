using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class MissionRewardView
{
    public const string QuickMessageUIViewTemplate = "QuickMessageUIView";
    public const string QuickMessageUIViewWithAnimTemplate = "QuickMessageUIViewWithAnim";

    private const float BubbleWidth = 300;
    private const float BubbleHeight = 92;
    private const float AvatarRoom = 76;
    private const float ExpressionSize = 128;

    /// <summary>The two bubbles that quick-message rewards are shown in.</summary>
    public static void RegisterTemplates()
    {
        Templates.Register(QuickMessageUIViewTemplate, () => BuildBubble(withAnimator: false));
        Templates.Register(QuickMessageUIViewWithAnimTemplate, () => BuildBubble(withAnimator: true));
    }

    /// <summary>
    /// A reward <paramref name="size"/> high: its picture above its amount. One that <paramref name="celebrates"/> carries a
    /// <see cref="MissionRewardViewAnimator"/>, with a light behind the picture and sparks around it.
    /// </summary>
    public static SceneObject Build(float size, out MissionRewardView view, bool celebrates = false)
    {
        var picture = size * 0.7f;
        var middle = size * 0.14f;
        var amount = Text("", Theme.Amount.Sized(MathF.Max(Theme.SmallestText, size * 0.25f)), out var amountText)
            .Pin(Align.Bottom, 0, size * 0.1f);
        var icon = Icon(picture, out var iconImage).Named("Reward Icon").Pin(Align.Center, 0, middle);
        var emojiPop = Box(picture, picture, Icon(picture, out var emojiImage).Named("Emoji")).Named("Emoji Pop").Pin(Align.Center, 0, middle);
        var bubbleSlot = Box(BubbleWidth, BubbleHeight).Named("Quick Message").Scaled(MathF.Min(1, size * 1.4f / BubbleWidth))
            .Pin(Align.Center, 0, middle);
        var animatedSlot = Box(0, 0).Named("Animated Expression").Scaled(picture * 1.4f / ExpressionSize);
        var hop = Box(0, 0, animatedSlot).Named("Hop");
        var animatedPop = Box(picture, picture, hop).Named("Animated Pop").Pin(Align.Center, 0, middle);
        var emoji = emojiPop.Transform.GetChild(0).SceneObject.AddComponent(new EmojiUIView { EmojiImg = emojiImage });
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

    /// <summary>A message on a paper band, with room on its left for the sender's picture; the plain band has none.</summary>
    private static SceneObject BuildBubble(bool withAnimator)
    {
        var band = Box(0, 0).Named("Band").Stretch().Skinned(Skins.Bubble);
        var withAvatar = Box(0, 0,
                Box(0, 0).Named("Band").Stretch().Skinned(Skins.Bubble),
                Icon(Skins.Silhouette, 56).Named("Avatar").Pin(Align.Left, 44, 0).Out(out Image avatar))
            .Named("Band With Avatar").Stretch();
        avatar.IsRound = true;
        var words = Text("", Theme.OnPaper.Sized(30), out var message).Named("Message").Stretch(new Edges(AvatarRoom, 10, 26, 14));
        var bubble = Box(BubbleWidth, BubbleHeight, band, withAvatar, words).Named("Quick Message Bubble");
        bubble.AddComponent(new QuickMessageUIView { BandObj = band, BandWithAvatarObj = withAvatar, MessageText = message });
        if (withAnimator)
        {
            bubble.AddComponent<ClipAnimator>();
        }

        return bubble;
    }
}
