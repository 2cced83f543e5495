namespace Loquard.Models;

/// <summary>Whether the build is under store review, and how often the game was started today.</summary>
public sealed class ApplicationModel
{
    private ApplicationModel() => StartNewSession();

    public static ApplicationModel Instance => SharedInstances.Get(static () => new ApplicationModel());

    /// <summary>On until the server says otherwise.</summary>
    public bool IsReviewMode { get; private set; } = true;

    public int SessionCount => Prefs.Instance.GetInt(PrefsKeys.SessionCountKey, 1);

    public void SetReviewMode(string? mode) => IsReviewMode = mode != "false";

    private void StartNewSession()
    {
        var now = Time.LocalNow;
        var previous = new DateTime(Prefs.Instance.GetLong(PrefsKeys.CurrentSessionDateKey));
        var earlierSessions = previous.Date == now.Date ? SessionCount : 0;
        Prefs.Instance.SetMultipleValues((PrefsKeys.SessionCountKey, earlierSessions + 1), (PrefsKeys.CurrentSessionDateKey, now.Ticks));
    }
}
