/*
 * Builds the whole widget tree of the watch-and-earn popup and wires the animations that bring it
 * in. Build makes the popup first, then fills its fields through out parameters while it lays out
 * two pages in one frame: the ladder of video steps and the friend invites, of which only the
 * ladder starts visible. A ToggleHandler on the tab strip holds the choice between them. The
 * show's parts are built last, because they take the finished transforms, and the ladder's parts
 * share one ShowData instance so that their places and delays agree. Texts, countdowns and the
 * enabling of buttons are left to the popup's other code.
 */
using Loquard.Animations.CustomAnimations;
using Loquard.Art;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class WatchAndEarnPopup
{
    public const string InviteStepShare = "SHARE\nYOUR LINK";
    public const string InviteStepJoin = "A FRIEND\nJOINS";
    public const string InviteStepReward = "YOU\nGET COINS";

    private const float InviteCardWidth = 250;
    private const float InviteCardHeight = 320;

    /// <summary>
    /// The number of steps on the ladder. It sets the cards and their spacing and, in Card, the
    /// sprites: one coin pile for each step but the last, which gets the chest.
    /// </summary>
    private const int Steps = 5;
    private const float CardWidth = 210;
    private const float CardHeight = 290;
    /// <summary>
    /// Measured from centre to centre: with cards 210 wide it leaves a gap of 38 between
    /// neighbours.
    /// </summary>
    private const float CardPitch = 248;
    // The band, the words under it and the button share the frame's lower half; the button keeps clear of the frame's edge.
    private const float BandY = 45;
    /// <summary>
    /// Places on the page are measured from its centre, with up as positive. The frame is 900 high,
    /// so its lower edge is at -450 and the inside of the rim at -428; the watch button, 140 high
    /// around -330, ends at -400 and clears the rim by 28.
    /// </summary>
    private const float DescriptionY = -200;
    private const float ButtonY = -330;
    private const float WatchButtonHeight = 140;
    /// <summary>
    /// Both pages are inset by this much and clipped there, so whatever slides in appears at the
    /// rim's inner side.
    /// </summary>
    private const float FrameRim = 22;

    /// <summary>
    /// Measured from the frame's top right corner. With the approach of 24 the flight starts at (4,
    /// 4), just outside the corner, passes to (-26, -26) and settles here; the layout pins the
    /// button to the same point, so it rests there with or without the show.
    /// </summary>
    private static readonly Vector2 CloseRest = new(-20, -20);

    // How far beyond its corner, each way, the close button starts its flight, in canvas units.
    private const float CloseApproach = 24;
    /// <summary>
    /// The title's slot is pinned here and its animation ends here. With the run of 110 it starts
    /// at x = -490, overshoots to -350 and comes back to -380; the countdown mirrors this from the
    /// right.
    /// </summary>
    private static readonly Vector2 TitleRest = new(-380, 300);
    private static readonly Vector2 ResetsRest = new(430, 300);

    // The heading and the countdown come in from just inside the frame's rim, squeezed, and stretch into place: from further out
    // the rim would cut them, and a frame of the show would read "Earn" alone.
    private const float LabelRun = 110;

    private ToggleHandler _toggle = null!;
    /// <summary>
    /// What to switch on and off for each page. Each array has a single holder, so switching a page
    /// does not disturb which buttons or labels are hidden inside it.
    /// </summary>
    private SceneObject[] _watchAndEarnObjects = [];
    private SceneObject[] _inviteObjects = [];
    private ExternalInviteView _externalInviteView = null!;
    private Label _inviteAmountText = null!;
    private WatchAndEarnDisplayBehaviour _display = null!;
    private CardsPushAndScaleDisplayBehaviour _inviteCards = null!;
    /// <summary>
    /// The plain cards in step order, index 0 being the first step; the large card is kept apart
    /// because it lies over the row and belongs to no fixed step.
    /// </summary>
    private WatchAndEarnView[] _cards = [];
    private WatchAndEarnView _largeCard = null!;
    private HeartBeatAnimator _watchButtonHeartBeat = null!;
    private Button _closeButton = null!;
    private Button _watchButton = null!;
    private Button _countdownButton = null!;
    private Button _inviteTabButton = null!;
    private Label _watchButtonText = null!;
    private Label _stepCountdownText = null!;
    private Label _dailyCountdownText = null!;
    private SceneObject _resetsPill = null!;
    private Label _descriptionText = null!;

    /// <summary>The show's places and timings, in canvas units and seconds.</summary>
    private static SlidingCardsPopupShowAnimData ShowData => new()
    {
        D1FirstPadding = 0,
        D2FirstPadding = 14,
        ActiveCardYOffset = 14,
        BgFirstAnimScale = 1.05f,
        BgFirstAnimCurve = Curve.FromEase(Ease.OutCubic),
        LeftLabelAnim = SlidingCardsPopupShowAnimData.Label(TitleRest - new Vector2(LabelRun, 0), TitleRest + new Vector2(30, 0), TitleRest) with
        {
            FirstCurve = Curve.FromEase(Ease.OutCubic),
        },
        RightPartInfoAnim = SlidingCardsPopupShowAnimData.Label(ResetsRest + new Vector2(LabelRun, 0), ResetsRest - new Vector2(30, 0), ResetsRest) with
        {
            FirstCurve = Curve.FromEase(Ease.OutCubic),
        },
        CardsAnim = new CardAnimArgs { FirstDuration = 0.24f, FirstCurve = Curve.FromEase(Ease.OutCubic) },
        CardAnimTimeOffset = 0.09f,
        GetPrizeDelay = 0.3f,
        RewardCardAnim = new RewardCardScaleAnimArgs
        {
            FirstCardEndScale = new(1.1f),
            SecondCardCurve = Curve.FromEase(Ease.OutBack),
            SecondCardDuration = 0.35f,
            FirstRewardEndScale = new(1.4f),
            SecondRewardCurve = Curve.FromEase(Ease.OutBack),
        },
        // The close button swells in at its own corner, from just outside it: from far above, it would be seen standing apart from
        // the panel and then dropping onto it.
        FirstButtonAnim = SlidingCardsPopupShowAnimData.Button(CloseRest + new Vector2(CloseApproach, CloseApproach), CloseRest - new Vector2(6, 6), CloseRest),
        SecondButtonAnim = SlidingCardsPopupShowAnimData.Button(new(0, ButtonY - 160), new(0, ButtonY + 12), new(0, ButtonY)),
    };

    /// <summary>
    /// A changed copy of the ladder's settings: no padding of 14 on the second value, and 0.12 s
    /// between cards instead of 0.09. ShowData makes a new object on each read, so nothing here
    /// reaches the ladder's own settings.
    /// </summary>
    private static SlidingCardsPopupShowAnimData InviteShowData => ShowData with { D2FirstPadding = 0, CardAnimTimeOffset = 0.12f };

    public static SceneObject Build()
    {
        // Made before any widget, since the out parameters below write straight into its fields.
        var popup = new WatchAndEarnPopup();
        var data = ShowData;

        // The ladder's page.
        var cards = new SceneObject[Steps];
        popup._cards = new WatchAndEarnView[Steps];
        for (var i = 0; i < Steps; i++)
        {
            // Centres the row on 0: with five steps the offsets from the middle are -2 to 2, so
            // the cards stand at -496, -248, 0, 248 and 496. The outer edges reach 601 each way,
            // inside the row's half width of 650.
            cards[i] = Card(i, large: false, out popup._cards[i]).At((i - (Steps - 1) / 2f) * CardPitch, 0);
        }

        var large = Card(0, large: true, out popup._largeCard).Named("Current Step");
        // The large card comes last so that it is drawn over the plain ones.
        var row = Box(1300, 380, [.. cards, large]).Named("Steps").At(0, BandY);
        var band = Box(1400, 390).Named("Band").Skinned(Skins.Well).At(0, BandY);
        var title = Row(14, Icon("icons/color_video", 72), Text("Watch & Earn", Lettering.Outlined(52, Theme.WellColor))).FitWidth().Named("Title");
        // The show moves this slot of fixed size, and the title sits at its left edge. A title of
        // another width therefore keeps its left edge in place and needs no new animation points.
        var titleSlot = Box(600, 90, title.Anchor(Align.Left)).Named("Left Label").Pin(Align.Center, TitleRest.X, TitleRest.Y);
        // Hidden in its own right inside a slot that the show switches. StandParts turns the slot
        // on but not the pill, so the countdown appears only once other code shows the pill.
        var resets = Stack(Text("", Lettering.Outlined(32, Theme.WellColor), out popup._dailyCountdownText)).Named("Resets").Skinned(Skins.Pill)
            .Padding(36, 12).FitWidth().Hidden();
        popup._resetsPill = resets;
        var resetsSlot = Box(500, 90, resets.Anchor(Align.Right)).Named("Right Info").Pin(Align.Center, ResetsRest.X, ResetsRest.Y);
        var description = Text("", Theme.Body.Sized(36), out popup._descriptionText).Named("Description").Pin(Align.Center, 0, DescriptionY);
        // The style is replaced by a copy with wrapping on, so that a long description breaks into
        // lines.
        popup._descriptionText.Style = popup._descriptionText.Style with { Wrap = true };

        // Its caption stands on two lines, so it is taller than the countdown that takes its place.
        var watch = Button("", "icons/video", Theme.Go, out popup._watchButton).Named("Watch").Height(WatchButtonHeight).FitWidth(least: 420)
            .Pin(Align.Center, 0, ButtonY);
        popup._watchButtonText = popup._watchButton.Label!;
        // Does not beat by itself; the popup starts it through the field.
        popup._watchButtonHeartBeat = watch.AddComponent(new HeartBeatAnimator { PlayAutomatically = false });
        // Shares its place with the watch button, so just one of the two may be visible;
        // WatchAndEarnButtonsDisplayBehaviour makes that choice.
        var countdown = Button("", "icons/clock", Theme.Quiet, out popup._countdownButton).Named("Countdown").Height(124).FitWidth(least: 320)
            .Pin(Align.Center, 0, ButtonY);
        popup._stepCountdownText = popup._countdownButton.Label!;
        var close = CloseButton(out popup._closeButton).Pin(Align.TopRight, CloseRest.X, CloseRest.Y);

        // The invite page.
        var inviteCards = new[]
        {
            InviteCard(InviteStepShare, Icon("icons/share", 120)).At(-300, 0),
            InviteCard(InviteStepJoin, Icon("icons/color_friends", 130)).At(0, 0),
            InviteCard(InviteStepReward, Icon(RewardArt.CoinPile(4), 150)).At(300, 0),
        };
        // It rests over the last step from the start: the page shows it so when reached by its tab, which plays no show. It is the
        // larger, so that it covers the card under it even when lifted.
        var inviteActive = InviteCard(InviteStepReward, Box(200, 170, Glow(260), Icon(RewardArt.CoinPile(4), 160), Sparkles(200, 160, 5)), gilded: true)
            .Named("Invite Reward").At(300, ShowData.ActiveCardYOffset);
        // The gilded card is last, which puts it on top of the third plain card at the same x of
        // 300.
        var inviteRow = Box(1000, 360, [.. inviteCards, inviteActive]).Named("Invite Steps").At(0, 120);
        var amount = Text("", Lettering.Outlined(40, Theme.WellColor), out popup._inviteAmountText).Named("Invite Amount").Pin(Align.Center, 0, -130);
        popup._inviteAmountText.Style = popup._inviteAmountText.Style with { RichText = true };
        var share = ExternalInviteView.Build(out popup._externalInviteView).Pin(Align.Center, 0, -290);

        var tabs = TabStrip(
                Tab("WATCH & EARN", out var watchTab, out var watchChosen),
                Tab("INVITE FRIENDS", out popup._inviteTabButton, out var inviteChosen))
            .Pin(Align.Top, 0, -64);
        // Each page is one holder, so that what a page switches inside itself stays inside it.
        // Each page clips to the inside of the frame's rim, so that the heading, the countdown and the steps enter from the frame's
        // edge rather than across it.
        var ladderPage = Layer(band, titleSlot, resetsSlot, row, description, countdown, watch).Named("Ladder Page").Stretch(new Edges(FrameRim, FrameRim)).Clipped();
        // Hidden from the start, so that the ladder is the page seen before any tab is chosen.
        var invitePage = Layer(inviteRow, amount, share).Named("Invite Page").Stretch(new Edges(FrameRim, FrameRim)).Clipped().Hidden();
        // The board comes first and lies behind everything. The tabs and the close button are
        // outside the clipped pages, so they stay when the page changes, and the close button can
        // start its flight beyond the frame's corner without being cut.
        var frame = Box(1640, 900,
                Box(0, 0).Named("Board").Stretch().Skinned(Skins.Panel(Theme.Navy)),
                ladderPage,
                invitePage,
                tabs,
                close)
            .Named("Frame").At(0, -40);

        popup._watchAndEarnObjects = [ladderPage];
        popup._inviteObjects = [invitePage];

        // The position in this list is the tab's index, so it must agree with the two selection
        // constants used below. Neither tab has a plain look to show, hence the nulls. The
        // handler's Awake selects index 0, which shows the first tab's look and raises no event,
        // as 0 is already its current index.
        popup._toggle = tabs.AddComponent(new ToggleHandler { Selections = [new(watchChosen, null), new(inviteChosen, null)] });
        // A tab's click only moves the toggle. Nothing here switches the pages; that has to follow
        // from the toggle's change of selection.
        watchTab.Clicked += () => popup._toggle.OnButtonSelected(WatchAndEarnSelection);
        popup._inviteTabButton.Clicked += () => popup._toggle.OnButtonSelected(ExternalInviteSelection);
        // These four take no press until other code enables them. The cast gives the bracketed
        // list a type, which foreach needs.
        foreach (var button in (Button[])[popup._closeButton, popup._countdownButton, popup._watchButton, popup._inviteTabButton])
        {
            button.Interactable = false;
        }

        // This and the next three behaviours get the same data object as the display that runs
        // them, so a change to a delay or a resting place in ShowData reaches the whole ladder
        // show.
        var background = new BackgroundDisplayBehavior(data, band.RectTransform);
        var labels = new UpperLabelsDisplayBehaviour(data, titleSlot.RectTransform, resetsSlot.RectTransform);
        var buttons = new WatchAndEarnButtonsDisplayBehaviour(data)
        {
            CloseButton = close.RectTransform,
            WatchAdButton = watch.RectTransform,
            ActivateButton = countdown.RectTransform,
            CloseButtonImg = close.RequireComponent<ButtonFace>().Face,
            WatchAdButtonImg = watch.RequireComponent<ButtonFace>().Face,
            ActivateButtonImg = countdown.RequireComponent<ButtonFace>().Face,
        };
        var rowBehaviour = new CardsPushAndScaleDisplayBehaviour(
            data, [.. cards.Select(card => card.RectTransform)], large.RectTransform, popup._largeCard.Icon.RectTransform);
        // The picture is looked up by the name that InviteCard gives it, so renaming it there
        // would break the build of this popup here.
        popup._inviteCards = inviteRow.AddComponent(new CardsPushAndScaleDisplayBehaviour(
            InviteShowData, [.. inviteCards.Select(card => card.RectTransform)], inviteActive.RectTransform,
            inviteActive.Transform.Find("Picture")!.SceneObject.RectTransform));
        var show = new SceneObject("Show");
        show.AddComponent(background);
        show.AddComponent(labels);
        // On enable this behaviour hides the close, watch and countdown buttons. The frame stays
        // active when the pages are switched; on the ladder page, each return to that page would
        // hide all three again.
        frame.AddComponent(buttons);
        row.AddComponent(rowBehaviour);
        // The parts are the slots and the band, not their contents: these are what StandParts
        // switches on when the ladder is reached without its show.
        popup._display = show.AddComponent(new WatchAndEarnDisplayBehaviour(data, background, labels, buttons, rowBehaviour)
        {
            Parts = [band, titleSlot, resetsSlot],
        });
        return Layer(frame, show).AsPopup(popup);
    }

    /// <summary>
    /// Makes one step's card and its view. The large form is 250 by 340 against 210 by 290, so it
    /// covers the plain card it lies over. Every state layer starts hidden, and the view receives
    /// them all to switch.
    /// </summary>
    private static SceneObject Card(int step, bool large, out WatchAndEarnView view)
    {
        var (width, height) = large ? (CardWidth + 40, CardHeight + 50) : (CardWidth, CardHeight);
        var icon = Icon(170, out var iconImage).Named("Icon").Pin(Align.Center, 0, 16);
        var amount = Text("", Lettering.Outlined(large ? 40 : 34, Theme.WellColor).InGold(), out var amountText).Named("Amount").Pin(Align.Bottom, 0, 36);
        var skin = large ? Skins.GildedTile(Theme.Teal) : Skins.Tile(Theme.Quiet);
        var claimed = Layer(Shade(skin, Theme.WellColor.WithAlpha(0.55f)), Icon("icons/color_check", 96).Pin(Align.Center, 0, 16)).Named("Claimed").Hidden();
        var waiting = Layer(Icon("icons/lock", 56).Tinted(Theme.MutedColor).Pin(Align.TopRight, -26, -26)).Named("Waiting").Hidden();
        var active = Layer(Sunburst(width * 1.6f, Color.Rgb(0xffe89a).WithAlpha(0.45f)), Glow(width * 1.2f)).Named("Active").Hidden();
        var lens = Shade(skin, Theme.WellColor.WithAlpha(0.35f)).Named("Lens").Hidden();
        // The order sets the depth: the glow lies behind the icon and the amount, the lens darkens
        // both, and the check or the lock stays readable on top.
        var card = Box(width, height,
                active,
                icon,
                amount,
                lens,
                claimed,
                waiting,
                large ? Sparkles(width * 0.8f, height * 0.6f, 6) : Box(0, 0))
            .Named(large ? "Current Card" : $"Step {step + 1}")
            .Skinned(skin).Pin(Align.Center);
        // The sunburst is 1.6 times the card's width, here 400 on a card of 250, so the large card
        // cuts it off at its own edge.
        if (large)
        {
            card.Clipped();
        }

        // With five steps this gives coin piles 1 to 4 and then the chest, at index 4. Each card
        // gets the full set, since the large one has to be able to show any step.
        Sprite[] sprites = [.. Enumerable.Range(1, Steps - 1).Select(RewardArt.CoinPile), Sprite.Load("rewards/chest")];
        view = card.AddComponent(new WatchAndEarnView
        {
            AmountTexts = [amountText],
            ClaimedHolder = claimed,
            WaitingHolder = waiting,
            ActiveHolder = active,
            LensHolder = lens,
            IconSprites = sprites,
            Icon = iconImage,
        });
        return card;
    }

    /// <summary>
    /// Makes a card of the invite page from a picture and its words. The gilded form is 290 by 370
    /// against 250 by 320, for the card that lies over another.
    /// </summary>
    private static SceneObject InviteCard(string text, SceneObject picture, bool gilded = false)
    {
        var (width, height) = gilded ? (InviteCardWidth + 40, InviteCardHeight + 50) : (InviteCardWidth, InviteCardHeight);
        // The two margins bring the words to nearly the same height in the row: a plain card's
        // bottom is at -160, and 60 above it is -100; the gilded one, lifted by 14, has its bottom
        // at -171, and 72 above that is -99.
        var words = Text(text, Lettering.Outlined(32, Theme.WellColor), out var label).Named("Words").Pin(Align.Bottom, 0, gilded ? 72 : 60);
        label.Style = label.Style with { Wrap = true, LineHeight = 1.12f };
        // The name "Picture" is part of the contract with Build, which finds the gilded card's
        // picture by it in order to animate it.
        return Box(width, height, picture.Named("Picture").Pin(Align.Center, 0, 40), words)
            .Named("Invite Card").Skinned(gilded ? Skins.GildedTile(Theme.Ember) : Skins.Tile(Theme.Violet)).Pin(Align.Center);
    }
}
