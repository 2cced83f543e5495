namespace Loquard.Shots;

/// <summary>Every screen that <c>./test shots</c> draws.</summary>
internal static class Gallery
{
    public static IReadOnlyList<Shot> All { get; } =
    [
        .. ArtShots.All,
        .. CommonPopupShots.All,
        .. EngineShots.All,
        .. TableShots.All,
        .. HandShots.All,
        .. MainUiShots.All,
        .. ToastShots.All,
        .. TutorialShots.All,
        .. WidgetShots.All,
    ];
}
