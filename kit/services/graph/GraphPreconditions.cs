/*
 * Phrases the graph's argument rules as results that the service adds to its collected checks.
 * Comparing nullable values with a constant settles how null counts.
 */
namespace Quovant.Qkit.Services.Graph;

/// <summary>The graph's own argument checks.</summary>
internal static class GraphPreconditions
{
    /// <summary>
    /// A null filter passes, as null differs from false.
    /// </summary>
    public static PreconditionsResult FilterNullOrValid(FilterCommon? filter) =>
        Preconditions.True(filter?.IsValid != false, "Filter is null or non-null filter is valid.");

    /// <summary>
    /// Here null fails, as null does not equal true.
    /// </summary>
    public static PreconditionsResult FilterValid(FilterCommon? filter) => Preconditions.True(filter?.IsValid == true, "Filter is not null and valid.");

    public static PreconditionsResult RequestObjectsCollectionIsValid<T>(IReadOnlyCollection<T>? requestObjects) =>
        Preconditions.True(requestObjects?.Count > 0, "Request object collect is neither null nor empty.");

    public static string CheckedAppId(string? appId) => Preconditions.NotNullOrEmpty(appId, "appId is neither null nor empty") ? appId : "";
}
