/*
 * Builds the inbox as two pages under one tab bar. CollectPage and SendPage each make a page and
 * its tab component, and give Build two objects: the page, which the bar switches on and off, and
 * its holder, which goes into the frame. The badges are made beforehand, since they hang on the
 * bar's buttons while the tabs write to them. CollectRow and SendRow are not run here; the list
 * adapters keep them as templates and call them when the lists need rows. The popup's fields are
 * filled along the way, so nothing may use them before Build is done.
 */
using Loquard.Animations.CustomAnimations;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class InboxPopup
{
    public const string MaxReachedText = "DAILY LIMIT\nREACHED";
    public const string AllCollectedText = "ALL GIFTS COLLECTED!";
    public const string InviteText = "Invite your friends to the game,\nand they can send you gifts every day!";
    // The send list is empty both when every friend has had a gift today and when the player has no friends yet.
    public const string AllSentText = "No friend is waiting for a gift today.\nInvite friends to send them coins!";

    private const float Width = 1560;
    private const float Height = 860;
    private const float ListWidth = 1400;
    // Tall enough that over half of the row below the third shows under the list's end fade, so that the list reads as one that
    // goes on, as the friends list does, rather than as one cut off by its well.
    private const float ListHeight = 500;
    /// <summary>
    /// Both kinds of row use this height. Three rows take 372 of the list's 500, before any gaps,
    /// so changing either number changes how much of the fourth row shows.
    /// </summary>
    private const float RowHeight = 124;

    private Button _closeButton = null!;
    private InboxCollectAndSendTab _collectTab = null!;
    private InboxSendCoinsTab _sendTab = null!;

    public static SceneObject Build()
    {
        var popup = new InboxPopup();
        // The order of the captions sets the indexes used below: 0 is the gifts page and 1 the
        // send page, for the badges and the switching alike.
        var tabs = Tabs(out var bar, "GIFTS", "SEND COINS").Pin(Align.Top, 0, -150);
        // On the tabs' top right corners, within each tab so as not to lie on the next, and above their captions, which fill the tabs.
        var collectBadge = Badge(out var collectCount).Pin(Align.TopRight, -30, 14).In(bar.ButtonAt(0).Transform).Hidden();
        var sendBadge = Badge(out var sendCount).Pin(Align.TopRight, -30, 14).In(bar.ButtonAt(1).Transform).Hidden();

        var collect = CollectPage(out popup._collectTab, collectCount, collectBadge, out var collectHolder);
        var send = SendPage(out popup._sendTab, sendCount, sendBadge, out var sendHolder);
        bar.Changed += index =>
        {
            collect.SetActive(index == 0);
            send.SetActive(index == 1);
        };
        // The handler above runs only on a change, so the second page is hidden by hand; otherwise
        // both would lie on each other when the popup opens.
        send.SetActive(false);

        var frame = Box(Width, Height,
                Box(0, 0).Named("Board").Stretch().Skinned(Skins.Panel(Theme.Navy)),
                Stack(Ribbon("INBOX", Theme.Close).Height(124).FitWidth(least: 620)).Named("Title").Pin(Align.Top, 0, 0),
                tabs,
                Box(ListWidth, 640, collectHolder, sendHolder).Named("Pages").Pin(Align.Bottom, 0, 350),
                CloseButton(out popup._closeButton).Pin(Align.TopRight, -20, -20))
            .Named("Frame").At(0, -70);
        return Layer(frame).AsPopup(popup);
    }

    // Each tab sits on a holder that stays active, so that it keeps its lists and listeners while the bar shows the other page.
    private static SceneObject CollectPage(out InboxCollectAndSendTab tab, Label badgeText, SceneObject badge, out SceneObject holder)
    {
        // Left empty here; the tab writes the collected count and the limit once it has a reply,
        // and the pill fits its width to the text.
        var info = Stack(Text("", Lettering.Outlined(34, Theme.WellColor), out var infoText)).Named("Info").Skinned(Skins.Pill).Padding(40, 14).FitWidth();
        var list = WithEndFade(ScrollList(ListWidth, ListHeight, out var scroll), scroll);
        // The adapter sits on the scroll's own object and gets the row builder as a delegate,
        // which its CreateRow calls and follows with StartAnimations.
        var adapter = scroll.SceneObject.AddComponent(new InboxCollectListAdapter { RowTemplate = CollectRow });
        var panel = Column(20, info, list).FitWidth().Named("Collect Panel").Anchor(Align.Top);

        // This panel and the invitation are both pinned to the centre, so that X = 0 is the
        // resting place of either one when the view slides them.
        var done = Column(16, Box(220, 200, Glow(320), Icon("icons/color_gift", 180), Sparkles(240, 200, 5)), Text(AllCollectedText, Lettering.Outlined(50, Theme.Violet.Edge)))
            .FitWidth().Named("All Collected").Pin(Align.Center);
        var invite = Column(22,
                Box(220, 180, Glow(320), Icon("icons/color_friends", 170)),
                Text(InviteText, Theme.Body.Sized(38)),
                Button("INVITE FRIENDS", "icons/user_add", Theme.Go, out var inviteButton).Named("Invite").Height(112))
            .FitWidth().Named("Invite Panel").Pin(Align.Center);
        // Clipping keeps the panels out of sight while they are parked 2000 units to the side or
        // on their way there. The view starts hidden, and the tab shows it when there is nothing
        // to collect.
        var empty = Layer(done, invite).Named("All Collected View").Hidden().Clipped();
        var allCollected = empty.AddComponent(new InboxAllCollectedView { AllCollectedPanel = done.RectTransform, InvitePanel = invite.RectTransform });

        // The list panel and the empty view overlap, and the tab keeps only one of them on at a
        // time.
        var page = Layer(panel, empty).Named("Gifts Page");
        holder = Layer(page).Named("Gifts Tab");
        // The tab gets its widgets through required properties, so a part left out here fails to
        // compile rather than when the inbox opens.
        tab = holder.AddComponent(new InboxCollectAndSendTab
        {
            ListAdapter = adapter,
            AllCollectedView = allCollected,
            CollectPanel = panel,
            InviteButton = inviteButton,
            InfoText = infoText,
            BadgeText = badgeText,
            Badge = badge,
        });
        return page;
    }

    /// <summary>
    /// Follows the same scheme as CollectPage: the tab component goes on the holder, and the page
    /// inside is what the bar switches.
    /// </summary>
    private static SceneObject SendPage(out InboxSendCoinsTab tab, Label badgeText, SceneObject badge, out SceneObject holder)
    {
        // The count has a label of its own, apart from the fixed caption, so the tab can write
        // just the number. The spacer pushes the send button to the far end.
        var header = Row(24,
                Icon("icons/color_friends", 64),
                Text("", Lettering.Outlined(40, Theme.WellColor), out var count).Named("Player Count"),
                Text("FRIENDS TO SEND TO", Lettering.Outlined(34, Theme.WellColor)),
                Spacer(),
                Button("SEND ALL", "icons/color_gift", Theme.Go, out var sendAll).Named("Send All").Height(96))
            .Width(ListWidth).Height(100);
        var list = WithEndFade(ScrollList(ListWidth, ListHeight, out var scroll), scroll);
        var adapter = scroll.SceneObject.AddComponent(new InboxSendListAdapter { RowTemplate = SendRow });
        var panel = Column(20, header, list).FitWidth().Named("Send Panel").Anchor(Align.Top);
        // Shares the page with the send panel and starts hidden, so the list is what shows until
        // the tab decides otherwise.
        var allSent = Column(22,
                Box(220, 180, Glow(320), Icon("icons/color_check", 160), Sparkles(240, 180, 5)),
                Text(AllSentText, Theme.Body.Sized(38)),
                Button("INVITE FRIENDS", "icons/user_add", Theme.Go, out var inviteButton).Named("Invite").Height(112))
            .FitWidth().Named("All Sent").Pin(Align.Center).Hidden();

        var page = Layer(panel, allSent).Named("Send Page");
        holder = Layer(page).Named("Send Tab");
        tab = holder.AddComponent(new InboxSendCoinsTab
        {
            ListAdapter = adapter,
            AllSentPanel = allSent,
            SendPanel = panel,
            PlayerCountText = count,
            SendAllButton = sendAll,
            InviteButton = inviteButton,
            BadgeText = badgeText,
            Badge = badge,
        });
        return page;
    }

    /// <summary>
    /// Makes one empty row, with blank texts and no gift. Binding fills it through the view's
    /// SetData, again and again as the row is recycled, so nothing about a particular gift belongs
    /// here.
    /// </summary>
    private static InboxCollectItemViewsHolder CollectRow()
    {
        var avatar = PlayerAvatarView.Build(96, out var picture);
        // The pivot is at the hand's lower end and that end is pinned to the middle of the dial,
        // so the hand turns about the dial's centre.
        var hand = Picture(VoteArt.ClockHand).Size(8, 26).Pivot(Align.Bottom).Pin(Align.Center);
        var dial = Box(64, 64, Icon(VoteArt.ClockFace, 64), hand).Named("Clock");
        var clock = dial.AddComponent(ClockView.For(hand.RectTransform));
        var time = Text("", Lettering.Outlined(32, Theme.WellColor)).Named("Time Left");
        // Placed on the label's own object; the view starts it anew for each gift that the row
        // shows.
        var countdown = time.AddComponent<Countdown>();
        var button = Button("COLLECT & SEND", "icons/color_gift", Theme.Go, out var collect).Named("Collect").Height(78);
        // Automatic play is off because the adapter starts the row's animations itself, once,
        // after making the row.
        var heart = button.AddComponent(new HeartBeatAnimator { PlayAutomatically = false });
        // Lies in the same box as the button. SetData shows the button below the daily limit, this
        // text once the limit is reached, and neither for a gift that has already expired.
        var maxed = Text(MaxReachedText, Lettering.Outlined(28, Theme.WellColor).Colored(Theme.BadColor)).Named("Max Reached").Hidden();
        var row = ListRow(RowHeight, Theme.Quiet,
                avatar,
                Text("", Theme.Strong.Sized(34).Left, out var info).Named("Info").Grow(),
                Row(10, dial, time).FitWidth(),
                Box(400, 100, button.Pin(Align.Center), maxed.Pin(Align.Center)))
            .FillWidth().Named("Gift");
        var view = row.AddComponent(new InboxCollectItemView
        {
            CollectButton = collect,
            InfoText = info,
            MaxReachedText = maxed,
            Countdown = countdown,
            Clock = clock,
            HeartBeat = heart,
            Avatar = picture,
        });
        // The view and the holder sit on the same object: the list deals with the holder, which
        // passes the model's values on to the view.
        return row.AddComponent(new InboxCollectItemViewsHolder { View = view });
    }

    private static InboxSendItemViewsHolder SendRow()
    {
        var avatar = PlayerAvatarView.Build(96, out var picture);
        var button = Button("SEND", "icons/color_gift", Theme.Go, out var send).Named("Send").Height(92);
        // Left for the adapter's StartAnimations call to start, as in the collect row.
        var heart = button.AddComponent(new HeartBeatAnimator { PlayAutomatically = false });
        var info = Paragraph("", Theme.Strong.Sized(32).Left, out var infoText).Named("Info").Grow();
        // The paragraph grows to take the width that the avatar and the fixed button box leave, so
        // buttons line up from row to row whatever the text.
        var row = ListRow(RowHeight, Theme.Quiet, avatar, info, Box(300, 100, button.Pin(Align.Center))).FillWidth().Named("Friend");
        var view = row.AddComponent(new InboxSendCoinsItemView { SendButton = send, InfoText = infoText, HeartBeat = heart, Avatar = picture });
        return row.AddComponent(new InboxSendItemViewsHolder { View = view });
    }
}
