/*
 * Builds the scene tree of the daily bonus popup in code and hands the parts that change later to
 * the popup's fields. Build makes the day cards, today's card, the button row, the info page and
 * the particle bursts, then wires the show behaviours to them and returns the root as a popup.
 * Small helper methods build single pieces, many of them passing labels, buttons and images back
 * through out parameters. Card positions, child order and array order set here are relied on by
 * the animations and by the code that fills in the data, so they have to change together.
 */
using Loquard.Animations.CustomAnimations;
using Loquard.Art;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class DailyBonusPopup
{
    /// <summary>
    /// Also the length to which the icon sequence is padded, since the popup passes on the number
    /// of views built from this constant.
    /// </summary>
    private const int DayViews = 6;
    private const float CardWidth = 196;
    private const float CardHeight = 300;
    /// <summary>
    /// Leaves 20 units between cards of 196. Six cards then reach from -638 to 638, which fits
    /// within the band's 1420.
    /// </summary>
    private const float CardPitch = 216;
    /// <summary>
    /// The collect button and the extra button come to rest this far to either side of the row's
    /// centre. CentreButtonPair evens out unequal widths by moving the row, not these places.
    /// </summary>
    private const float ButtonSlot = 370;
    /// <summary>
    /// The main page is inset by this much, so a place measured from the frame's edge has to
    /// subtract it before it is used inside the page: the button row's 118 from the frame becomes
    /// 96 from the page.
    /// </summary>
    private const float FrameRim = 22;
    private const float BandWidth = 1420;

    // The offer to connect runs to two lines; lettered at one size from the start, it is measured as wide as it is drawn.
    private const float FacebookCaption = 34;

    // The doubled bonus's tag floats in the gap between the cards and the collect button, touching neither.
    private const float DoubledTagRise = 37;

    /// <summary>
    /// Shared by the day cards and the lens over yesterday's card, so that the shade has the same
    /// outline as the card under it.
    /// </summary>
    private static readonly Skin DayCardSkin = Skins.Tile(Theme.Quiet);
    private static readonly Color Dimmed = Theme.WellColor.WithAlpha(0.6f);

    /// <summary>
    /// The fields set to null! here hold nothing until Build assigns them, so a popup made with new
    /// alone is not ready for use.
    /// </summary>
    private DailyBonusShowDisplayBehaviour _dailyAnimation = null!;
    private DailyBonusInfoAnimations _dailyInfoAnimation = null!;
    private SceneObject _dailyBonusPanel = null!;
    private DailyBonusRewardView[] _rewardViews = [];
    private ActiveDailyBonusView _activeDailyBonusView = null!;
    private SceneObject _yesterdayLens = null!;
    private SceneObject _yesterdayTick = null!;
    private SceneObjectDatabase _rewardIconDatabase = RewardIconDatabase();
    private SceneObject _buttonsCanvas = null!;
    private Canvas _buttonsCanvasOrder = null!;
    private FadeGroup _buttonsGroup = null!;
    private Button _collectButton = null!;
    private Button _addCollectButton = null!;
    private Button _facebookButton = null!;
    private Button _siwaButton = null!;
    private Button _offerButton = null!;
    private Button _showInfoButton = null!;
    private Button _closeInfoButton = null!;
    private DailyBonusOfferButton _dailyBonusOfferButton = null!;
    private Label _collectCoinText = null!;
    private Label _addCollectInfoText = null!;
    private Label _addCollectCoinText = null!;
    private Label _facebookText = null!;
    private Label _offerPriceText = null!;
    private Label _levelBonusInfoText = null!;
    private Label _dailyStreakBonusInfoText = null!;
    private Label _friendBonusInfoText = null!;
    private Label _watchToEarnBonusInfoText = null!;
    private Label _offerRemainingDaysText = null!;
    private ParticleEmitter _sideParticleSystem = null!;
    private SceneObject _doubleUpAnimationObject = null!;
    private SceneObject _doubleUpCollectButtonWrapper = null!;

    // How far the info button runs in to its corner, in canvas units.
    private const float InfoRun = 110;

    /// <summary>The show's places and timings, in canvas units and seconds.</summary>
    private static SlidingCardsPopupShowAnimData ShowData => new()
    {
        D1FirstPadding = 0,
        D2FirstPadding = 14,
        ActiveCardYOffset = 12,
        BgFirstAnimScale = 1.06f,
        BgFirstAnimCurve = Curve.FromEase(Ease.OutCubic),
        BgSecondAnimCurve = Curve.FromEase(Ease.InOutSine),
        LeftLabelAnim = SlidingCardsPopupShowAnimData.Label(new(-1400, 0), new(40, 0), new(0, 0)) with
        {
            FirstCurve = Curve.FromEase(Ease.OutCubic),
            SecondCurve = Curve.FromEase(Ease.OutBack),
        },
        // The info button slides in from just beyond its corner: from further out, a wide screen would show it standing alone
        // beside the panel before it reaches it.
        RightPartInfoAnim = SlidingCardsPopupShowAnimData.Label(new(InfoRun - 44, -44), new(-64, -44), new(-44, -44)),
        CardsAnim = new CardAnimArgs { FirstDuration = 0.24f, FirstCurve = Curve.FromEase(Ease.OutCubic) },
        CardAnimTimeOffset = 0.09f,
        GetPrizeDelay = 0.3f,
        RewardCardAnim = new RewardCardScaleAnimArgs
        {
            FirstCardEndScale = new(1.12f),
            SecondCardCurve = Curve.FromEase(Ease.OutBack),
            SecondCardDuration = 0.35f,
            FirstRewardEndScale = new(1.45f),
            SecondRewardCurve = Curve.FromEase(Ease.OutBack),
        },
        FirstButtonAnim = SlidingCardsPopupShowAnimData.Button(new(-ButtonSlot, -150), new(-ButtonSlot, 12), new(-ButtonSlot, 0)),
        SecondButtonAnim = SlidingCardsPopupShowAnimData.Button(new(ButtonSlot, -150), new(ButtonSlot, 12), new(ButtonSlot, 0)),
    };

    private static DailyBonusInfoAnimData InfoData
    {
        get
        {
            // A row is 1300 wide and centred in a frame of 1560. Moved by 1500, its near edge
            // stands at 850, past the frame's edge at 780, where the page's clipping hides it.
            const float Away = 1500;
            var ease = Curve.FromEase(Ease.OutCubic);
            var back = Curve.FromEase(Ease.InCubic);
            // Start and travel are signed distances from the resting place: a row coming in starts
            // at -1500 and travels 1500 to end at 0, and going out it starts at 0 and travels
            // -1500. The right offset takes the opposite sign of the left, so both edges of the
            // stretched row move together and it keeps its width.
            FlexSlideStretchAnchorAnimArg Slide(float start, float travel, Curve curve, float seconds) => new()
            {
                LeftInitialOffset = start,
                RightInitialOffset = -start,
                FirstLeftInitialOffset = travel,
                FirstRightInitialOffset = -travel,
                FirstDuration = seconds,
                FirstLeftCurve = curve,
                FirstRightCurve = curve,
            };

            return new DailyBonusInfoAnimData
            {
                DailyLabel = Slide(-Away, Away, ease, 0.4f),
                LevelLabel = Slide(Away, -Away, ease, 0.45f),
                DailyLabelOut = Slide(0, -Away, back, 0.3f),
                LevelLabelOut = Slide(0, Away, back, 0.3f),
            };
        }
    }

    public static SceneObject Build()
    {
        var popup = new DailyBonusPopup();
        var data = ShowData;

        var days = new SceneObject[DayViews];
        var views = new DailyBonusRewardView[DayViews];
        for (var i = 0; i < DayViews; i++)
        {
            // Centres the row on zero: with six cards, card 0 stands at (0 - 2.5) * 216 = -540 and
            // card 5 at 540. Cards and views share their index.
            days[i] = DayCard(out views[i]).At((i - (DayViews - 1) / 2f) * CardPitch, 0);
        }

        popup._rewardViews = views;
        // Both marks are children of the first card, so they move along with it. They stay hidden
        // until the popup knows that the day is past the first, when this card stands for
        // yesterday.
        popup._yesterdayLens = Shade(DayCardSkin, Dimmed).Named("Yesterday Lens").Hidden().In(days[0].Transform);
        popup._yesterdayTick = Icon("icons/color_check", 92).Named("Yesterday Tick").Pin(Align.Center, 0, 10).Hidden().In(days[0].Transform);
        var active = ActiveCard(out popup._activeDailyBonusView);
        // Today's card shares the parent and the centre pin of the day cards, so that the popup
        // can copy a day card's anchored position to it unchanged.
        var row = Box(1400, 400, [.. days, active]).Named("Day Row");
        var band = Box(BandWidth, 420).Named("Band").Skinned(Skins.Well).At(0, 56);

        // The days fly in across the band and are cut at its sides, not at the frame's, where they show faint; above and below, today's
        // card may swell freely.
        var rowWindow = Box(BandWidth, 600, row).Named("Day Row Window").At(0, 56).Clipped();
        rowWindow.AddComponent(new EdgeFade { Window = rowWindow.RectTransform, Items = [.. days.Select(day => day.RectTransform), active.RectTransform] });

        // The order of the children matters: the collect button is read back as child 0 and the
        // right reference as child 5 when the show is wired up below, so a button added in between
        // would shift those indices.
        var buttons = Box(1400, 150,
            CollectButton(out popup._collectButton, out popup._collectCoinText, out var collectFace, out popup._doubleUpCollectButtonWrapper,
                out popup._offerRemainingDaysText),
            AdButton(out popup._addCollectButton, out popup._addCollectInfoText, out popup._addCollectCoinText, out var adFace),
            Button("", "icons/users", Theme.Go, out popup._facebookButton).Named("Facebook").Height(124).CaptionSize(FacebookCaption)
                .Pin(Align.Center).Out(out SceneObject facebook),
            Button("SIGN IN", "icons/user", Theme.Quiet, out popup._siwaButton).Named("Sign In").Height(96)
                .Pin(Align.Center, ButtonSlot + 300, 0).Hidden(),
            OfferButton(out popup._offerButton, out popup._offerPriceText, out var offerFace),
            Box(10, 10).Named("Right Ref").Pin(Align.Center))
            .Named("Buttons").Pin(Align.Bottom, 0, 118 - FrameRim);

        popup._facebookText = popup._facebookButton.Label!;
        // The buttons get a canvas of their own, whose sorting order the popup sets once it has
        // data, and a fade group through which all of them are switched on or off at once.
        popup._buttonsCanvas = buttons.With(popup._buttonsCanvasOrder = new Canvas { OverrideSorting = true, SortingLayer = SortingLayers.Popups })
            .With(out popup._buttonsGroup);

        // The page clips to the inside of the frame's rim, so that the days fly in from the frame's edge rather than across the room
        // beside the popup.
        var main = Layer(band, rowWindow, buttons).Named("Daily Bonus Panel").Stretch(new Edges(FrameRim, FrameRim)).Clipped();
        popup._dailyBonusPanel = main;

        // The info page is a sibling of the main panel, not a child, because the main panel is
        // switched off while the explanations show.
        var info = InfoPage(popup, out var infoRows, out var closeInfo);
        var ribbon = Stack(Ribbon("DAILY BONUS", Theme.Close).Height(136).FitWidth(least: 760)).Named("Title").Pin(Align.Top, 0, 0);
        var infoButton = IconButton("icons/info", Theme.Other, out popup._showInfoButton).Named("Info").Size(84).Pin(Align.TopRight, -44, -44);

        var frame = Box(1560, 800,
                Node("Board").Stretch().Skinned(Skins.Panel(Theme.Navy)),
                main,
                info,
                ribbon,
                infoButton)
            .Named("Frame").At(0, -20);

        var sides = Layer(
            SideBurst(-1).Pin(Align.Left, 40, -40),
            SideBurst(1).Pin(Align.Right, -40, -40)).Named("Side Particles").Hidden();
        // The popup keeps only the left emitter. The right one is moved under it, so that a single
        // Play with children starts both, and keeping the world pose leaves it at the right edge.
        popup._sideParticleSystem = sides.Transform.GetChild(0).SceneObject.RequireComponent<ParticleEmitter>();
        sides.Transform.GetChild(1).SetParent(sides.Transform.GetChild(0), keepWorldPose: true);
        popup._doubleUpAnimationObject = DoubleUp().In(frame.Transform).Hidden();

        // An empty object carries the behaviours that span several elements; those for the buttons
        // and the cards are attached to the rows they work on.
        var showBehaviours = new SceneObject("Show");
        var background = new BackgroundDisplayBehavior(data, band.RectTransform);
        var labels = new UpperLabelsDisplayBehaviour(data, ribbon.RectTransform, infoButton.RectTransform);
        var buttonsShow = new DailyBonusButtonsDisplayBehaviour(data)
        {
            CollectButton = buttons.Transform.GetChild(0).SceneObject.RectTransform,
            AdCollectButton = popup._addCollectButton.SceneObject.RectTransform,
            FacebookButton = facebook.RectTransform,
            SiwaButton = popup._siwaButton.SceneObject.RectTransform,
            OfferButton = popup._offerButton.SceneObject.RectTransform,
            CollectButtonRightRef = buttons.Transform.GetChild(5).SceneObject.RectTransform,
            CollectBtnImg = collectFace,
            AdCollectBtnImg = adFace,
            FacebookBtnImg = popup._facebookButton.SceneObject.RequireComponent<ButtonFace>().Face,
            OfferButtonImg = offerFace,
            UseGreyCollectButton = () => popup._collectButton.SetTone(Theme.Disabled),
        };
        // The cards are passed in place order, because the popup later names today's card by its
        // index, 0 or 1.
        var cards = new CardsPushAndScaleDisplayBehaviour(
            data, [.. days.Select(day => day.RectTransform)], active.RectTransform, popup._activeDailyBonusView.RewardIcon);
        popup._dailyAnimation = new DailyBonusShowDisplayBehaviour(data, background, labels, buttonsShow, cards);
        showBehaviours.AddComponent(background);
        showBehaviours.AddComponent(labels);
        buttons.AddComponent(buttonsShow);
        row.AddComponent(cards);
        showBehaviours.AddComponent(popup._dailyAnimation);

        // The rows arrive in the order InfoPage builds them: streak, level, friends, videos. The
        // first and third share one slide and the other two the opposite one, so that neighbours
        // come from opposite sides.
        popup._dailyInfoAnimation = new DailyBonusInfoAnimations(InfoData)
        {
            InfoPanel = info.RectTransform,
            CloseButton = closeInfo.RectTransform,
            DailyStreakPanel = infoRows[0],
            LevelBonusPanel = infoRows[1],
            FriendPanel = infoRows[2],
            WatchToEarnPanel = infoRows[3],
        };
        info.AddComponent(popup._dailyInfoAnimation);
        popup._dailyBonusOfferButton = popup._offerButton.SceneObject.AddComponent(
            new DailyBonusOfferButton { Button = popup._offerButton, Popup = popup });

        var root = Layer(frame, sides, showBehaviours);
        return root.AsPopup(popup);
    }

    private static SceneObject Node(string name) => Box(0, 0).Named(name);

    private static SceneObject DayCard(out DailyBonusRewardView view)
    {
        // An empty holder: which icon belongs here is known only once the reply is there, and it
        // is put in through IconParent then.
        var slot = Box(168, 168).Named("Icon").At(0, -8);
        var card = Box(CardWidth, CardHeight,
                // A long name such as "KEEP GOING" letters smaller rather than run up to the card's rounded sides.
                Text("", Lettering.Outlined(26, Theme.WellColor), out var label).Named("Day").Width(CardWidth - 40).Pin(Align.Top, 0, -36),
                slot)
            .Named("Day Card").Skinned(DayCardSkin);
        view = card.AddComponent(new DailyBonusRewardView { DayLabelText = label, IconParent = slot.Transform });
        return card.Pin(Align.Center);
    }

    private static SceneObject ActiveCard(out ActiveDailyBonusView view)
    {
        var slot = Box(176, 176).Named("Icon");
        // The rays, glow, sparkles and icon slot lie in one box, and RewardIcon points to that
        // box, so that whatever the show does to it takes the icon along with its light.
        var reward = Box(200, 200, Sunburst(420, Color.Rgb(0xffe89a).WithAlpha(0.5f)), Glow(330), slot, Sparkles(220, 190, 8))
            .Named("Reward").Pin(Align.Center, 0, 34);
        var parts = Column(2,
                Part("icons/color_calendar", out var login),
                Part("icons/color_friends", out var friends),
                Part("icons/color_star", out var level))
            .Named("Parts").FitWidth().Pin(Align.Bottom, 0, 78);
        var card = Box(240, 372,
                Text(UITextConstants.DailyRewardLabelToday, Lettering.Outlined(36, Theme.Ember.Edge)).Named("Today").Pin(Align.Top, 0, -34),
                reward,
                parts)
            .Named("Active Day").Skinned(Skins.GildedTile(Theme.Ember)).Pin(Align.Center).Clipped();
        view = card.AddComponent(new ActiveDailyBonusView
        {
            LoginBonusText = login,
            FriendBonusText = friends,
            LevelBonusText = level,
            IconParent = slot.Transform,
            RewardIcon = reward.RectTransform,
        });
        return card;
    }

    private static SceneObject Part(string icon, out Label amount) =>
        Row(8, Icon(icon, 34), Text("", Lettering.Outlined(26, Theme.Ember.Edge).InGold(), out amount)).FitWidth().Height(36);

    private static SceneObject CollectButton(out Button button, out Label amount, out Image face, out SceneObject doubled, out Label daysLeft)
    {
        var root = Button("COLLECT", Theme.Go, out button).Height(124).Pin(Align.Center);
        var coins = Row(8, Icon("rewards/coin", 52), Text("", Lettering.Outlined(38, Theme.Go.Edge).InGold(), out amount)).FitWidth();
        // Placed in the parent of the button's own label, so that the coins are laid out together
        // with the caption. This relies on the button having been built with a label.
        coins.In(button.Label!.SceneObject.Transform.Parent!);
        face = root.RequireComponent<ButtonFace>().Face;
        doubled = Stack(Row(10, Text("x2", Lettering.Outlined(30, Theme.Gold.Edge)), Text("", Lettering.Outlined(24, Theme.Gold.Edge), out daysLeft)).FitWidth())
            .Named("Double Bonus").Skinned(Skins.Gloss(Theme.Gold)).Padding(20, 0).Height(44).Pin(Align.Top, 0, DoubledTagRise).Hidden();
        return root.Holding(doubled);
    }

    private static SceneObject AdButton(out Button button, out Label info, out Label amount, out Image face)
    {
        var root = Button("", "icons/video", Theme.Other, out button).Named("Watch").Height(124).Pin(Align.Center);
        // The button is built with an empty caption, and that label becomes the text that the
        // reply supplies for the ad.
        info = button.Label!;
        var coins = Row(8, Icon("rewards/coin", 48), Text("", Lettering.Outlined(34, Theme.Other.Edge).InGold(), out amount)).FitWidth();
        coins.In(info.SceneObject.Transform.Parent!);
        face = root.RequireComponent<ButtonFace>().Face;
        return root;
    }

    private static SceneObject OfferButton(out Button button, out Label price, out Image face)
    {
        var root = Button("DOUBLE IT!", Theme.Gold, out button).Named("Double Offer").Height(124).Pin(Align.Center);
        Text("", Lettering.Outlined(30, Theme.Gold.Edge), out price).In(button.Label!.SceneObject.Transform.Parent!);
        face = root.RequireComponent<ButtonFace>().Face;
        return root;
    }

    private static SceneObject InfoPage(DailyBonusPopup popup, out RectTransform[] rows, out SceneObject close)
    {
        // Slots, rows, looks and texts share one index, and the popup's labels and the animation's
        // panels are matched to it by position, so a change of order has to be made in all of
        // them.
        var slots = new SceneObject[4];
        rows = new RectTransform[4];
        (string Icon, Tone Tone)[] looks =
            [("icons/color_calendar", Theme.Ember), ("icons/color_star", Theme.Violet), ("icons/color_friends", Theme.Teal), ("icons/color_video", Theme.Other)];
        Label[] texts = new Label[4];
        for (var i = 0; i < 4; i++)
        {
            // The row is stretched inside a slot of fixed size. The column lays out the slots and
            // the animation moves only the rows within them, so a sliding row does not disturb its
            // neighbours or lose its resting place.
            var row = ListRow(112, looks[i].Tone, Icon(looks[i].Icon, 84), Paragraph(Theme.Body.Sized(34).Left, out texts[i]).Grow())
                .Named("Explanation").Stretch();
            slots[i] = Box(1300, 112, row).Named("Slot");
            rows[i] = row.RectTransform;
        }

        (popup._dailyStreakBonusInfoText, popup._levelBonusInfoText, popup._friendBonusInfoText, popup._watchToEarnBonusInfoText) =
            (texts[0], texts[1], texts[2], texts[3]);
        close = Button("BACK", "icons/back", Theme.Other, out popup._closeInfoButton).Height(100).Pin(Align.Bottom, 0, 96);
        // Clipping hides the rows while they stand beyond the page's sides. The page starts
        // hidden, and RunIn switches it on.
        return Layer(Column(20, slots).FitWidth().Pin(Align.Center, 0, 30), close).Named("Info Panel").Clipped().Hidden();
    }

    /// <summary>
    /// A negative side stands for the left burst. The directions 60 and 120 lie 30 to either side
    /// of 90, so the two bursts mirror each other.
    /// </summary>
    private static SceneObject SideBurst(float side)
    {
        var style = new ParticleStyle
        {
            Sprites = [Sprite.Load("fx/sparkle"), Sprite.Load("fx/star")],
            Colors = [Color.White, Theme.GoldColor, Color.Rgb(0xfff0a8)],
            Blend = BlendMode.Additive,
            Burst = 36,
            Rate = 40,
            Size = (30, 90),
            Lifetime = (0.6f, 1.2f),
            Speed = (500, 1100),
            Direction = side < 0 ? 60 : 120,
            Spread = 50,
            Gravity = new Vector3(0, -900, 0),
            SizeOverLife = Curve.Smooth((0, 0), (0.3f, 1), (1, 0)),
        };
        return Box(10, 10).Named("Side Burst").With(new ParticleEmitter { Style = style, Duration = 1.2f });
    }

    private static SceneObject DoubleUp() =>
        Box(300, 200, Glow(420), Text("x2", Lettering.Outlined(150, Theme.Gold.Edge).InGold())).Named("Double Up").Pin(Align.Center, 0, 80)
            .With(new HeartBeatAnimator());

    /// <summary>The icons of the day rewards, by the names that the server sends.</summary>
    private static SceneObjectDatabase RewardIconDatabase()
    {
        // The entries are factories rather than finished icons, because one name can be needed
        // several times at once: the padded sequence repeats its last icon, and today's icon is
        // asked for by both a day card and the active card.
        Dictionary<string, Func<SceneObject>> icons = new()
        {
            [FlagImageName] = FlagReward,
            [SceneObjectDatabase.DefaultKey] = () => Coins(1),
        };
        for (var size = 1; size <= RewardArt.CoinPileCount; size++)
        {
            // Copied because the closures would all share the loop variable; without the copy each
            // of them would see its final value, one past the last pile.
            var pile = size;
            icons[$"coins{pile}"] = () => Coins(pile);
        }

        return new SceneObjectDatabase { Dictionary = icons };
    }

    private static SceneObject Coins(int pile) => Icon(RewardArt.CoinPile(pile), 168).Named($"Coins {pile}").Pin(Align.Center);

    private static SceneObject FlagReward()
    {
        // One image is shared by both flag components below. Preserving its aspect fits flags of
        // different proportions into the 150 square without stretching them.
        var flag = Icon(150, out var image).Named("Flag").Pin(Align.Center);
        image.PreserveAspect = true;
        return Box(168, 168, Glow(220, Color.White.WithAlpha(0.3f)), flag).Named("Flag Reward").Pin(Align.Center)
            .With(new FlagIcon { FlagImage = image, IsFullFlag = true })
            .With(new DailyBonusPopupFlagReward { FlagImage = image });
    }
}
