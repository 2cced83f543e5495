using Loquard.Animations.CustomAnimations;
using Loquard.Art;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class LevelUpPopup
{
    private const int Cards = 5;
    private const float CardPitch = 214;
    private const float ButtonSlot = 250;
    private const float RewardY = 95;
    private const float ButtonRise = 30;

    // The heading stands on the sunburst above the board, clear of its frame.
    private const float BoardTop = 200;
    private const float FrameRim = 22;
    private const float HeadingDrop = 84;

    private LevelUpRewardView[] _rewardViews = [];
    private LevelUpRewardView _rewardView = null!;
    private Button _collectButton = null!;
    private Button _doubleUpButton = null!;
    private SceneObject _collectButtonRoot = null!;
    private SceneObject _doubleUpButtonRoot = null!;
    private LevelUpPopupDisplayBehaviour _showBehaviour = null!;
    private Button _topFriendsButton = null!;
    private Button _topThreeFriendsButton = null!;
    private SceneObject _topFriendsPanel = null!;
    private SceneObject _topThreeFriendsPanel = null!;
    private SceneObject _topFriendsPanelTextObject = null!;
    private SceneObject _topThreeFriendsPanelTextObject = null!;
    private SceneObject _topFriendsButtonTextObject = null!;
    private SceneObject _topThreeFriendsButtonTextObject = null!;
    private SceneObject _noFriendsNote = null!;
#pragma warning disable IDE1006 // The heading keeps the name that its layout gives it.
    private Label levelText = null!;
#pragma warning restore IDE1006

    /// <summary>The show's places and timings, in canvas units and seconds.</summary>
    private static SlidingCardsPopupShowAnimData ShowData { get; } = new()
    {
        D1FirstPadding = 0,

        // No level card grows to need room, so the levels after the new one keep their places and the row stays evenly spaced.
        D2FirstPadding = 0,
        CardsAnim = new CardAnimArgs { FirstDuration = 0.26f, FirstCurve = Curve.FromEase(Ease.OutCubic) },
        CardAnimTimeOffset = 0.1f,
        BgFirstAnimScale = 1.04f,
        BgFirstAnimDuration = 0.18f,
        BgSecondAnimDuration = 0.12f,
        BgFirstAnimCurve = Curve.FromEase(Ease.OutCubic),
        LeftLabelAnimDelay = 0.05f,
        LeftLabelAnim = SlidingCardsPopupShowAnimData.Label(new(-900, RewardY), new(36, RewardY), new(0, RewardY)),

        // Alone, the collect button takes the middle; beside the offer to double up it moves to the left. Each button grows from a
        // little below its own place, inside the board, rather than rising across the board's rim.
        FirstButtonAnim = SlidingCardsPopupShowAnimData.Button(new(0, -ButtonRise), new(0, 8), Vector2.Zero),
        SecondButtonAnim = SlidingCardsPopupShowAnimData.Button(new(-ButtonSlot, -ButtonRise), new(-ButtonSlot, 8), new(-ButtonSlot, 0)),
    };

    public static SceneObject Build()
    {
        var popup = new LevelUpPopup();
        var cards = new SceneObject[Cards];
        popup._rewardViews = new LevelUpRewardView[Cards];
        for (var i = 0; i < Cards; i++)
        {
            cards[i] = LevelCard(out popup._rewardViews[i]).At((i - (Cards - 1) / 2f) * CardPitch, 0);
        }

        var row = Box(1200, 260, cards).Named("Level Row").At(0, -100);
        var cardsBehaviour = row.AddComponent(new CardsPushAndScaleDisplayBehaviour(ShowData, [.. cards.Select(card => card.RectTransform)]));
        var sparkle = Box(10, 10).Named("Sparkle").Pin(Align.Center).With(new ParticleEmitter
        {
            Duration = 0.3f,
            Style = new ParticleStyle
            {
                Sprites = [Sprite.Load("fx/sparkle"), Sprite.Load("fx/star")],
                Colors = [Theme.GoldColor, Color.White],
                Burst = 26,
                Size = (22, 46),
                Lifetime = (0.5f, 0.9f),
                Speed = (260, 620),
                Spread = 360,
                Spin = (-180, 180),
                Area = new Vector3(520, 140, 0),
            },
        }).At(0, -100);

        var sparkles = Sparkles(520, 280, 7);
        var heading = Box(520, 300,
                HeadingLight(),
                sparkles,
                Text("", Lettering.Outlined(66, Theme.Gold.Edge).InGold(), out popup.levelText).Named("Level Text").At(0, -10))
            .Named("Heading").Pin(Align.Top, 0, -HeadingDrop);
        // The stars twinkle round the heading; one behind a letter would show only its points, cutting into the lettering.
        sparkles.RequireComponent<SparkleField>().KeepClearOf = [popup.levelText.RectTransform];
        popup.levelText.Style = popup.levelText.Style with { Wrap = true, LineHeight = 1.05f };

        var reward = RewardPill(out popup._rewardView).Pin(Align.Center, 0, RewardY);
        var doubleUpPlace = Box(0, 0).Named("Double Up Place").Pin(Align.Center, ButtonSlot, 0);
        var buttons = Box(1000, 140,
                Button("COLLECT", Theme.Go, out popup._collectButton).Height(120).Pin(Align.Center).Out(out popup._collectButtonRoot),
                Button("x2", "icons/video", Theme.Other, out popup._doubleUpButton).Named("Double Up").Height(120).Pin(Align.Center)
                    .Out(out popup._doubleUpButtonRoot),
                doubleUpPlace)
            .Named("Buttons").Pin(Align.Bottom, 0, 120 - FrameRim);
        var buttonsBehaviour = buttons.AddComponent(new LevelUpButtonsAnimBehaviour
        {
            Data = ShowData,
            DoubleUpBtnRect = popup._doubleUpButtonRoot.RectTransform,
            DoubleUpBtnImg = popup._doubleUpButton.SceneObject.RequireComponent<ButtonFace>().Face,
            CollectBtnRect = popup._collectButtonRoot.RectTransform,
            CollectUpBtnImg = popup._collectButton.SceneObject.RequireComponent<ButtonFace>().Face,
            RightBtnRefDoubleUp = doubleUpPlace.RectTransform,
            CollectBeatAnim = popup._collectButtonRoot.AddComponent(new HeartBeatAnimator { PlayAutomatically = false }),
            DoubleUpBeatAnim = popup._doubleUpButtonRoot.AddComponent(new HeartBeatAnimator { PlayAutomatically = false }),
        });

        var confetti = Box(10, 10).Named("Confetti").Pin(Align.Top, 0, -120).With(new ParticleEmitter
        {
            Duration = 0.4f,
            Style = new ParticleStyle
            {
                Sprites = [Sprite.Load("fx/confetti"), Sprite.Load("fx/star")],
                Colors = [Theme.GoldColor, Color.Rgb(0x7be04f), Color.Rgb(0x55b6ff), Color.Rgb(0xff7a66)],
                Burst = 70,
                Size = (26, 54),
                Lifetime = (1.4f, 2.2f),
                Speed = (700, 1500),
                Direction = 270,
                Spread = 160,
                Gravity = new Vector3(0, -1600, 0),
                Spin = (-360, 360),
                Area = new Vector3(900, 0, 0),
            },
        });

        var board = Box(0, 0).Named("Board").Stretch(new Edges(0, BoardTop, 0, 0)).Skinned(Skins.Panel(Theme.Navy));
        FriendsCorner(popup).In(board.Transform);
        // The levels, the reward and the buttons clip to the inside of the board's rim, so that they come in from its edge rather than
        // across the room or the rim; the sparkles that burst from the row are free to leave it. They burst from behind the cards,
        // so that the levels and the reward read through them.
        var inside = Layer(row, reward, buttons).Named("Board Inside").Stretch(new Edges(FrameRim, FrameRim)).Clipped();
        var frame = Box(1420, 900, board, sparkle, inside, heading).Named("Frame").At(0, 0);
        popup._showBehaviour = frame.AddComponent(new LevelUpPopupDisplayBehaviour
        {
            Data = ShowData,
            BackgroundBehavior = frame.AddComponent(new BackgroundDisplayBehavior(ShowData, board.RectTransform)),
            SecondBackgroundBehavior = frame.AddComponent(new BackgroundDisplayBehavior(ShowData, heading.RectTransform)),
            UpperLabelsDisplayBehaviour = frame.AddComponent(new UpperLabelsDisplayBehaviour(ShowData, reward.RectTransform, null)),
            ButtonsBehaviour = buttonsBehaviour,
            CardsBehaviour = cardsBehaviour,
            Ps = sparkle.RequireComponent<ParticleEmitter>(),
            ConfettiPs = confetti.RequireComponent<ParticleEmitter>(),
        });
        // The display behaviour brings every part in itself, once the popup is on.
        return Layer(frame, confetti).AsPopup(popup, new NoEffectShowDisplayBehaviour(), new ScaleOutDisplayBehaviour());
    }

    /// <summary>
    /// The two friends panels as a pair of tabs in the board's corner: each slot shows its panel, lit, while it is chosen, and
    /// otherwise the button that chooses it, so that the tabs keep their order. Beside them, a player without friends reads that
    /// there are none, rather than meet two tabs that seem to switch nothing.
    /// </summary>
    private static SceneObject FriendsCorner(LevelUpPopup popup)
    {
        const float TabWidth = 300;
        const float TabHeight = 68;

        SceneObject Panel(string caption, string icon, out SceneObject captionObject) =>
            Box(TabWidth, TabHeight,
                    Row(10, Icon(icon, 44), Text(caption, Lettering.Outlined(26, Theme.WellColor)).Out(out captionObject)).FitWidth().Pin(Align.Center))
                .Named(caption).Skinned(Skins.GildedTile(Theme.Quiet));

        SceneObject Switch(string caption, out Button button, out SceneObject captionObject)
        {
            var root = Button(caption, Theme.Quiet, out button).Named(caption).Size(TabWidth, TabHeight).CaptionSize(26);
            captionObject = button.Label!.SceneObject;
            return root;
        }

        var topFriends = Stack(
            Panel("TOP FRIENDS", "icons/color_friends", out popup._topFriendsPanelTextObject).Out(out popup._topFriendsPanel),
            Switch("TOP FRIENDS", out popup._topFriendsButton, out popup._topFriendsButtonTextObject));
        var topThree = Stack(
            Panel("TOP 3 FRIENDS", "icons/color_trophy", out popup._topThreeFriendsPanelTextObject).Out(out popup._topThreeFriendsPanel),
            Switch("TOP 3 FRIENDS", out popup._topThreeFriendsButton, out popup._topThreeFriendsButtonTextObject));
        var note = Text("NO FRIENDS YET", Theme.Caption.Colored(Theme.MutedColor)).Named("No Friends").Out(out popup._noFriendsNote);
        return Row(12, topFriends, topThree, note.At(16, 0)).FitWidth().Named("Friends").Anchor(Align.TopLeft, 56, -26);
    }

    /// <summary>
    /// The rays and the glow behind the level, cut off along the board's top edge, so that they rise from behind the board
    /// rather than shine across the friends' tabs and the reward.
    /// </summary>
    private static SceneObject HeadingLight()
    {
        const float Width = 720;
        const float Above = 360;
        var below = BoardTop - HeadingDrop;
        var middle = (Above - below) / 2;
        return Box(Width, Above + below,
                Sunburst(640).At(0, -middle),
                Glow(460).At(0, -middle))
            .Named("Heading Light").Pin(Align.Center, 0, middle).Clipped();
    }

    private static SceneObject LevelCard(out LevelUpRewardView view)
    {
        var level = Layer(Text("", Lettering.Outlined(64, Theme.Violet.Edge).InGold(), out var levelLabel).Pin(Align.Center, 0, -6))
            .Named("Level Phase");
        var rewardPhase = Layer(
                Icon(RewardArt.CoinPile(3), 140).Pin(Align.Center, 0, 16),
                Text("", Lettering.Outlined(34, Theme.Go.Edge).InGold(), out var rewardLabel).Pin(Align.Bottom, 0, 34))
            .Named("Reward Phase").Hidden();
        var collected = Layer(Icon("icons/color_check", 96).Pin(Align.Center)).Named("Collected Phase").Hidden();
        var card = Box(190, 240,
                Box(0, 0).Named("Icon").Stretch().Skinned(Skins.Tile(Theme.Violet)).Out(out Image tile),
                level,
                rewardPhase,
                collected)
            .Named("Level Card").Pin(Align.Center);
        view = card.AddComponent(new LevelUpRewardView
        {
            RewardPhase = rewardPhase,
            LevelPhase = level,
            CollectedPhase = collected,
            LevelText = levelLabel,
            RewardText = rewardLabel,
            IconImage = tile,
        });
        return card;
    }

    private static SceneObject RewardPill(out LevelUpRewardView view)
    {
        var reward = Row(14, Icon("rewards/coin", 64), Text("", Theme.Amount.Sized(48), out var amount)).FitWidth().Named("Reward Phase");
        var collected = Row(14, Icon("icons/color_check", 60), Text("COLLECTED", Lettering.Outlined(40, Theme.WellColor))).FitWidth()
            .Named("Collected Phase").Hidden();
        var level = Text("", Theme.Caption, out var levelLabel).Named("Level Phase").Hidden();
        var pill = Stack(reward, collected, level).Named("Reward").Skinned(Skins.Pill).Padding(48, 0).FitWidth(least: 380).Height(88);
        view = pill.AddComponent(new LevelUpRewardView
        {
            RewardPhase = reward,
            LevelPhase = level,
            CollectedPhase = collected,
            LevelText = levelLabel,
            RewardText = amount,
            IconImage = pill.RequireComponent<Image>(),
            IgnoreColorAtCollect = true,
        });
        return pill;
    }
}
