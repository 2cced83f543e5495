using System.Globalization;

namespace Loquard.Utils;

/// <summary>Small sums on times and durations.</summary>
public static class TimerUtil
{
    public const string TimeFormatWithLabels = "{0:00}:{1:00}:{2:00}";

    /// <summary>Makes a turn timer's two values agree. False only when no time remains.</summary>
    public static bool IsTimerArgsValid(ref float remainingTime, ref float turnTime)
    {
        if (remainingTime <= 0)
        {
            Logger.Error($"Remaining time less than 0! RemainingTime: {remainingTime}");
            return false;
        }

        if (turnTime <= 0)
        {
            Logger.Error($"Turn Time less than 0! TurnTime: {turnTime}");
            turnTime = remainingTime;
        }

        if (remainingTime > turnTime)
        {
            Logger.Warn($"RemainingTime bigger than turn time! RemainingTime: {remainingTime}, TurnTime: {turnTime}");
            remainingTime = turnTime;
        }

        return true;
    }

    /// <summary>A random span between X and Y seconds.</summary>
    public static TimeSpan GetRandomBetween(Vector2 minMaxSeconds) => TimeSpan.FromSeconds(Rng.Range(minMaxSeconds.X, minMaxSeconds.Y));

    /// <summary>The whole hours by which the device is ahead of UTC.</summary>
    public static string GetLocalTimeZone() => Time.Provider.GetLocalNow().Offset.Hours.ToString(CultureInfo.InvariantCulture);

    public static string FormatTime(long seconds) =>
        string.Format(CultureInfo.InvariantCulture, TimeFormatWithLabels, seconds / 3600, seconds % 3600 / 60, seconds % 60);
}
