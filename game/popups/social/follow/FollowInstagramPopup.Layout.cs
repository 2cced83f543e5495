/*
 * Builds the follow popup's scene: a decorative picture, a paragraph and a row with the two
 * answers. Build makes the popup object first, because the button factories write straight into
 * its fields, and ends by tying it to the finished layer. The popup's OnEnable subscribes to both
 * buttons, so they must be filled before it runs.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class FollowInstagramPopup
{
    public const string FollowText = "Follow our page for news of the game,\nspecial events and free coin gifts!";

    private Button _backButton = null!;
    private Button _followButton = null!;

    public static SceneObject Build()
    {
        var popup = new FollowInstagramPopup();
        // Children are listed back to front, so the rays and glow come before the camera, gift and
        // heart.
        var picture = Box(360, 260,
                Sunburst(560, Theme.Violet.Light.WithAlpha(0.45f)),
                Glow(420, Theme.Violet.Light.WithAlpha(0.5f)),
                Icon("icons/camera", 150).Tinted(Color.White).Pin(Align.Center, 0, 20),
                Icon("icons/color_gift", 110).Pin(Align.Center, 110, -70),
                Icon("icons/heart", 70).Tinted(Color.Rgb(0xff7a8a)).Pin(Align.Center, -120, 70),
                Sparkles(360, 260, 7))
            .Named("Picture");
        var dialog = Dialog("FOLLOW US", 1100, Theme.Violet, out _,
                picture,
                Paragraph(FollowText, Theme.Body.Sized(40)),
                Row(40,
                        Button("LATER", Theme.Other, out popup._backButton).Named("Later").Height(116),
                        Button("FOLLOW", "icons/heart", Theme.Go, out popup._followButton).Named("Follow").Height(116))
                    .FitWidth())
            .Pin(Align.Center, 0, -20);
        return Layer(dialog).AsPopup(popup);
    }
}
