/*
 * Works out the days left until a stored UTC date and shows the popup once less than one full day
 * remains.
 */
namespace Loquard.Lobby;

/// <summary>Asks the player to follow the game's page. The popup itself sets the date of the next asking.</summary>
public sealed class FollowInstagramShowTask : ShowTask
{
    private const int NextShowDateAfterCreate = 4;

    protected override async Task Run()
    {
        if (LoginModel.Instance.WebResponse is not { } login)
        {
            return;
        }

        var daysLeft = GetDaysLeft(login.User.CreateDate);
        if (daysLeft >= 1)
        {
            Log($"Cannot show popup. Days Left: {daysLeft}");
            return;
        }

        Log($"Showing popup. Days Left: {daysLeft}");
        await ShowAndWait(EPopupType.FollowInstagram);
    }

    private static int GetDaysLeft(DateTime created)
    {
        if (!Prefs.Instance.HasKey(PrefsKeys.NextFollowInstagramShowDay))
        {
            // Only the ticks are stored, without their kind, so a local time must become UTC
            // first; an unspecified one is taken as UTC already.
            var createdUtc = created.Kind == DateTimeKind.Local ? created.ToUniversalTime() : created;
            Prefs.Instance.SetLong(PrefsKeys.NextFollowInstagramShowDay, createdUtc.AddDays(NextShowDateAfterCreate).Ticks);
        }

        // Days drops the fraction: 25 hours left gives 1 and the popup waits, 23 hours gives 0 and
        // it shows.
        return TimeSpan.FromTicks(Prefs.Instance.GetLong(PrefsKeys.NextFollowInstagramShowDay) - Time.UtcNow.Ticks).Days;
    }
}
