namespace Quovant.Core;

/// <summary>A heading under which the kit's features are listed.</summary>
public sealed record FeatureCategory(
    string Id, string Name, string Description, string ParentCategoryId, int Priority, string DisplaySection);

/// <summary>A set of features that suits one kind of application.</summary>
public sealed record FeatureProfile(string Id, string Name, string Description, IReadOnlyList<string> Features, int Priority);

/// <summary>The kit's feature categories.</summary>
public static class FeatureCategories
{
    public static IReadOnlyList<FeatureCategory> Categories { get; } =
    [
        new("", "Engines", "The Engines Feature Category", "", 100, "Header"),
        new("", "Compliance", "The Compliance Feature Category", "", 100, "Default"),
        new("", "Identities", "The Identities Feature Category", "", 90, "Default"),
        new("", "Authentication", "The Identities Authentication Feature Category", "Identities", 100, "Default"),
        new("Messaging", "Messaging & Notifications", "The Messaging & Notifications Feature Category", "", 80, "Default"),
        new("", "Social", "The Social Feature Category", "", 70, "Default"),
        new("", "Analytics", "The Analytics Feature Category", "", 60, "Default"),
        new("", "Payments", "The Payments Feature Category", "", 50, "Default"),
        new("AdMon", "Ad Monetization", "The Ad Monetization Feature Category", "", 40, "Default"),
        new("", "Other", "The Other Feature Category", "", 30, "Default"),
    ];
}

/// <summary>The kit's feature profiles.</summary>
public static class FeatureProfiles
{
    private static readonly string[] Essentials = ["Core", "Net", "Identities", "Logging", "Track", "Analytics"];

    public static IReadOnlyList<FeatureProfile> Profiles { get; } =
    [
        new("Enabler", "Enabler", "What every application needs", Essentials, 100),
        new("Arcade", "Arcade Game", "Short games paid for by ads", [.. Essentials, "Ads"], 90),
        new("Puzzle", "Puzzle Game", "Solo games with a store", [.. Essentials, "Ads", "Payments"], 80),
        new("Table", "Table Game", "Games played with friends", [.. Essentials, "Ads", "Payments", "Graph", "Messaging"], 70),
    ];
}
