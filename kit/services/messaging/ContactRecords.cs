namespace Quovant.Qkit.Services.Messaging;

public enum PushNotificationPlatform { Unknown, Adm, Apns, ApnsSandbox, Gcm }

public sealed record EmailContact(Qnid Id, string Email, string Locale)
{
    public override string ToString() => $"EmailContact {{ Id = {Id}, Email = [Redacted], Locale = {Locale} }}";
}

public sealed record ShowOptInConsentResult(bool ShowConsent, bool ShowDoubleOptInDialog);

public sealed record OptInStatusResult(bool OptIn);

/// <param name="OptOut">1 when opted out of this app's e-mail, else 0.</param>
public sealed record OptOutStatus(string AppId, int OptOut);

public sealed record OptOutStatusParams(IReadOnlyList<OptOutStatus> Apps)
{
    public static List<Dictionary<string, object?>> ToAppsList(IEnumerable<OptOutStatus> apps) =>
        [.. apps.Select(app => new Dictionary<string, object?> { ["app_id"] = app.AppId, ["opt_out"] = app.OptOut })];

    /// <summary>Opting in also clears a global opt-out; opting out touches only the listed apps.</summary>
    public Dictionary<string, object?> ToDictionary(bool optOut) => new Dictionary<string, object?> { ["apps"] = ToAppsList(Apps) }
        .With("global", optOut ? null : new Dictionary<string, object?> { ["opt_out"] = 0 });
}

public sealed record GetCampaignStatusResponse(IReadOnlyDictionary<string, int>? CampaignsStatus);
