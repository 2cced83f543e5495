namespace Loquard.UI;

public static partial class Widgets
{
    private const float ButtonHeight = 112;

    /// <summary>A glossy button, as wide as its caption needs. Its lettering follows its height.</summary>
    public static SceneObject Button(string text, Tone tone, out Button button) => KeyButton(text, null, tone, out button);

    /// <summary>A button with a piece of art before its caption.</summary>
    public static SceneObject Button(string text, string icon, Tone tone, out Button button) => KeyButton(text, icon, tone, out button);

    /// <summary>A square button with a piece of art on it, named after the art.</summary>
    public static SceneObject IconButton(string icon, Tone tone, out Button button) => KeyButton(null, icon, tone, out button).Size(96);

    public static SceneObject CloseButton(out Button button) => IconButton("icons/close", Theme.Close, out button).Size(88).Named("Close");

    /// <summary>An underlined text that acts as a button.</summary>
    public static SceneObject Link(string text, out Button button)
    {
        var link = Tappable(out button, Text($"<u>{text}</u>", Theme.Caption.Colored(Theme.LinkColor), out var label));
        button.Label = label;
        return link.Named(text).Padding(12);
    }

    /// <summary>Makes any widget a button that lifts under the pointer, sinks when pressed and dims when disabled.</summary>
    public static SceneObject Tappable(out Button button, SceneObject face)
    {
        button = new Button { Image = face.GetComponent<Image>() };
        return Responsive(button, face, new ControlLook()).Named("Button").With(new ButtonExtension());
    }

    /// <summary>Letters a button made by <c>Button</c> at one size, whatever its height.</summary>
    public static SceneObject CaptionSize(this SceneObject button, float size)
    {
        button.RequireComponent<ButtonFace>().FixedCaptionSize = MathF.Max(Theme.SmallestText, size);
        return button;
    }

    /// <summary>Repaints a button made by <c>Button</c> or <c>IconButton</c>.</summary>
    public static void SetTone(this Button button, Tone tone) => button.SceneObject.RequireComponent<ButtonFace>().Tone = tone;

    // The root belongs to the view's own tweens, the body to the hover and press look, and the face to the press effect.
    private static SceneObject Responsive(Control control, SceneObject face, ControlLook look)
    {
        var fillsWidth = face.RectTransform.Layout.FillWidth;
        var body = Stack(face.FillWidth().FillHeight()).Named("Body").FillWidth().FillHeight().With(out FadeGroup shade);
        (look.Control, look.Body) = (control, shade);
        if (control is Toggle or Engine.UI.Dropdown)
        {
            control.Pressed += () => AudioService.PlaySfx(SoundType.Button);
        }

        var root = Stack(body).Blocking().With(control).With(look);
        return fillsWidth ? root.FillWidth() : root;
    }

    private static SceneObject KeyButton(string? text, string? icon, Tone tone, out Button button)
    {
        var shine = Node("Shine").Stretch().Skinned(Skins.Button(tone)).Tinted(Color.Clear).Out(out Image shineImage);
        var face = Row(0, shine).Named("Face").FitWidth().Skinned(Skins.Button(tone)).Out(out Image faceImage);
        var picture = icon is null ? null : Icon(icon, 0).In(face.Transform).RequireComponent<Image>();
        var caption = text is null ? null : Text(text).In(face.Transform).RequireComponent<Label>();
        (faceImage.FadesChildren, shineImage.Blend) = (true, BlendMode.Additive);

        var root = Tappable(out button, face).Named(text ?? Path.GetFileName(icon) ?? "Button");
        var feel = root.RequireComponent<ControlLook>();
        var look = new ButtonFace { Look = feel, Face = faceImage, Shine = shineImage, Icon = picture, Caption = caption, Tone = tone };
        feel.DimsWhenDisabled = false;
        button.Label = caption;
        return root.With(look).WithProportions(ButtonHeight, look.FitHeight);
    }
}
