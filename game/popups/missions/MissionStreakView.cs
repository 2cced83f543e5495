/*
 * Draws the streak as a row of numbered discs and lays one marker, badge or tick, over the current
 * day. Build creates the row and fills the view's fields, so it must come before SetDayStreakView.
 * That method may be called again on the same row: it shows every number, hides the marked day's
 * own and moves the marker to its place.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>The seven days of the mission streak, with today's marked: by its number while it is played, by a tick once it is done.</summary>
public sealed class MissionStreakView : Component
{
    public const int StreakDays = 7;

    /// <summary>
    /// With discs 46 wide, a pitch of 56 leaves a gap of 10 between neighbors.
    /// </summary>
    private const float DayPitch = 56;
    private const float DaySize = 46;

    private RectTransform[] _dayStreakNumbers = [];
    private Label _dayStreakText = null!;
    private RectTransform _dayStreakBadge = null!;
    private RectTransform _dayStreakCompleteRect = null!;

    public Color PreviousDaysTextColor { get; init; } = Color.Rgb(0x1f5fb8);

    public Color NextDaysTextColor { get; init; } = Color.Rgb(0x3a88ee);

    public static SceneObject Build(out MissionStreakView view)
    {
        var streak = view = new MissionStreakView();
        // Six pitches between the outer centers plus half a disc at each end: 56 * 6 + 46 = 382.
        var width = DayPitch * (StreakDays - 1) + DaySize;
        var discs = new SceneObject[StreakDays];
        streak._dayStreakNumbers = new RectTransform[StreakDays];
        for (var day = 1; day <= StreakDays; day++)
        {
            var x = DayX(day);
            discs[day - 1] = Box(DaySize, DaySize).Named($"Day {day} Disc").Pin(Align.Center, x, 0).Skinned(Skins.Knob);
            var number = Text(FormattableString.Invariant($"{day}"), Theme.Strong.Sized(26).Colored(streak.NextDaysTextColor))
                .Named($"Day {day}").Pin(Align.Center, x, 0);
            streak._dayStreakNumbers[day - 1] = number.RectTransform;
        }

        var link = Box(width - DaySize, 8).Named("Link").Pin(Align.Center).Skinned(Skins.Bar).Tinted(Theme.HairlineColor);
        var badge = Stack(Text("", Lettering.Outlined(30, Theme.Gold.Edge), out streak._dayStreakText))
            .Named("Today").Skinned(Skins.Badge(Theme.Gold)).Size(60).Pin(Align.Center);
        streak._dayStreakBadge = badge.RectTransform;
        var done = Icon("icons/color_check", 56).Named("Done").Pin(Align.Center).Hidden();
        streak._dayStreakCompleteRect = done.RectTransform;
        // Numbers, badge and tick share this box as parent and are pinned to its center, which is
        // why a number's AnchoredPosition can be copied straight to a marker.
        return Box(width, 64, [link, .. discs, .. streak._dayStreakNumbers.Select(number => number.SceneObject), badge, done])
            .Named("Mission Streak").With(streak);
    }

    public void SetDayStreakView(int currentStreak, bool isCompleted, bool colorize)
    {
        // The streak counts finished days, so a streak of 3 marks day 3 with the tick if today is
        // done, and day 4 with the badge if it is not.
        var day = isCompleted ? currentStreak : currentStreak + 1;
        // Out of range are a completed streak of 0, which gives day 0, and an open streak of 7,
        // which gives day 8. Either is reported, not thrown, and the row is drawn with day 1
        // marked.
        if (day is < 1 or > StreakDays)
        {
            var manager = ServiceLocator.TryGet<DailyMissionManager>(out var missions) ? missions.ToString() : "";
            Logger.Info("[MissionStreakView.SetDayStreakView] currentMission: " + manager);
            var message = FormattableString.Invariant($"[MissionStreakView.SetDayStreakView] currentStreak is wrong {day}, isCompleted:{isCompleted}");
            Logger.Error(message);
            CrashReportingSystem.LogException(new InvalidOperationException(message));
            day = 1;
        }

        // A row that is filled again, after the streak grew while it showed, must give back the day that it hid before.
        foreach (var number in _dayStreakNumbers)
        {
            number.SceneObject.SetActive(true);
        }

        var label = _dayStreakNumbers[day - 1];
        label.SceneObject.SetActive(false);
        _dayStreakBadge.SceneObject.SetActive(!isCompleted);
        _dayStreakCompleteRect.SceneObject.SetActive(isCompleted);
        if (isCompleted)
        {
            _dayStreakCompleteRect.AnchoredPosition = label.AnchoredPosition;
            // The tick carries no number, and colorize plays no part on this path: the numbers
            // keep the colors they had.
            return;
        }

        _dayStreakText.Text = FormattableString.Invariant($"{day}");
        _dayStreakBadge.AnchoredPosition = label.AnchoredPosition;
        if (colorize)
        {
            foreach (var (index, number) in _dayStreakNumbers.Index())
            {
                // The index counts from 0 and days from 1: for day 4, indexes 0 to 2 take the
                // color of previous days and the rest that of the next.
                number.SceneObject.RequireComponent<Label>().Color = index + 1 < day ? PreviousDaysTextColor : NextDaysTextColor;
            }
        }
    }

    /// <summary>
    /// Measures from the middle of the row, day 4: day 1 lies at -168, day 4 at 0 and day 7 at 168.
    /// Dividing by 2f keeps the half that an even number of days would need.
    /// </summary>
    private static float DayX(int day) => (day - (StreakDays + 1) / 2f) * DayPitch;
}
