using Loquard.Engine.UI;
using Quovant.Ads.Engine.DebugMenu;

namespace Loquard.DevTools;

/// <summary>
/// Lifts the menu's bottom strip and its toast above the test banner while the banner panel shows one at the foot of the screen,
/// as a real banner lies over whatever is beneath it, so that the version line and the strip's keys stay in view and can be pressed.
/// </summary>
public sealed class BannerClearance : Component
{
    private const int Bottom = 0;

    private float[] _rest = [];

    public required QADEUIBannerManager Banner { get; init; }

    /// <summary>What stands along the bottom of the screen, each lifted by the banner's height from where it rests.</summary>
    public required RectTransform[] Lifted { get; init; }

    protected override void Awake() => _rest = [.. Lifted.Select(rect => rect.AnchoredPosition.Y)];

    protected override void LateUpdate()
    {
        var lift = 0f;
        if (Banner.SceneObject.ActiveInHierarchy && Banner.hideButton.Interactable && QADEUIBannerManager.bannerPosition == Bottom
            && Banner.bannerRectangle is { } frame && Transform is RectTransform menu && menu.ScreenBounds() is { Height: > 0 } drawn)
        {
            // The banner's frame is in pixels from the top of the screen; the menu is placed in the canvas's units.
            lift = MathF.Max(0, frame.ScreenHeightInPoints() - frame.Y) * menu.Rect.Height / drawn.Height;
        }

        for (var i = 0; i < Lifted.Length; i++)
        {
            var y = _rest[i] + lift;
            if (Lifted[i].AnchoredPosition.Y != y)
            {
                Lifted[i].AnchoredPosition = Lifted[i].AnchoredPosition with { Y = y };
            }
        }
    }
}
