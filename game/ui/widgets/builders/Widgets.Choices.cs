/*
 * Builds the controls with which a player picks a value: switches, checkboxes, tabs, sliders and
 * dropdowns. Each builder composes a face from nodes and skins, then passes it to Responsive,
 * directly or through Tappable, which wraps it in a root that carries the control and its hover
 * and press look. The control and the parts that a view has to drive come back through out
 * parameters, while the returned root is what gets placed in a layout.
 */
namespace Loquard.UI;

public static partial class Widgets
{
    /// <summary>An on/off switch whose knob slides by itself.</summary>
    public static SceneObject Switch(out Toggle toggle)
    {
        var track = SwitchTrack(out var parts);
        // Tying the parts to the toggle is what sets this switch apart; the other overload leaves
        // Toggle unset, and its caller moves the knob.
        parts.Toggle = toggle = new Toggle();
        return Responsive(toggle, track, new ControlLook()).Named("Switch");
    }

    /// <summary>The same switch for a view that moves the knob between the two points itself.</summary>
    public static SceneObject Switch(out Button button, out SwitchParts parts) =>
        Tappable(out button, SwitchTrack(out parts)).Named("Switch");

    public static SceneObject Checkbox(string text, out Toggle toggle)
    {
        // The negative inset lets the mark overlap the rim of its box by 2 on each side, 64 across
        // against 60.
        var mark = Node("Mark").Stretch(-2).Skinned(Skins.Row(Theme.Go)).Holding(Icon("icons/check", 44));
        var box = Box(60, 60, mark).Skinned(Skins.Well).Out(out Image hollow);
        hollow.BorderScale = 0.7f;
        toggle = new Toggle { Checkmark = mark };
        // FitWidth also clears FillWidth, which Responsive reads to decide whether the finished
        // root fills its column.
        var face = Row(20, box, Paragraph(text, Theme.Body.Sized(32).Left)).Aligned(Align.Left).FitWidth();
        return Responsive(toggle, face, new ControlLook { HoverGrowth = 0.01f }).Named("Checkbox");
    }

    /// <summary>A strip of tabs that keeps track of the chosen one.</summary>
    public static SceneObject Tabs(out TabBar bar, params ReadOnlySpan<string> titles)
    {
        var strip = TabStrip().With(out bar);
        foreach (var title in titles)
        {
            // The tab and its highlight are made together and given to the bar as a pair, in the
            // order of the titles.
            strip.Holding(Tab(title, out var button, out var chosen));
            bar.Add(button, chosen);
        }

        return strip;
    }

    /// <summary>The hollow that holds tabs, for a view that switches them itself.</summary>
    public static SceneObject TabStrip(params ReadOnlySpan<SceneObject> tabs) => Pill(tabs).Named("Tabs").Padding(8).Height(88);

    /// <summary>One tab; <paramref name="chosen"/> is its highlight, hidden at first.</summary>
    public static SceneObject Tab(string title, out Button button, out SceneObject chosen)
    {
        // Stretch takes the highlight out of the layout, so the title and its padding alone set
        // the tab's width.
        chosen = Node("Chosen").Stretch().Skinned(Skins.Gloss(Theme.Other)).Hidden();
        var face = Stack(chosen, Text(title, Lettering.Outlined(32, Theme.Other.Edge), out var label)).Padding(36, 0);
        // Height clears FillHeight, so FillHeight has to come after it. The 72 is what the strip
        // leaves inside: 88 less 8 of padding above and below.
        var tab = Tappable(out button, face).Named(title).FitWidth(least: 220).Height(72).FillHeight();
        button.Label = label;
        return tab;
    }

    public static SceneObject Slider(float width, out Slider slider)
    {
        const float Knob = 56;
        // The layer is inset by half a knob, 28, at each end, so the knob's centre can reach both
        // ends without the knob leaving the face. The fill starts 24 before the layer, which is 4
        // inside the track's end; its 18 above and below is likewise 4 more than the track's 14.
        var fill = Node("Fill").Skinned(Skins.Gloss(Theme.Other)).Stretch(new Edges(-Knob / 2 + 4, 18, 0, 18));
        var handle = Node("Handle").Size(Knob).Skinned(Skins.Knob);
        var track = Node("Track").Stretch(new Edges(0, 14)).Skinned(Skins.Pill);
        var face = Box(width, Knob, track, Layer(fill, handle).Stretch(new Edges(Knob / 2, 0)));
        slider = new Slider { Fill = fill.RectTransform, Handle = handle.RectTransform };
        return Responsive(slider, face, new ControlLook { HoverGrowth = 0, PressDepth = 0 }).Named("Slider");
    }

    public static SceneObject Dropdown(float width, out Dropdown dropdown, params ReadOnlySpan<string> options)
    {
        // The caption grows to take the spare room, which keeps the arrow at the far end.
        var face = ListRow(FieldHeight, Theme.Quiet, Text(Theme.Name.Left, out var caption).Grow(), Icon("icons/arrow_down", 36))
            .Width(width);
        dropdown = new Dropdown { Caption = caption, BuildList = DropdownList };
        dropdown.Options.AddRange(options);
        return Responsive(dropdown, face, new ControlLook { HoverGrowth = 0.01f }).Named("Dropdown");
    }

    private static SceneObject DropdownList(Dropdown dropdown)
    {
        const float EntryHeight = 68;
        const int MostInView = 6;
        // Counts one gap more than rows, for the space above the first and below the last: 4
        // options take 4 rows and 5 gaps. From 6 options on the height stays the same and the rest
        // scroll; with none, one gap and the rims remain.
        var height = Math.Min(dropdown.Options.Count, MostInView) * (EntryHeight + ListGap) + ListGap + 2 * ListRim;
        var list = ScrollList(dropdown.RectTransform.Size.X, height, out var scroll).Skinned(Skins.Tile(Theme.Navy));
        foreach (var (index, option) in dropdown.Options.Index())
        {
            var row = ListRow(EntryHeight, index == dropdown.Value ? Theme.Other : Theme.Quiet, Text(option, Theme.Name.Left).Grow());
            Tappable(out var entry, row).In(scroll.Content);
            // Each pass of the loop has its own index, so every entry chooses its own option.
            entry.Clicked += () => dropdown.Choose(index);
        }

        return list;
    }

    private static SceneObject SwitchTrack(out SwitchParts parts)
    {
        const float Travel = 34;
        var lit = Node("Lit").Stretch(4).Skinned(Skins.Gloss(Theme.Go)).Out(out Image light);
        // The points are siblings of the knob, so their positions can be used for it as they are.
        // At 34 from the middle, a knob 60 wide ends at 64 of the track's 70, a margin of 6, the
        // same as above and below it.
        var (on, off) = (Node("On Point").Size(0).At(Travel, 0), Node("Off Point").Size(0).At(-Travel, 0));
        var knob = Node("Knob").Size(60).At(-Travel, 0).Skinned(Skins.Knob);
        parts = new SwitchParts { Knob = knob.RectTransform, OnPoint = on.RectTransform, OffPoint = off.RectTransform, Lit = light };
        return Box(140, 72, lit, on, off, knob).Skinned(Skins.Pill).With(parts);
    }
}
