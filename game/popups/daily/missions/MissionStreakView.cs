using System.Globalization;

namespace Loquard.Popups;

/// <summary>The week of missions: seven numbered days, the day in play marked by a gold disc and a finished day by a tick.</summary>
public sealed class MissionStreakView : Component
{
    public const int StreakDays = 7;

    public Color PreviousDaysTextColor { get; init; } = Color.FromBytes(31, 95, 184);

    public Color NextDaysTextColor { get; init; } = Color.FromBytes(58, 136, 238);

    /// <summary>One rectangle per day, in day order, each holding the label with the day's number.</summary>
    public required RectTransform[] DayStreakNumbers { get; init; }

    /// <summary>The number of the day in play.</summary>
    public required Label DayStreakText { get; init; }

    /// <summary>What moves to the day in play: the disc under <see cref="DayStreakText"/>.</summary>
    public required RectTransform DayStreakTextRect { get; init; }

    /// <summary>The tick over a finished day.</summary>
    public required RectTransform DayStreakCompleteRect { get; init; }

    /// <summary>The day that the last call marked, 1 to 7.</summary>
    public int ShownDay { get; private set; } = 1;

    /// <param name="currentStreak">Missions finished so far in a row.</param>
    /// <param name="isCompleted">The day's mission is done, so the streak itself is the day shown; otherwise the next day is.</param>
    /// <param name="colorize">Tints the days before the one shown apart from it and the days after.</param>
    public void SetDayStreakView(int currentStreak, bool isCompleted, bool colorize)
    {
        var day = isCompleted ? currentStreak : currentStreak + 1;
        if (day is < 1 or > StreakDays)
        {
            var mission = ServiceLocator.TryGet<DailyMissionManager>(out var manager) ? manager.ToString() : "";
            Logger.Info("[MissionStreakView.SetDayStreakView] currentMission: " + mission);
            var message = $"[MissionStreakView.SetDayStreakView] currentStreak is wrong {day}, isCompleted:{isCompleted}";
            Logger.Error(message);
            CrashReportingSystem.LogException(new InvalidOperationException(message));
            day = 1;
        }

        ShownDay = day;
        var slot = DayStreakNumbers[day - 1];

        // A label hidden for an earlier day comes back, or a refill after a streak change would leave a gap in the row.
        foreach (var other in DayStreakNumbers)
        {
            other.SceneObject.SetActive(other != slot);
        }

        DayStreakTextRect.SceneObject.SetActive(!isCompleted);
        DayStreakCompleteRect.SceneObject.SetActive(isCompleted);
        if (isCompleted)
        {
            DayStreakCompleteRect.AnchoredPosition = slot.AnchoredPosition;
            return;
        }

        DayStreakText.Text = day.ToString(CultureInfo.InvariantCulture);
        DayStreakTextRect.AnchoredPosition = slot.AnchoredPosition;
        if (colorize)
        {
            foreach (var (index, label) in DayStreakNumbers.Index())
            {
                label.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.Color =
                    index + 1 < day ? PreviousDaysTextColor : NextDaysTextColor;
            }
        }
    }
}
