using static Loquard.UI.Widgets;

namespace Loquard.Systems.Notification;

/// <summary>What the layouts of all toasts share.</summary>
internal static class ToastLayout
{
    public const float IconSize = 104;
    public const float ButtonHeight = 80;

    /// <summary>How far in from the card's sides its line of cells stands.</summary>
    public const float CardPadding = 28;

    /// <summary>The height of the buttons, and of the picture beside them, in the row under a folded toast's words.</summary>
    public const float FoldedRowHeight = 64;

    // Narrow enough to leave the table's bet panel and its buttons in view.
    private const float Width = 1160;

    // At the table the middle of the top edge belongs to the seat across, so a toast hangs between that seat and the menu button.
    private const float TableWidth = 700;
    private const float NarrowestBesideTitle = 480;
    private const float TableRightInset = 150;
    private const float CardHeight = 148;
    private const float CardTop = 12;
    private const float ViewHeight = 192;

    // A toast that asks something folds there into two rows: no lower, so that it stays above the far meld row on a wide screen.
    private const float FoldedCardHeight = 192;

    // Beside a popup's frame that leaves no room for the usual card on either side of its rim, a toast that only tells something
    // folds into a narrower card outside the frame, whose words take more lines above the row of its picture and close button.
    private const float NarrowestOutside = 300;
    private const float NarrowCardHeight = 252;
    private const float FoldedCardTop = 8;
    private const float RowGap = 4;

    // Within a frame, a card beside the title may grow to this height, and keeps this far above the frame's next part.
    private const float TallestInside = 184;
    private const float PartGap = 12;

    // Beside a popup's title a toast keeps this far from the title and from the screen's right edge.
    private const float TitleGap = 24;
    private const float ScreenMargin = 24;

    // Within a popup's frame, it keeps at least this far inside the frame's edge: clear of the gold rim and its bevel. At the side
    // it keeps the frame's own margin, in line with what the frame holds.
    public const float FrameInset = 32;

    /// <summary>
    /// The room right of a popup's title that a toast takes: its width, how far below its usual place the card hangs, and how far
    /// in from the screen's right edge it stands. No width, no such room.
    /// </summary>
    /// <param name="Narrow">The card folds, narrower and taller than usual, to fit the room.</param>
    /// <param name="Depth">
    /// Within a frame, how far down from the top edge the card may reach before what the frame holds under it; 0 where nothing
    /// bounds it.
    /// </param>
    /// <param name="Header">The room is the lobby header's free end, beside its balance, rather than beside a popup's title.</param>
    public readonly record struct BesideTitle(float Width, float Drop, float Inset, bool Narrow = false, float Depth = 0, bool Header = false)
    {
        public bool IsNear(BesideTitle other) =>
            MathF.Abs(Width - other.Width) <= 1 && MathF.Abs(Drop - other.Drop) <= 1 && MathF.Abs(Inset - other.Inset) <= 1 && Narrow == other.Narrow
            && MathF.Abs(Depth - other.Depth) <= 1 && Header == other.Header;
    }

    /// <summary>The room right of a title that stands on nothing, or whatever stands beside it, up to the screen's right edge.</summary>
    public static BesideTitle Beside(float right, float screenRight) => new(MathF.Max(1, screenRight - right), 0, ScreenMargin);

    /// <summary>
    /// The room right of a title whose right edge is at <paramref name="titleRight"/>, on a panel whose frame ends at
    /// <paramref name="frameRight"/> and whose top lies <paramref name="frameTopDepth"/> below the screen's top edge (canvas units,
    /// across the holder of the toast whose right edge is <paramref name="screenRight"/>). A card that hangs as usual would lie over
    /// the frame's top rim: it goes outside the frame when there is room for it there, and otherwise within it, under the rim and
    /// in line with what the frame holds, <paramref name="frameMargin"/> in from its right edge. A toast that only tells something
    /// and finds no room within the frame either folds into a narrow card outside it.
    /// </summary>
    public static BesideTitle Beside(float titleRight, float screenRight, float frameRight, float frameTopDepth, bool folded, float frameMargin = 0)
    {
        if (frameTopDepth >= Reach(folded))
        {
            return Beside(titleRight, screenRight);
        }

        var outside = MathF.Max(frameRight, titleRight);
        var roomOutside = screenRight - ScreenMargin - outside - TitleGap;
        if (roomOutside >= NarrowestBesideTitle)
        {
            return Beside(outside, screenRight);
        }

        var inset = screenRight - frameRight + MathF.Max(FrameInset, frameMargin);

        // Within the frame the card may come a little nearer the title than it likes to, but never onto it.
        var roomInside = screenRight - inset - titleRight;
        if (roomInside < NarrowestBesideTitle && !folded && roomOutside >= NarrowestOutside)
        {
            return Beside(outside, screenRight) with { Narrow = true };
        }

        var drop = MathF.Max(0, frameTopDepth + FrameInset - (folded ? FoldedCardTop : CardTop));
        return new(MathF.Max(1, screenRight - inset - titleRight + ScreenMargin), drop, inset);
    }

    /// <summary>The usual card. Messages name playing cards in red and black, which need a light ground.</summary>
    public static Tone Paper { get; } = new("paper", 0xffffff, 0xf1ead9, 0x7a4306);

    public static Lettering OnPaper { get; } = Wrapped(Theme.OnPaper);

    public static Lettering OnColor { get; } = Wrapped(Lettering.Plain(34, FontWeight.SemiBold, Theme.TextColor));

    /// <summary>
    /// A gilded card that hangs from the top of the screen, holding a line of cells. Under the line waits an empty row, which takes
    /// the answers of a toast that is folded for the table.
    /// </summary>
    public static SceneObject Toast(Tone tone, out Image card, params ReadOnlySpan<SceneObject> cells) =>
        Box(Width, ViewHeight,
            Column(RowGap,
                    Row(gap: CellGap, cells).Named("Line").Grow(),
                    Row(gap: 16, Spacer()).Named("Answers").Hidden())
                .Named("Card").Skinned(Skins.GildedTile(tone)).Out(out card).Blocking()
                .Padding(CardPadding, 12).Size(Width, CardHeight).Anchor(Align.Top, 0, -CardTop))
        .Anchor(Align.Top);

    /// <summary>
    /// Hangs a toast from the top or the bottom edge of the screen; beside the seat across, it takes the top edge's right-hand part,
    /// between that seat and the menu button, and a toast that asks something is folded there: see <see cref="Fold"/>.
    /// </summary>
    /// <param name="besideTitle">
    /// The room right of a popup's title that stands where the toast would hang, or none: the toast then takes that room, as wide
    /// as it is at the table at most.
    /// </param>
    /// <param name="below">
    /// How far in from its edge a bar or a panel's rim reaches that the card must hang clear of, in canvas units.
    /// </param>
    public static void Hang(SceneObject toast, Align edge, bool besideSeat, bool folded, BesideTitle besideTitle = default, float below = 0)
    {
        var width = besideSeat ? TableWidth : Width;
        var (cardTop, cardHeight) = besideTitle.Narrow ? (FoldedCardTop, NarrowCardHeight)
            : folded ? (FoldedCardTop, FoldedCardHeight) : (CardTop, CardHeight);

        if (besideTitle.Width > 0)
        {
            width = CardWidth(besideTitle);
            cardTop += besideTitle.Drop;
            toast.Anchor(Align.TopRight, -besideTitle.Inset);

            // Within a frame the room beside the title is narrow, and the words take more lines: the card grows down as far as the
            // frame leaves it free, so that they keep their size.
            if (!folded && !besideTitle.Narrow && besideTitle.Depth > 0)
            {
                cardHeight = Math.Clamp(besideTitle.Depth - PartGap - cardTop, cardHeight, TallestInside);
            }
        }
        else
        {
            toast.Anchor(besideSeat ? Align.TopRight : edge, besideSeat ? -TableRightInset : 0);
        }

        if (below > 0)
        {
            cardTop = MathF.Max(cardTop, below + CardTop);
        }

        toast.RectTransform.SizeDelta = new Vector2(width, MathF.Max(ViewHeight, cardTop + cardHeight));
        if (toast.Transform.Find("Card") is { } card)
        {
            card.SceneObject.Anchor(edge, 0, edge == Align.Bottom ? cardTop : -cardTop);
            card.SceneObject.RectTransform.SizeDelta = new Vector2(width, cardHeight);
        }
    }

    /// <summary>
    /// Keeps a hung toast between two sides, in canvas units across its holder from the holder's middle: moved over, and narrowed
    /// where the sides stand closer than the toast is wide.
    /// </summary>
    public static void Within(SceneObject toast, float left, float right)
    {
        var rect = toast.RectTransform;
        var width = MathF.Max(1, MathF.Min(rect.SizeDelta.X, right - left));
        var middle = Math.Clamp(rect.AnchoredPosition.X, left + (width / 2), MathF.Max(left + (width / 2), right - (width / 2)));
        rect.SizeDelta = rect.SizeDelta with { X = width };
        rect.AnchoredPosition = rect.AnchoredPosition with { X = middle };
        if (toast.Transform.Find("Card") is RectTransform card)
        {
            card.SizeDelta = card.SizeDelta with { X = width };
        }
    }

    /// <summary>Whether the usual card fits a room beside a title as wide as it is at its narrowest there.</summary>
    public static bool FitsBeside(BesideTitle room) => room.Width - TitleGap - ScreenMargin >= NarrowestBesideTitle;

    /// <summary>How wide a card is that takes a room beside a title.</summary>
    public static float CardWidth(BesideTitle room) =>
        Math.Clamp(room.Width - TitleGap - ScreenMargin, room.Narrow ? NarrowestOutside : NarrowestBesideTitle, TableWidth);

    /// <summary>How far down from the top edge the top of a card hangs that takes a room within a frame, unfolded.</summary>
    public static float CardTopWithin(BesideTitle room) => CardTop + room.Drop;

    /// <summary>How far down from the top edge a card hangs, folded or not, in canvas units.</summary>
    public static float Reach(bool folded) => folded ? FoldedCardTop + FoldedCardHeight : CardTop + CardHeight;

    /// <summary>How tall the words of the usual card may run.</summary>
    public const float WordsHeight = CardHeight - 32;

    /// <summary>How far apart the cells in a card's line stand.</summary>
    public const float CellGap = 22;

    /// <summary>The toast's words. They take the room that is left, and shrink to stay within it.</summary>
    public static SceneObject Words(out Label label) => Text(OnPaper, out label).Size(0, WordsHeight).FillHeight().Grow();

    private static Lettering Wrapped(Lettering look) =>
        look with { Style = look.Sized(29).Left.Style with { Wrap = true, LineHeight = 1.2f } };
}

/// <summary>
/// Folds a toast that asks something for the narrower card at the table: its answers leave the line of words for the row under it,
/// with its picture at the start of that row, so that the words keep the card's whole width and every button its caption.
/// </summary>
internal sealed class ToastFold(SceneObject toast)
{
    private readonly List<Moved> _moved = [];
    private Transform? _picture;
    private float _pictureScale = 1;

    public bool IsFolded => _moved.Count > 0;

    private RectTransform Answers => (RectTransform)toast.Transform.Find("Card/Answers")!;

    /// <param name="picture">Goes to the start of the row, scaled to its height.</param>
    /// <param name="answers">Go to the end of the row, in this order; given <paramref name="height"/>, they take that height.</param>
    public void Fold(SceneObject? picture, IReadOnlyList<SceneObject> answers, float? height = ToastLayout.FoldedRowHeight)
    {
        Unfold();
        if (picture is not null)
        {
            // A picture is a box whose parts stand about its middle, so they shrink with it.
            var side = picture.RectTransform.SizeDelta;
            var scale = ToastLayout.FoldedRowHeight / side.Y;
            Move(picture, 0).Width(side.X * scale).Height(ToastLayout.FoldedRowHeight);
            _picture = picture.Transform;
            _pictureScale = scale;
            ScaleParts(scale);
        }

        foreach (var answer in answers)
        {
            Move(answer, int.MaxValue);
            if (height is { } tall)
            {
                answer.Height(tall);
            }
        }

        Answers.SceneObject.SetActive(true);
    }

    /// <summary>Puts every cell back where it was built, as it was.</summary>
    public void Unfold()
    {
        ScaleParts(1 / _pictureScale);
        (_picture, _pictureScale) = (null, 1);
        for (var i = _moved.Count - 1; i >= 0; i--)
        {
            var (cell, home, index, size, scale, layout) = _moved[i];
            cell.SetParent(home, keepWorldPose: false);
            cell.SiblingIndex = index;
            cell.SceneObject.Height(size.Y);
            cell.SizeDelta = size;
            cell.LocalScale = scale;
            (cell.Layout.FitWidth, cell.Layout.FillWidth, cell.Layout.FitHeight, cell.Layout.FillHeight) = layout;
        }

        _moved.Clear();
        Answers.SceneObject.SetActive(false);
    }

    private void ScaleParts(float factor)
    {
        foreach (var part in _picture?.Children ?? [])
        {
            part.LocalScale *= new Vector3(factor, factor, 1);
        }
    }

    private SceneObject Move(SceneObject cell, int index)
    {
        var rect = cell.RectTransform;
        var layout = (rect.Layout.FitWidth, rect.Layout.FillWidth, rect.Layout.FitHeight, rect.Layout.FillHeight);
        _moved.Add(new Moved(rect, rect.Parent!, rect.SiblingIndex, rect.SizeDelta, rect.LocalScale, layout));
        rect.SetParent(Answers, keepWorldPose: false);
        rect.SiblingIndex = index;
        return cell;
    }

    private sealed record Moved(
        RectTransform Cell, Transform Home, int Index, Vector2 Size, Vector3 Scale, (bool, bool, bool, bool) Layout);
}
