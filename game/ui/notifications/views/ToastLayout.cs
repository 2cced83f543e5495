using static Loquard.UI.Widgets;

namespace Loquard.Systems.Notification;

/// <summary>What the layouts of all toasts share.</summary>
internal static class ToastLayout
{
    public const float IconSize = 104;
    public const float ButtonHeight = 80;

    // Narrow enough to leave the table's bet panel and its buttons in view.
    private const float Width = 1160;

    // At the table the middle of the top edge belongs to the seat across, so a toast hangs between that seat and the menu button.
    private const float TableWidth = 700;
    private const float TableRightInset = 150;
    private const float CardHeight = 148;
    private const float ViewHeight = 192;
    private const float CardInset = 12;

    /// <summary>The usual card. Messages name playing cards in red and black, which need a light ground.</summary>
    public static Tone Paper { get; } = new("paper", 0xffffff, 0xf1ead9, 0x7a4306);

    public static Lettering OnPaper { get; } = Wrapped(Theme.OnPaper);

    public static Lettering OnColor { get; } = Wrapped(Lettering.Plain(34, FontWeight.SemiBold, Theme.TextColor));

    /// <summary>A gilded card that hangs from the top of the screen, holding a row.</summary>
    public static SceneObject Toast(Tone tone, out Image card, params ReadOnlySpan<SceneObject> cells) =>
        Box(Width, ViewHeight,
            Row(gap: 22, cells).Named("Card").Skinned(Skins.GildedTile(tone)).Out(out card).Blocking()
                .Padding(28, 12).Size(Width, CardHeight).Anchor(Align.Top, 0, -CardInset))
        .Anchor(Align.Top);

    /// <summary>
    /// Hangs a toast built by <see cref="Toast"/> from the top or the bottom edge of the screen; beside the seat across, it takes the
    /// top edge's right-hand part, between that seat and the menu button.
    /// </summary>
    public static void Hang(SceneObject toast, Align edge, bool besideSeat)
    {
        var width = besideSeat ? TableWidth : Width;
        toast.Anchor(besideSeat ? Align.TopRight : edge, besideSeat ? -TableRightInset : 0);
        toast.RectTransform.SizeDelta = toast.RectTransform.SizeDelta with { X = width };
        if (toast.Transform.Find("Card") is { } card)
        {
            card.SceneObject.Anchor(edge, 0, edge == Align.Bottom ? CardInset : -CardInset);
            card.SceneObject.RectTransform.SizeDelta = card.SceneObject.RectTransform.SizeDelta with { X = width };
        }
    }

    /// <summary>The toast's words. They take the room that is left, and shrink to stay within it.</summary>
    public static SceneObject Words(out Label label) => Text(OnPaper, out label).Size(0, CardHeight - 32).Grow();

    private static Lettering Wrapped(Lettering look) =>
        look with { Style = look.Sized(29).Left.Style with { Wrap = true, LineHeight = 1.2f } };
}
