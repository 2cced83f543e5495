using Loquard.Engine.UI;

namespace Quovant.Ads.Engine.DebugMenu;

#pragma warning disable IDE1006 // The scene sets these parts by the menu's names.

// The parts of the menu's screen, as its scene hands them over.
public sealed partial class QADEUIManager
{
    public sealed class NavigationPanel : DebugMenuPanel
    {
        public required Image backgroundImage { get; init; }

        public required Button backButton { get; init; }

        public required Label titleLabel { get; init; }

        /// <summary>Pauses and resumes the ads runner.</summary>
        public required Button managerControlButton { get; init; }

        /// <summary>The picture on the pause button; the button's own face when the scene gives none.</summary>
        public Image? managerControlImage { get; init; }

        public required Sprite pauseSprite { get; init; }

        public required Sprite playSprite { get; init; }

        public required Button settingsButton { get; init; }
    }

    public sealed class SettingsPanel : DebugMenuPanel;

    public sealed class SelectionsPanel : DebugMenuPanel
    {
        /// <summary>The scrolling list; cells go under its content rectangle.</summary>
        public required ScrollView scrollRect { get; init; }

        /// <summary>The template of every entry of the list.</summary>
        public required Func<QADECell> cellBranchTemplate { get; init; }

        public Func<QADECell>? cellLeafAdSlotTemplate { get; init; }
    }

    public sealed class RewardedAdPanel : DebugMenuPanel;

    public sealed class RewardedAdMultiplePanel : DebugMenuPanel;

    public sealed class BannerAdPanel : DebugMenuPanel;

    public sealed class PrestitialAdPanel : DebugMenuPanel;

    public sealed class InterstitialAdPanel : DebugMenuPanel;

    public sealed class DynamicAdPlacementPanel : DebugMenuPanel;

    public sealed class CustomContentPanel : DebugMenuPanel;

    /// <summary>The form that adds a custom slot.</summary>
    public sealed class CustomAdSlotsPanel : DebugMenuPanel;

    public sealed class ImpresisonDataPanel : DebugMenuPanel;

    public sealed class PrivacyDataPanel : DebugMenuPanel;
}
