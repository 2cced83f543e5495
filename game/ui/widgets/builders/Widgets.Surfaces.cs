namespace Loquard.UI;

public static partial class Widgets
{
    private const float ContentGap = 32;
    private const float RibbonHeight = 128;

    /// <summary>A panel under a title ribbon, as high as its column of content.</summary>
    public static SceneObject Dialog(string title, float width, params ReadOnlySpan<SceneObject> content) =>
        Dialog(title, width, Theme.Close, out _, content);

    public static SceneObject Dialog(out Label title, float width, params ReadOnlySpan<SceneObject> content) =>
        Dialog("", width, Theme.Close, out title, content);

    public static SceneObject Dialog(string title, float width, Tone ribbon, out Label titleLabel, params ReadOnlySpan<SceneObject> content)
    {
        const float ShortestRibbon = 640;
        const float RoomForCloseButton = 76;

        // Every dialog's ribbon starts at one width, so that one title reads the same on any panel. In its holder
        // the ribbon grows with the title until it meets the corners; then the title shrinks.
        var banner = Stack(Ribbon(title, ribbon, out titleLabel).FitWidth(least: ShortestRibbon))
            .Named("Title").Size(width - 2 * RoomForCloseButton, RibbonHeight).Pin(Align.Top, 0, -2);
        return Panel(Theme.Navy, content).Named("Dialog").Width(width).Padding(new Edges(60, 108, 60, 56)).Holding(banner);
    }

    /// <summary>Puts the red close button on the top right corner.</summary>
    public static SceneObject WithClose(this SceneObject panel, out Button close) =>
        panel.Holding(CloseButton(out close).Pin(Align.TopRight, -16, -16));

    /// <summary>A gold-framed board holding a column.</summary>
    public static SceneObject Panel(Tone tone, params ReadOnlySpan<SceneObject> content) =>
        Surface("Panel", Skins.Panel(tone), [Weave(22), .. content]).Padding(52).FitWidth().Blocking();

    /// <summary>A dark hollow holding a column.</summary>
    public static SceneObject Well(params ReadOnlySpan<SceneObject> content) => Surface("Well", Skins.Well, content, gap: 14).Padding(24);

    /// <summary>A raised card holding a column.</summary>
    public static SceneObject Tile(Tone tone, params ReadOnlySpan<SceneObject> content) =>
        Surface("Tile", Skins.Tile(tone), content, gap: 14).Padding(24);

    /// <summary>A strip across the whole screen, whose children place themselves.</summary>
    public static SceneObject Band(float height, Tone tone, params ReadOnlySpan<SceneObject> children) =>
        Node("Band").Skinned(Skins.Band(tone)).Height(height).StretchAcross()
            .Holding(Weave(new Edges(0, 8)))
            .Holding(children);

    /// <summary>One entry of a list: a row as wide as its column.</summary>
    public static SceneObject ListRow(float height, Tone tone, params ReadOnlySpan<SceneObject> cells) =>
        Row(20, cells).Named("List Row").Skinned(Skins.Row(tone)).Padding(22, 0).Aligned(Align.Left).Height(height);

    public static SceneObject Ribbon(string text, Tone tone) => Ribbon(text, tone, out _);

    public static SceneObject Ribbon(string text, Tone tone, out Label label)
    {
        var look = Lettering.Outlined(58, tone.Edge);
        var ribbon = Stack(Text(text, look, out var caption)).Named("Ribbon").Skinned(Skins.Ribbon(tone));
        label = caption;
        return ribbon.WithProportions(RibbonHeight, height =>
        {
            ribbon.Padding(new Edges(height * 0.95f, 0, height * 0.95f, height * 0.1f));
            caption.Style = look.Sized(MathF.Max(Theme.SmallestText, height * 0.45f)).Style;
        });
    }

    /// <summary>A dark capsule holding a row.</summary>
    public static SceneObject Pill(params ReadOnlySpan<SceneObject> content) =>
        Row(14, content).Named("Pill").Skinned(Skins.Pill).Padding(28, 0).FitWidth().Height(68);

    /// <summary>A capsule with a sum in it and a large icon over its left end.</summary>
    public static SceneObject CurrencyPill(string icon, out Label amount)
    {
        var picture = Icon(icon, 0);
        var pill = Pill(Text(Theme.Amount, out var label), picture).Named("Currency Pill").FitWidth(least: 250);
        amount = label;
        return pill.WithProportions(68, height =>
        {
            pill.Padding(new Edges(height * 1.15f, 0, height * 0.55f, 0));
            picture.Size(height * 1.24f).Pin(Align.Left, height * 0.42f);
            label.Style = Theme.Amount.Sized(MathF.Max(Theme.SmallestText, height * 0.56f)).Style;
        });
    }

    /// <summary>A small glossy label such as "BEST VALUE".</summary>
    public static SceneObject Tag(string text, Tone tone) =>
        Stack(Text(text, Lettering.Outlined(26, tone.Edge))).Named("Tag").Skinned(Skins.Gloss(tone)).Padding(22, 0).Height(48);

    /// <summary>A red count that sits on the top right corner of its parent.</summary>
    public static SceneObject Badge(out Label count) =>
        Stack(Text("!", Theme.Strong.Sized(28), out count))
            .Named("Badge").Skinned(Skins.Badge(Theme.Close)).Padding(15, 0).FitWidth(least: 52).Height(52).Pin(Align.TopRight, -10, -8);

    /// <summary>A speech bubble holding a column; write in it with <see cref="Theme.OnPaper"/>. Its tail is on the given side.</summary>
    public static SceneObject Bubble(Align tail, params ReadOnlySpan<SceneObject> content)
    {
        const float Reach = 8;
        const float FromCorner = 72;
        var side = tail.ToAnchor() * 2 - Vector2.One;
        var pointer = Picture(Skins.BubbleTail).Named("Tail");
        pointer = side.Y == 0
            ? pointer.Pin(tail, side.X * Reach).Turned(90 * side.X)
            : pointer.Pin(tail, -side.X * FromCorner, side.Y * Reach).Turned(side.Y > 0 ? 180 : 0);
        return Surface("Bubble", Skins.Bubble, content, gap: 14).Padding(36, 26).FitWidth().Holding(pointer);
    }

    public static SceneObject Divider() =>
        Node("Divider").Height(2).FillWidth().With(new Image { Color = Theme.HairlineColor.WithAlpha(0.5f) });

    /// <summary>Covers its parent with a colour and stops the pointer.</summary>
    public static SceneObject Backdrop(Color color) => Node("Backdrop").Stretch().With(new Image { Color = color }).Blocking();

    /// <summary>Darkens its parent in the parent's own skin, so that rounded corners stay round, and stops the pointer.</summary>
    public static SceneObject Shade(Skin skin, Color color) => Node("Shade").Stretch().Skinned(skin).Tinted(color).Blocking();

    /// <summary>A bar that shows the fill's <see cref="Image.FillAmount"/>.</summary>
    public static SceneObject ProgressBar(float width, Tone tone, out Image fill) => ProgressBar(width, tone, out fill, out _);

    public static SceneObject ProgressBar(float width, Tone tone, out Image fill, out Label label)
    {
        var bar = Box(
            width,
            52,
            Node("Fill").Stretch(6).Skinned(Skins.Gloss(tone)).Out(out fill),
            Text(Lettering.Outlined(28, Theme.WellColor), out label).Stretch(new Edges(16, 0)));
        fill.FillAmount = 0;
        return bar.Named("Progress Bar").Skinned(Skins.Pill);
    }

    private static SceneObject Weave(Edges inset) => Node("Weave").Stretch(inset).With(new PanelWeave());

    private static SceneObject Surface(string name, Skin skin, ReadOnlySpan<SceneObject> content, float gap = ContentGap) =>
        Column(gap, content).Named(name).Skinned(skin);

    private static SceneObject WithProportions(this SceneObject widget, float height, Action<float> apply) =>
        widget.With(new Proportions { Apply = apply }).Height(height);
}
