using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Testing;
using Loquard.UI;

namespace Loquard.Shots;

/// <summary>
/// Finds what is drawn over an open popup: a popup and its dimmer stand over everything that is not part of them, so nothing
/// else can be seen or pressed through them. Only what speaks to the player whatever is open may stand higher.
/// </summary>
internal static class DimmerAudit
{
    private const float FaintestVisible = 0.05f;

    // The toasts and the loading widget speak over any popup, and the developer's tools over everything.
    private static readonly HashSet<string> AbovePopups = ["Notifications", "Loading Widget", "Developer Tools", "Ads Test Menu"];

    public static IEnumerable<string> Faults()
    {
        if (SceneObject.FindComponent<PopupsController>()?.Refs is not { Canvas: { Enabled: true } popups }
            || !ServiceLocator.TryGet<IPopupSystem>(out var system)
            || system.CurrentPopup is not Popup { SceneObject.ActiveInHierarchy: true } popup)
        {
            return [];
        }

        var cover = new SortKey(popups.SortingLayer, popups.SortingOrder);
        var canvases =
            from canvas in SceneObject.FindComponents<Canvas>()
            where canvas is { Enabled: true, SceneObject.ActiveInHierarchy: true } && (canvas.Root == canvas || canvas.OverrideSorting)
            where canvas.Space == CanvasSpace.Screen && !IsWithin(canvas.Transform, popups.Transform)
            where new SortKey(canvas.SortingLayer, canvas.SortingOrder).CompareTo(cover) > 0 && !MayStandOver(canvas) && ShowsAnything(canvas)
            select $"{canvas.SceneObject.Path} is drawn over the {popup.Type} popup and its dimmer";
        var renderers =
            from renderer in Rendering.Drawables.OfType<Renderer>()
            where renderer.SortKey.CompareTo(cover) > 0 && renderer.GetComponentInParent<Canvas>() is null
            select $"{renderer.SceneObject.Path} is drawn over the {popup.Type} popup and its dimmer";
        return [.. canvases, .. renderers];
    }

    // A popup that pays something out may ask for the lobby's header over it, to show the coins that it changes, and the inbox the
    // banner beside it. They are the only screens that are ever raised onto the popups' layer: any other there is out of place.
    private static bool MayStandOver(Canvas canvas) =>
        AbovePopups.Contains(canvas.SceneObject.Name)
        || (canvas.SortingLayer == SortingLayers.Popups && ScreensOn(canvas) is { Count: > 0 } screens
            && screens.All(screen => screen is MainHeaderController or MainBannerController));

    /// <summary>The screens that a canvas draws, whether they sit on its own object or below it.</summary>
    private static List<UIScreen> ScreensOn(Canvas canvas) =>
        [.. canvas.SceneObject.GetComponentsInChildren<UIScreen>(includeInactive: true).Where(screen => screen.MyCanvas == canvas)];

    private static bool ShowsAnything(Canvas canvas) =>
        canvas.SceneObject.GetComponentsInChildren<Graphic>().Any(graphic =>
            graphic is { IsActiveAndEnabled: true, Alpha: >= FaintestVisible }
            && NearestCanvas(graphic.Transform) == canvas
            && OnScreen.IsVisible(graphic.RectTransform));

    private static Canvas? NearestCanvas(Transform node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.GetComponent<Canvas>() is { } canvas && (canvas.OverrideSorting || canvas.Root == canvas))
            {
                return canvas;
            }
        }

        return null;
    }

    private static bool IsWithin(Transform node, Transform ancestor)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
