namespace Loquard.UI;

public static partial class Widgets
{
    /// <summary>One line, which shrinks when it is given too little room.</summary>
    public static SceneObject Text(string text, Lettering? look = null) => Text(text, look ?? Theme.Strong, out _);

    public static SceneObject Text(Lettering look, out Label label) => Text("", look, out label);

    public static SceneObject Text(string text, Lettering look, out Label label) =>
        Fitted("Text").With(label = new Label { Text = text, Style = look.Style, Color = look.Color });

    /// <summary>Running text that wraps to the width of its column.</summary>
    public static SceneObject Paragraph(string text, Lettering? look = null) => Paragraph(text, look ?? Theme.Body, out _);

    public static SceneObject Paragraph(out Label label) => Paragraph("", Theme.Body, out label);

    public static SceneObject Paragraph(Lettering look, out Label label) => Paragraph("", look, out label);

    public static SceneObject Paragraph(string text, Lettering look, out Label label) =>
        Text(text, look with { Style = look.Style with { Wrap = true, Balance = true, LineHeight = 1.3f } }, out label).Named("Paragraph").FillWidth();

    /// <summary>An icon and a sum beside it.</summary>
    public static SceneObject Amount(string icon, float size, out Label amount) =>
        Row(size * 0.25f, Icon(icon, size * 1.3f), Text(Theme.Amount.Sized(size), out amount)).FitWidth().Named("Amount");
}
