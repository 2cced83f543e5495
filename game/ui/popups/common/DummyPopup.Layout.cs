/*
 * Lays out the developer popup around a new DummyPopup, whose label and button fields are filled
 * through out arguments, ready for Initialize to write to.
 */
using static Loquard.UI.Widgets;

namespace Loquard.UI;

public sealed partial class DummyPopup
{
    public static SceneObject Build()
    {
        var popup = new DummyPopup();
        return Layer(
            Dialog("DEVELOPER", width: 1000,
                Icon("icons/color_wrench", 140),
                Paragraph(out popup._infoText),
                Row(gap: 40,
                    Button("OK", Theme.Go, out popup._button1),
                    Button("CANCEL", Theme.Close, out popup._button2))))
            .AsPopup(popup);
    }
}
