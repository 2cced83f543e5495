/*
 * Gathers the shots of every group into one list and finds a single shot by name.
 */
namespace Loquard.Shots;

/// <summary>Every screen that <c>./test shots</c> draws.</summary>
internal static class Gallery
{
    /// <summary>
    /// Built once, on first use, so later calls see the same Shot objects.
    /// </summary>
    public static IReadOnlyList<Shot> All { get; } =
    [
        .. AdShots.All,
        .. ArtShots.All,
        .. CommonPopupShots.All,
        .. DevToolsShots.All,
        .. DailyPopupShots.All,
        .. StorePopupShots.All,
        .. AccountPopupShots.All,
        .. SocialPopupShots.All,
        .. EngineShots.All,
        .. TableShots.All,
        .. TablePopupShots.All,
        .. WinnersClubTableShots.All,
        .. VoteSettleShots.All,
        .. GameStartAndEndShots.All,
        .. HandShots.All,
        .. CrowdedWordsShots.All,
        .. LobbyShots.All,
        .. IntegrationShots.All,
        .. MainUiShots.All,
        .. PayShots.All,
        .. ToastShots.All,
        .. TutorialShots.All,
        .. WidgetShots.All,
        .. SelfCheckShots.All,
    ];

    /// <summary>
    /// Throws if no shot or more than one has the name, so names must be unique across all groups.
    /// </summary>
    public static Shot Named(string name) => All.Single(shot => shot.Name == name);
}
