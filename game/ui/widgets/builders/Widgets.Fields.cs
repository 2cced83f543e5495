/*
 * Builds the boxes that take typed text. TextField, NumberField and TextArea differ in input kind,
 * lettering and height, and all go through Field, which layers the placeholder, text, caret and
 * focus ring over a well. The InputField comes back through an out parameter for the caller to
 * read and set up.
 */
namespace Loquard.UI;

public static partial class Widgets
{
    /// <summary>
    /// Dropdown uses this height too, so that it matches the fields beside it.
    /// </summary>
    private const float FieldHeight = 84;

    /// <summary>A line to write in, as wide as its column unless it is given a width.</summary>
    public static SceneObject TextField(string placeholder, out InputField field) =>
        Field(placeholder, InputKind.Line, Theme.Body.Sized(34).Left, FieldHeight, out field);

    /// <summary>A field for a sum: digits only, centred and golden. A press into it takes the whole sum, to be typed over.</summary>
    public static SceneObject NumberField(string placeholder, out InputField field)
    {
        var box = Field(placeholder, InputKind.Integer, Theme.Heading.Sized(40).Colored(Theme.GoldColor), FieldHeight, out field);
        field.SelectsAllOnFocus = true;
        return box;
    }

    public static SceneObject TextArea(string placeholder, float height, out InputField field)
    {
        var look = Theme.Body.Sized(32).Left;
        look = look with { Style = look.Style with { Wrap = true, VerticalAlign = TextVerticalAlign.Top } };
        return Field(placeholder, InputKind.Paragraph, look, height, out field);
    }

    private static SceneObject Field(string placeholder, InputKind kind, Lettering look, float height, out InputField field)
    {
        // With rich text off, typed tags such as <b> stay visible as plain characters.
        var written = look with { Style = look.Style with { RichText = false, MinSize = 0 } };
        // Size(0) clears the label's fit and fill flags before Stretch makes it cover the view.
        var text = Text(written, out var label).Size(0).Stretch();
        var hint = Text(placeholder, look.Colored(Theme.MutedColor.WithAlpha(0.6f)), out var hintLabel).Named("Placeholder").Stretch();
        field = new InputField { Kind = kind, TextLabel = label, Placeholder = hintLabel };
        text.Holding(Node("Caret").Stretch().With(new TextCaret { Field = field, Color = Theme.GoldColor }));

        // Kept outside the clipped view, so that the ring can follow the whole box.
        var ring = Node("Ring").Stretch().Skinned(Skins.Outline).With(new FocusRing { Field = field });
        var view = Layer(hint, text).Named("View").Stretch(new Edges(28, kind == InputKind.Paragraph ? 22 : 8)).Clipped();
        // Skinned comes before Blocking, which then uses the well's image as the press target
        // instead of adding a HitArea.
        return Box(560, height, view, ring).Named("Field").FillWidth().Skinned(Skins.Well).Blocking().With(field);
    }
}
