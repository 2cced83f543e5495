/*
 * Builds the dialog for a mission that ran out: a clock with a warning sign, the streak row and
 * two buttons. Build creates the popup object first, and the out arguments then fill its private
 * fields while the widgets are made. The behaviour in the other half of the class relies on those
 * fields when it subscribes to the buttons and draws the streak.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class DailyMissionSavePopup
{
    public const string ExpiredText = "Your mission ran out before it was done,\nand your streak ended with it.";
    public const string StartAgainText = "A new mission is waiting. Finish one a day to build your streak again!";

    /// <summary>
    /// These three are null until Build assigns them, so an instance has to come from Build before
    /// it is enabled or initialized.
    /// </summary>
    private Button _keepButton = null!;
    private Button _startOverButton = null!;
    private MissionStreakView _streakView = null!;

    public static SceneObject Build()
    {
        var popup = new DailyMissionSavePopup();
        var clock = Box(200, 190, Glow(300, Theme.BadColor.WithAlpha(0.45f)), Icon("icons/color_clock", 170), Icon("icons/color_warning", 76).Pin(Align.Center, 70, -60))
            .Named("Expired");
        var dialog = Dialog("STREAK ENDED", 1240,
                Row(36, clock, Text(ExpiredText, Theme.Body.Sized(40).Left)).FitWidth(),
                Stack(MissionWidgets.StreakRow(out popup._streakView)).Skinned(Skins.Well).Padding(36, 12),
                Paragraph(StartAgainText, Theme.Caption.Sized(32)),
                // Both answers begin a new mission; keeping going is the one the popup hopes for, so it stands on the right in green.
                Row(40,
                        Button("START OVER", "icons/refresh", Theme.Other, out popup._startOverButton).Named("Start Over").Height(116),
                        Button("KEEP GOING", "icons/play", Theme.Go, out popup._keepButton).Named("Keep").Height(116))
                    .FitWidth())
            .Pin(Align.Center, 0, -30);
        return Layer(dialog).AsPopup(popup);
    }
}
