namespace Loquard.Backend.Features;

/// <summary>One slice of the back end: its tables in the store, its routes, its message handlers and its subscriptions.</summary>
interface IFeature
{
    /// <summary>Runs once at each start, before the servers listen.</summary>
    void Install();
}

/// <summary>Every feature of the back end. Subscribers to an event hear it in this order.</summary>
static class FeatureList
{
    public static void Install(BackendContext backend)
    {
        var expressions = new ExpressionsFeature(backend);
        var videos = new RewardedVideoFeature(backend);
        var friendships = new Friendships(backend);
        var dailyBonus = new DailyBonusFeature(backend, videos, friendships);
        var payments = new PaymentsFeature(backend, dailyBonus);
        videos.OwnsNoAds = payments.OwnsNoAds;
        IFeature[] features =
        [
            new IdentityFeature(backend),
            new WebLoginFeature(backend),
            new AccountFeature(backend),
            new LegalFeature(backend),
            new GameLoginFeature(backend),
            new ProfileFeature(backend),
            new PicturesFeature(backend),
            new ExperimentsFeature(backend),
            new FeedbackFeature(backend),
            new LinksFeature(backend, friendships),
            new TutorialFeature(backend),
            new SeatingFeature(backend),
            new PlayFeature(backend),
            expressions,
            new DeveloperFeature(backend),
            new TrackingFeature(backend),
            videos,
            dailyBonus,
            new WatchAndEarnFeature(backend, videos),
            new OffersFeature(backend, videos),
            new MissionsFeature(backend, expressions),
            new FriendsFeature(backend, friendships),
            new GiftsFeature(backend, friendships),
            new ClubScoringFeature(backend),
            new ClubLobbyFeature(backend, videos, friendships),
            payments,
        ];

        foreach (var feature in features)
        {
            feature.Install();
        }
    }
}
