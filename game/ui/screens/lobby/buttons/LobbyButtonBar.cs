using Loquard.Animations.CustomAnimations;
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>The row of buttons along the bottom of the lobby: friends, inbox, today's mission, the video ladder and settings.</summary>
public static class LobbyButtonBar
{
    // The row stands between the banner's logo and its cards, and every caption in it is lettered alike.
    private const float ButtonWidth = 280;
    private const float LongButtonWidth = 356;
    private const float ButtonHeight = 104;
    private const float CaptionSize = 30;

    /// <summary>How far the mission's badge hops, in canvas units, and for how long, in seconds, with the rest between hops.</summary>
    private const float BadgeHop = 14;
    private const float BadgeHopSeconds = 0.7f;
    private const float BadgeRestSeconds = 1.2f;

    // Up and back within one hop, landing with a little rebound.
    private static readonly Curve BadgeHopCurve = Curve.Smooth((0, 0), (0.5f, 1), (0.8f, 0), (0.9f, 0.15f), (1, 0));

    public const string WatchAndEarnLockedText = "Play more to unlock\nfree coins for videos!";

    public static SceneObject[] Build() => [Friends(), Inbox(), Mission(), WatchAndEarn(), Settings()];

    private static SceneObject Friends()
    {
        var widget = Button("FRIENDS", "icons/color_friends", Theme.Other, out var button).Width(ButtonWidth).Height(ButtonHeight).CaptionSize(CaptionSize);
        return widget.With(new FriendsButtonController { FriendsButton = button });
    }

    private static SceneObject Inbox()
    {
        var widget = Button("INBOX", "icons/color_inbox", Theme.Other, out var button).Width(ButtonWidth).Height(ButtonHeight).CaptionSize(CaptionSize);
        var badge = Badge(out var count).Hidden();
        return widget.Holding(badge).With(new InboxButtonController { InboxButton = button, InboxNotifText = count, InboxNotifObj = badge });
    }

    private static SceneObject Mission()
    {
        var widget = Button("MISSION", "icons/color_missions", Theme.Gold, out var button).Width(ButtonWidth).Height(ButtonHeight).CaptionSize(CaptionSize);
        var bar = Box(ButtonWidth - 80, 18,
                Box(0, 0).Named("Fill").Stretch(3).Skinned(Skins.Gloss(Theme.Go)).Out(out Image fill),
                Icon("fx/dot", 26).Named("Dot").Tinted(Theme.GoldColor).Pin(Align.Left, -4).Out(out SceneObject dot).Hidden())
            .Named("Progress").Skinned(Skins.Pill).Pin(Align.Bottom, 0, 4).Hidden();
        fill.FillAmount = 0;
        var badge = Badge(out _).Hidden();
        // The padlock rests on the corner of the mission's own picture, inside the greyed button and clear of its caption, as a
        // locked room's padlock stands beside its text; the corner of the button is the badge's.
        var picture = widget.RequireComponent<ButtonFace>().Icon!.Transform;
        var padlock = Icon("icons/lock", 34).Named("Lock").Tinted(Theme.GoldColor).Anchor(Align.BottomRight, 10, -4).In(picture).Hidden();
        var hop = badge.AddComponent(new BoinkAnimator
        {
            TargetPos = badge.RectTransform.AnchoredPosition.Y + BadgeHop,
            TargetScale = new Vector3(1.12f),
            PosCurve = BadgeHopCurve,
            ScaleCurve = BadgeHopCurve,
            Duration = BadgeHopSeconds,
            AnimInterval = BadgeRestSeconds,
        });
        var bubble = Bubble(Align.Bottom, Text("", Theme.OnPaper, out var tip)).Named("Tooltip").Pin(Align.Top, 0, 96).Hidden();
        var tooltip = new ButtonTooltipView { LockedToolTip = bubble, ToolTipText = tip };
        widget.Holding(bar, badge, bubble).With(tooltip);
        return widget.With(new DailyMissionButtonController
        {
            DailyMissionBtn = button,
            NotificationObj = badge,
            ProgressBarImg = fill,
            ProgressBarDot = dot,
            ProgressBar = bar,
            LockedToolTip = tooltip,
            BoinkAnimator = hop,
            LockIcon = padlock,
            OpenTone = Theme.Gold,
        });
    }

    private static SceneObject WatchAndEarn()
    {
        var widget = Button(WatchAndEarnIcon.NameText, "icons/color_video", Theme.Go, out var button).Named("Watch & Earn")
            .Width(LongButtonWidth).Height(ButtonHeight).CaptionSize(CaptionSize);
        var badge = Badge(out _).Hidden();
        var bubble = Bubble(Align.Bottom, Text(WatchAndEarnLockedText, Theme.OnPaper)).Named("Tooltip").Pin(Align.Top, 0, 110).Hidden();
        return widget.Holding(badge, bubble).With(new WatchAndEarnIcon
        {
            Button = button,
            Badge = badge,
            DescriptionText = button.Label!,
            LockedTooltip = bubble,
        });
    }

    private static SceneObject Settings()
    {
        var widget = Button("SETTINGS", "icons/color_settings", Theme.Other, out var button).Width(ButtonWidth).Height(ButtonHeight).CaptionSize(CaptionSize);
        var badge = Badge(out _).Hidden();
        return widget.Holding(badge).With(new LobbySettingsButtonController { SettingsButton = button, NotificationHolder = badge });
    }
}
