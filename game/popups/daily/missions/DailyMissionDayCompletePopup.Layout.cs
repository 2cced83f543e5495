/*
 * Builds the dialog shown when the day's missions are done, with a trophy, the streak row, a
 * countdown and a close button, and fills the fields that the popup's logic uses.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class DailyMissionDayCompletePopup
{
    public const string AllDoneText = "You have finished every mission of the day.\nYour streak is safe!";

    /// <summary>
    /// Width of the rays; the glow is 30 less, so 300. Both are larger than the trophy's 200 by 190
    /// box and spill over it, so a larger value needs checking against the frame.
    /// </summary>
    private const float TrophyLight = 330;

    private Button _closeButton = null!;
    private Countdown _dayEndCountdown = null!;
    private MissionStreakView _streakView = null!;

    public static SceneObject Build()
    {
        var popup = new DailyMissionDayCompletePopup();
        // The trophy stands at the row's left end, near the frame; its rays and glow end inside the frame's rim.
        var trophy = Box(200, 190,
                Sunburst(TrophyLight, Color.Rgb(0xffe89a).WithAlpha(0.5f)).Named("Trophy Rays"),
                Glow(TrophyLight - 30).Named("Trophy Glow"),
                Icon("icons/color_trophy", 180),
                Sparkles(240, 200, 6))
            .Named("Trophy");
        // Empty until InitializeView starts the countdown, which writes the remaining time here.
        var countdown = Text("", Theme.Body.Sized(38), out var time).Named("Day End");
        // RichText is needed for the color tag in the shared countdown template.
        time.Style = time.Style with { Wrap = true, RichText = true };
        popup._dayEndCountdown = countdown.AddComponent<Countdown>();

        var dialog = Dialog("MISSIONS DONE", 1240,
                Row(36, trophy, Text(AllDoneText, Theme.Body.Sized(40).Left)).FitWidth(),
                Stack(MissionWidgets.StreakRow(out popup._streakView)).Skinned(Skins.Well).Padding(36, 12),
                Stack(countdown).Skinned(Skins.Pill).Padding(48, 18).FitWidth(),
                Button("GOT IT", Theme.Go, out popup._closeButton).Height(120).FitWidth(least: 360))
            .Pin(Align.Center, 0, -30);
        return Layer(dialog).AsPopup(popup);
    }
}
