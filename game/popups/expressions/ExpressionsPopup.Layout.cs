/*
 * Builds the picker's scene and fills the fields that the rest of the class works with. Build
 * makes the four lists with their controllers, sets them in the board, adds the tab strip, the
 * shade and two position markers, and hands the moving parts to the animator. All heights come
 * from the constants below, so that the tabs stay on the board's top edge and both travel the same
 * distance. The popup component is attached last, when the buttons that OnEnable subscribes to
 * exist.
 */
using Loquard.Animations.CustomAnimations;
using SkiaSharp;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class ExpressionsPopup
{
    // The board stands a little right of the middle, between the player's seat and coins in the lower left corner, which stay in
    // view, and the expression button and chat on the right.
    private const float BoardWidth = 1320;
    /// <summary>
    /// Counted from the middle of the screen: with a width of 1320 the board runs from 565 left of
    /// it to 755 right of it.
    /// </summary>
    private const float BoardShift = 95;
    private const float BoardHeight = 480;
    private const float BoardBottom = 24;
    private const float TabHeight = 84;
    private const float TabWidth = 290;
    /// <summary>
    /// The lists are 1240 wide, so seven tiles get about 177 each, spacing included, and three
    /// messages about 413.
    /// </summary>
    private const int TilesPerLine = 7;
    private const int MessagesPerLine = 3;
    /// <summary>
    /// The height of the board's centre, by which it is pinned: 24 + 480 / 2 = 264.
    /// </summary>
    private const float BoardRest = BoardBottom + BoardHeight / 2;
    /// <summary>
    /// The height of the strip's centre: 24 + 480 - 6 = 498, just under the board's top edge at
    /// 504. The strip is 100 high, so it reaches down to 448 and covers the top 56 of the board;
    /// the lists' inset of 62 keeps them clear of it.
    /// </summary>
    private const float TabsRest = BoardBottom + BoardHeight - 6;

    private ExpressionUIObjects _emojisUIObjects = null!;
    private ExpressionUIObjects _animatedEmojisUIObjects = null!;
    private ExpressionUIObjects _quickMessagesUIObjects = null!;
    private ExpressionUIObjects _emoteIconsUIObjects = null!;
    private EmojiScrollViewController _emojisSVC = null!;
    private AnimatedExpressionScrollViewController _animatedEmojisSVC = null!;
    private AnimatedExpressionScrollViewController _emoteIconsSVC = null!;
    private QuickMessageScrollViewController _quickMessageSVC = null!;
    private Button _closeButton = null!;
    /// <summary>
    /// Moves two parts, a top and a bottom one; here these are the tab strip and the board.
    /// </summary>
    private DailyMissionPopupAnimator _popupAnimator = null!;
    /// <summary>
    /// Kept so that Initialize can set its sorting order, which is known only once the popup opens.
    /// </summary>
    private Canvas _tooltipCanvas = null!;

    // The tabs wait as far below their place as the board does below its own, so that the two rise and sink as one.
    private const float Drop = BoardBottom + BoardHeight + 260;

    /// <summary>
    /// Top and bottom have the same durations and curves both ways, 0.36 seconds in and 0.26 out.
    /// Change them in pairs, or the tabs will come away from the board as they move. OutBack
    /// carries the parts slightly past their place before they settle.
    /// </summary>
    private static DailyMissionPopupAnimData AnimData { get; } = new()
    {
        ShowBottomPartMoveDuration = 0.36f,
        ShowBottomPartMoveAnimCurve = Curve.FromEase(Ease.OutBack),
        ShowTopPartMoveDuration = 0.36f,
        ShowTopPartMoveAnimCurve = Curve.FromEase(Ease.OutBack),
        ShowLensAlphaDuration = 0.3f,
        HideTopPartMoveDuration = 0.26f,
        HideTopPartMoveAnimCurve = Curve.FromEase(Ease.InBack),
        HideBottomPartMoveDuration = 0.26f,
        HideBottomPartMoveAnimCurve = Curve.FromEase(Ease.InBack),
        HideLensAlphaStart = 0.05f,
        HideLensAlphaDuration = 0.25f,
    };

    /// <summary>Darkens the lower part of the table, where the picker stands.</summary>
    private static Sprite LensShade => Sprite.Paint("skins/expressions_lens", 8, 256, canvas =>
    {
        // Clear at the top, at alpha 150 by 45 percent of the height, about pixel 115, and at 230
        // at the bottom. It changes only downwards, so a strip 8 pixels wide is enough to stretch
        // across the screen.
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0), new SKPoint(0, 256), [new SKColor(6, 9, 22, 0), new SKColor(6, 9, 22, 150), new SKColor(6, 9, 22, 230)],
            [0, 0.45f, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, 8, 256, paint);
    });

    public static SceneObject Build()
    {
        var popup = new ExpressionsPopup();
        // Made before the lists because all four controllers take this one bubble.
        var tooltip = Tooltip(out popup._tooltipCanvas);

        // The width is the board's less the inset of 40 on each side. The type of the out variable
        // decides which adapter, and so which kind of tile, the list gets.
        var emojis = Faded(RecycledList(BoardWidth - 80, 380, out EmojiListAdapter emojiList));
        var animated = Faded(RecycledList(BoardWidth - 80, 380, out AnimatedExpressionListAdapter animatedList));
        var emotes = Faded(RecycledList(BoardWidth - 80, 380, out AnimatedExpressionListAdapter emoteList));
        var messages = Faded(RecycledList(BoardWidth - 80, 380, out QuickMessageListAdapter messageList));
        (emojiList.ItemsPerLine, animatedList.ItemsPerLine, emoteList.ItemsPerLine) = (TilesPerLine, TilesPerLine, TilesPerLine);
        messageList.ItemsPerLine = MessagesPerLine;
        popup._emojisSVC = emojis.Named("Emojis").AddComponent(new EmojiScrollViewController
        {
            StaticEmojiDatabase = ExpressionCatalog.Emojis,
            ListAdapter = emojiList,
            TooltipView = tooltip,
        });
        popup._animatedEmojisSVC = animated.Named("Animated Emojis").AddComponent(new AnimatedExpressionScrollViewController
        {
            ExpressionType = ExpressionType.AnimatedEmoji,
            AnimatedExpressionViewDatabase = ExpressionCatalog.AnimatedEmojis,
            ListAdapter = animatedList,
            TooltipView = tooltip,
        });
        popup._emoteIconsSVC = emotes.Named("Emotes").AddComponent(new AnimatedExpressionScrollViewController
        {
            ExpressionType = ExpressionType.EmoteIcon,
            AnimatedExpressionViewDatabase = ExpressionCatalog.EmoteIcons,
            ListAdapter = emoteList,
            TooltipView = tooltip,
        });
        popup._quickMessageSVC = messages.Named("Quick Messages").AddComponent(new QuickMessageScrollViewController
        {
            QuickMessageDatabase = ExpressionCatalog.QuickMessages,
            ListAdapter = messageList,
            TooltipView = tooltip,
        });

        var board = Box(BoardWidth, BoardHeight,
                Layer(emojis, animated, emotes, messages).Named("Lists").Stretch(new Edges(40, 62, 40, 36)))
            .Named("Board").Skinned(Skins.Panel(Theme.Navy)).Blocking()
            .WithClose(out popup._closeButton)
            .Pin(Align.Bottom, BoardShift, BoardRest);
        // All four lists fill the same area and start hidden; ShowPanel then turns on the one
        // whose tab is opened. Without this they would lie over one another.
        foreach (var list in (ReadOnlySpan<SceneObject>)[emojis, animated, emotes, messages])
        {
            list.Stretch().Hidden();
        }

        // The strip is 16 higher than its tabs, which leaves 8 above and below them.
        var tabs = TabStrip(
                Tab("EMOJI", "icons/smiley", ExpressionType.Emoji, out popup._emojisUIObjects),
                Tab("ANIMATED", "emoji/party", ExpressionType.AnimatedEmoji, out popup._animatedEmojisUIObjects),
                Tab("MESSAGES", "icons/color_chat", ExpressionType.QuickMessage, out popup._quickMessagesUIObjects),
                Tab("EMOTES", "emotes/thumbs_up", ExpressionType.EmoteIcon, out popup._emoteIconsUIObjects))
            .Named("Tabs").Height(TabHeight + 16).Skinned(Skins.GroundedPill)
            .Pin(Align.Bottom, BoardShift, TabsRest);

        var lens = Box(0, 0).Named("Lens").Stretch().With(new Image { Sprite = LensShade });
        // The markers give the animator the hidden positions. The board's centre goes to 264 - 764
        // = -500 and its top edge to -260; the strip's centre goes to 498 - 764 = -266 and its top
        // to -216. Both are then wholly below the screen, and a higher board keeps this true
        // because Drop grows with it.
        var bottomRef = Box(0, 0).Named("Bottom Part Ref").Pin(Align.Bottom, BoardShift, BoardRest - Drop);
        var topRef = Box(0, 0).Named("Top Part Ref").Pin(Align.Bottom, BoardShift, TabsRest - Drop);
        var root = Layer(lens, board, tabs, bottomRef, topRef, tooltip.SceneObject);
        popup._popupAnimator = root.AddComponent(new DailyMissionPopupAnimator
        {
            PopupAnimData = AnimData,
            TopPartRect = tabs.RectTransform,
            BottomPartRect = board.RectTransform,
            LensImg = lens.RequireComponent<Image>(),
            TopPartRef = topRef.RectTransform,
            BottomPartRef = bottomRef.RectTransform,
        });
        return root.AsPopup(popup, null, null);
    }

    // A list that goes on below its well says so: its last row fades into the well.
    private static SceneObject Faded(SceneObject list) => WithEndFade(list, list.GetComponentsInChildren<ScrollView>().Single());

    /// <summary>
    /// Makes the tab's button and hands back, through the out record, the parts that ShowPanel
    /// switches. The light starts hidden, so no tab looks chosen until one is opened.
    /// </summary>
    private static SceneObject Tab(string title, string icon, ExpressionType type, out ExpressionUIObjects tab)
    {
        var chosen = Box(0, 0).Named("Chosen").Stretch().Skinned(Skins.Gloss(Theme.Other)).Hidden();
        // The caption leans left, clear of the count badge on the tab's top right corner.
        var face = Stack(chosen, Row(12, Icon(icon, 54), Text(title, Lettering.Outlined(28, Theme.Other.Edge))).FitWidth())
            .Padding(new Edges(12, 0, 40, 0));
        var root = Tappable(out var button, face).Named(title).Width(TabWidth).Height(TabHeight);
        // The count stands inside its own tab's end, above the caption and off the neighbouring tab, whose chosen pill runs right up to
        // the gap.
        var badge = Badge(out var count).Pin(Align.TopRight, -34, 0).In(root.Transform);
        // Given the tab's own type, so it counts that type alone, whereas the button at the table
        // counts them all.
        var notifications = root.AddComponent(new ExpressionNotificationView(badge, count, type));
        tab = new ExpressionUIObjects(button, notifications, chosen);
        return root;
    }

    /// <summary>
    /// The bubble has a canvas of its own with overriding order. It is moved under a tile when
    /// shown, and would otherwise be sorted with that tile's list.
    /// </summary>
    private static ButtonTooltipView Tooltip(out Canvas canvas)
    {
        var bubble = Bubble(Align.Bottom, Text("Win it in the daily missions!", Theme.OnPaper, out var text))
            .Named("Tooltip Bubble").Anchor(Align.Bottom, 0, 4).Hidden()
            .With(canvas = new Canvas { OverrideSorting = true, SortingLayer = SortingLayers.Popups });
        // The outer box has no size, so a tile can place it by a single point; the hidden bubble
        // hangs from it.
        return Box(0, 0, bubble).Named("Tooltip").AddComponent(new ButtonTooltipView { LockedToolTip = bubble, ToolTipText = text });
    }
}
