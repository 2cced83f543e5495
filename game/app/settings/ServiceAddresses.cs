namespace Loquard.Settings;

/// <summary>Base addresses, each with its scheme and without a trailing slash.</summary>
public sealed record ServiceAddresses
{
    /// <summary>The game's own web API.</summary>
    public required string WebApi { get; init; }

    public required string DevWebApi { get; init; }

    /// <summary>The maker's services: identity, tracking, experiments, payments and the rest.</summary>
    public required string Services { get; init; }

    public required string SessionExchange { get; init; }

    public required string PrivacyPortal { get; init; }

    /// <summary>Serves the product catalogue.</summary>
    public required string PaymentsAssets { get; init; }

    public required string WebStore { get; init; }

    /// <summary>Serves the offers' pictures and the bots' avatars.</summary>
    public required string Images { get; init; }

    /// <summary>Serves the social network's profile pictures.</summary>
    public required string SocialPictures { get; init; }

    /// <summary>The game's page that the follow popup opens.</summary>
    public required string SocialPage { get; init; }

    internal ServiceAddresses Select(Func<string, string> resolve) => new()
    {
        WebApi = resolve(WebApi),
        DevWebApi = resolve(DevWebApi),
        Services = resolve(Services),
        SessionExchange = resolve(SessionExchange),
        PrivacyPortal = resolve(PrivacyPortal),
        PaymentsAssets = resolve(PaymentsAssets),
        WebStore = resolve(WebStore),
        Images = resolve(Images),
        SocialPictures = resolve(SocialPictures),
        SocialPage = resolve(SocialPage),
    };
}
