using Quovant.Ads.Engine;
using Quovant.Ads.Engine.DebugMenu;
using static Loquard.UI.Widgets;

namespace Loquard.DevTools;

/// <summary>
/// The scene of the ads engine's test menu: its bar, its list of slots, a panel per kind of ad, the custom-slot form, the
/// settings, impression and privacy panels, and its toast and dialog, all wired to the menu's components.
/// </summary>
public static partial class AdsDebugMenu
{
    private const float KeyHeight = 72;
    private const float BarHeight = 112;
    private const float VersionHeight = 96;
    private const float ListWidth = 1100;
    private const float VeilAlpha = 0.85f;
    private const float ListHeight = 740;

    // The toast stands in a strip of its own above the bottom strip, which the list and every panel leave free.
    private const float ToastHeight = 72;
    private const float ToastGap = 12;
    private const float ToastRoom = ToastHeight + 2 * ToastGap;
    private static readonly Color Paper = Color.Rgb(0xf7f2e6);

    /// <summary>Builds the menu, hidden, on a canvas of its own over everything of the game.</summary>
    public static QADEUIManager Build()
    {
        var canvas = Canvas.CreateScreen("Ads Test Menu", SortingLayers.Overlay, DevToolsOrder.AdsMenu).SceneObject;
        var root = Layer().Named("Menu").In(canvas.Transform).Hidden();
        var screen = Layer().Named("Screen").With(new SafeAreaPanel());

        var layout = Layer(Picture("table/room").Size(2560, 1440).Pin(Align.Center), Backdrop(Theme.OverlayColor.WithAlpha(0.7f)))
            .Named("Layout").Clipped();
        var bar = Bar(out var navigation);
        var list = SlotList(out var selections);
        var version = VersionStrip(out var impressionButton, out var privacyButton);

        var panels = new SlotPanels();
        var slots = Layer(
                RewardedPanel(panels),
                RewardedMultiplePanel(panels),
                BannerPanel(panels),
                PrestitialPanel(panels),
                InterstitialPanel(panels),
                PlacementPanel(panels),
                CustomContentPanel(panels),
                CustomSlotForm(panels, out var type, out var name, out var add))
            .Named("Slot Panels").Stretch(new Edges(0, BarHeight, 0, VersionHeight));

        var settings = Veiled(SettingsPanel(out var settingsManager));
        var impression = Veiled(ImpressionPanel(version, out var impressionManager));
        var privacy = Veiled(PrivacyPanel());
        var menu = new QADEUIManager
        {
            versionPanel = version,
            layoutPanel = layout,
            configJSONFile = AdSlotsConfig.Json,
            navigationPanel = navigation,
            settingsPanel = new QADEUIManager.SettingsPanel { rectTransform = settings.RectTransform },
            settingsManager = settingsManager,
            selectionsPanel = selections,
            rewardedAdPanel = new QADEUIManager.RewardedAdPanel { rectTransform = panels.Rewarded },
            rewardedAdMultiplePanel = new QADEUIManager.RewardedAdPanel { rectTransform = panels.RewardedMultiple },
            bannerAdPanel = new QADEUIManager.BannerAdPanel { rectTransform = panels.Banner },
            prestitialAdPanel = new QADEUIManager.PrestitialAdPanel { rectTransform = panels.Prestitial },
            interstitialAdPanel = new QADEUIManager.InterstitialAdPanel { rectTransform = panels.Interstitial },
            dynamicAdPlacementPanel = new QADEUIManager.DynamicAdPlacementPanel { rectTransform = panels.Placement },
            customContentPanel = new QADEUIManager.CustomContentPanel { rectTransform = panels.CustomContent },
            customAdSlotsPanel = new QADEUIManager.CustomAdSlotsPanel { rectTransform = panels.CustomSlotForm },
            impressionDataPanel = new QADEUIManager.ImpresisonDataPanel { rectTransform = impression.RectTransform },
            privacyDataPanel = new QADEUIManager.PrivacyDataPanel { rectTransform = privacy.RectTransform },
            customAdSlotType = type,
            customAdSlotName = name,
        };

        navigation.backButton.Clicked += menu.OnBackButtonPressed;
        navigation.managerControlButton.Clicked += menu.OnPauseButtonPressed;
        navigation.settingsButton.Clicked += menu.OnSettingsButtonPressed;
        impressionButton.Clicked += menu.OnImpressionDataButtonPressed;
        privacyButton.Clicked += menu.OnPrivacyDataButtonPressed;
        add.Clicked += menu.OnCustomAdSlotAddButtonPressed;
        foreach (var button in panels.ImpressionButtons)
        {
            button.Clicked += menu.OnImpressionDataButtonPressed;
        }

        AdsRunner.SessionStartSuccess += menu.OnSessionStartReceived;
        AdsRunner.SessionStartFailure += menu.OnSessionStartFailed;
        impressionManager.versionPanel = version;
        var toasts = ToastLayer();
        screen.Holding(layout.Hidden(), version.Hidden(), list, slots, bar, settings.Hidden(), impression.Hidden(), privacy.Hidden(), toasts, DialogLayer());
        screen.AddComponent(new BannerClearance
        {
            Banner = slots.GetComponentInChildren<QADEUIBannerManager>(includeInactive: true)!,
            Lifted = [version.RectTransform, toasts.GetComponent<UIToastManager>()!.panel],
        });
        root.Holding(screen).With(menu);
        return menu;
    }

    private static SceneObject Node(string name) => RectTransform.Create(name).SceneObject;

    // A panel opened over a slot's panel or the list dims them and takes their clicks, so that its ribbon reads over them: the
    // ribbon stands across the page's first row, which must sink out of sight beside it rather than read on either side of it.
    // The bar and the strip below stay usable, since they close it.
    private static SceneObject Veiled(SceneObject panel) =>
        Layer(Backdrop(Theme.OverlayColor.WithAlpha(VeilAlpha)), panel).Named($"{panel.Name} Veil").Stretch(new Edges(0, BarHeight, 0, VersionHeight));

    private static SceneObject Key(string text, Tone tone, out Button button) => Button(text, tone, out button).Height(KeyHeight);

    private static SceneObject Key(string text, Tone tone, Action action)
    {
        var key = Key(text, tone, out var button);
        button.Clicked += action;
        return key;
    }

    private static SceneObject Bar(out QADEUIManager.NavigationPanel navigation)
    {
        var back = IconButton("icons/back", Theme.Quiet, out var backButton).Named("Back").Size(84).Anchor(Align.Left, 28, 0);
        var title = Text("", Theme.Heading, out var titleLabel).Named("Title").Pin(Align.Center);
        var pause = IconButton("icons/pause", Theme.Other, out var pauseButton).Named("Pause").Size(84);
        var gear = IconButton("icons/settings", Theme.Quiet, out var settingsButton).Named("Settings").Size(84);
        // A band without the woven pattern of the game's bands, so that the bar is gone once its picture is switched off.
        var band = Node("Navigation").Height(BarHeight).StretchAcross(Align.Top).Skinned(Skins.Band(Theme.Navy)).Out(out Image background)
            .Holding(back, title, Row(20, pause, gear).FitWidth().Anchor(Align.Right, -28, 0));
        navigation = new QADEUIManager.NavigationPanel
        {
            rectTransform = band.RectTransform,
            backgroundImage = background,
            backButton = backButton,
            titleLabel = titleLabel,
            managerControlButton = pauseButton,
            managerControlImage = pause.GetComponentsInChildren<Image>().First(image => image.SceneObject.Name == "Icon"),
            pauseSprite = Sprite.Load("icons/pause"),
            playSprite = Sprite.Load("icons/play"),
            settingsButton = settingsButton,
        };
        return band;
    }

    private static SceneObject SlotList(out QADEUIManager.SelectionsPanel selections)
    {
        var list = Scroller(ListWidth, ListHeight, out var scroll).Named("Slot List").Pin(Align.Center, 0, (VersionHeight + ToastRoom - BarHeight) / 2);
        selections = new QADEUIManager.SelectionsPanel { rectTransform = list.RectTransform, scrollRect = scroll, cellBranchTemplate = Cell };
        return list;
    }

    /// <summary>A well whose content has no layout of its own: the menu places its rows itself, from the top.</summary>
    private static SceneObject Scroller(float width, float height, out ScrollView scroll)
    {
        var content = RectTransform.Create("Content");
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        content.SizeDelta = Vector2.Zero;
        content.Layout.Ignore = true;
        scroll = new ScrollView { Content = content };
        var view = Layer(content.SceneObject).Named("View").Stretch(new Edges(12, 10)).Clipped().Blocking().With(scroll);
        return Box(width, height, view).Skinned(Skins.Well);
    }

    /// <summary>A row of a list: a paper strip whose caption the menu writes and colours.</summary>
    private static QADECell Cell()
    {
        var face = Row(
                16,
                Text("", Theme.OnPaper.Left, out var label).Grow(),
                Icon("icons/arrow_right", 30).Tinted(Theme.InkColor))
            .Named("Face").Padding(28, 0).Skinned(Skins.Rounded).Tinted(Paper);
        var cell = Tappable(out var button, face).Named("Cell").Size(0, 64);
        var rect = cell.RectTransform;
        rect.Layout.Ignore = true;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        var row = cell.AddComponent(new QADECell { primaryLabel = label });
        button.Clicked += row.OnCellSelectionButtonPushed;
        return row;
    }

    private static SceneObject VersionStrip(out Button impression, out Button privacy)
    {
        var version = Text("", Theme.Caption.Left).With(new QADEUIVersionLabel());
        return Band(
                VersionHeight,
                Theme.Navy,
                version.Anchor(Align.Left, 40, 0),
                Row(20,
                        Key("LAST IMPRESSION", Theme.Other, out impression).Named("Last Impression"),
                        Key("PRIVACY", Theme.Other, out privacy).Named("Privacy"))
                    .FitWidth().Anchor(Align.Right, -40, 0))
            .Named("Version").StretchAcross(Align.Bottom);
    }

    private static SceneObject ToastLayer()
    {
        // Just above the bottom strip, below the lowest edge that any panel reaches, so that it never lies across a panel's rim.
        var panel = Stack(Text("", Theme.Strong, out var message)).Named("Toast").Skinned(Skins.Pill).Padding(48, 0).Height(ToastHeight)
            .FitWidth(least: 420).Anchor(Align.Bottom, 0, VersionHeight + ToastGap);
        return Layer(panel).Named("Toasts").With(new UIToastManager { panel = panel.RectTransform, messageLabel = message });
    }

    private static SceneObject DialogLayer()
    {
        var panel = Widgets.Dialog("NOTICE", 960,
                Paragraph("", Theme.Body, out var message),
                Button("OK", Theme.Go, out var ok).Named("OK"))
            .Named("Notice").Pin(Align.Center);
        var blocker = Layer(Backdrop(Theme.OverlayColor.WithAlpha(0.6f)), panel).Named("Dialog Panel");
        return Layer(blocker).Named("Dialogs").With(new UIDialogManager { panel = blocker.RectTransform, messageLabel = message, okButton = ok });
    }
}
