/*
 * Asks for confirmation and then either quits the application or closes the popup. It takes no
 * data, so Build makes the whole popup and connects both answers itself.
 */
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>Asks before the game closes.</summary>
public sealed class QuitGamePopup : Popup
{
    protected override bool HandleBack => true;

    public static SceneObject Build()
    {
        var popup = new QuitGamePopup();
        var root = Layer(
            Dialog("QUIT GAME", width: 900,
                Row(gap: 36,
                    Icon("icons/color_warning", 130),
                    Paragraph("Are you sure you want to quit? Your coins and progress will be here when you come back.", Theme.Body.Left).Grow()),
                Row(gap: 40,
                    Button("NO", Theme.Other, out var no),
                    Button("YES", "icons/exit", Theme.Close, out var yes))))
            .AsPopup(popup);
        // The buttons are local to Build and not kept in fields, so their handlers are attached
        // here once and not in OnEnable.
        yes.Clicked += popup.OnYesButtonPressed;
        no.Clicked += popup.OnNoButtonPressed;
        return root;
    }

    public void OnYesButtonPressed() => Application.Quit();

    public void OnNoButtonPressed() => Close();
}
