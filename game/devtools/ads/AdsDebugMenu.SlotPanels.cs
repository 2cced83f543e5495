/*
 * Builds the test panels for rewarded, interstitial, prestitial, banner and dynamic placement ads.
 * Each panel method creates its manager first, because the key helpers bind clicks to that
 * manager's methods, then hands it the labels and buttons and attaches it to the panel. The
 * methods also record their rectangle and impression button in a shared SlotPanels object. Build
 * passes that object to each panel method and reads it afterwards to fill the main menu and wire
 * the impression buttons, so the panels must be built before it is read.
 */
using Quovant.Ads.Engine.DebugMenu;
using static Loquard.UI.Widgets;

namespace Loquard.DevTools;

// The test panel of each kind of ad, with its manager and its buttons wired.
public static partial class AdsDebugMenu
{
    /// <summary>
    /// The padding of 52 on both sides leaves 1216 for the content; a row of four keys takes 4 ×
    /// 280 + 3 × 18 = 1174 of it.
    /// </summary>
    private const float PanelWidth = 1320;
    private const float OfferSide = 150;

    /// <summary>
    /// Frames one kind of ad: the heading comes first and the content follows in the order given.
    /// The slot label starts empty and is handed out for the manager to hold.
    /// </summary>
    private static SceneObject SlotPanel(string kind, Tone tone, out Label slot, params ReadOnlySpan<SceneObject> content)
    {
        var heading = Row(24,
                Tag(kind, tone),
                Text("", Theme.Heading.Sized(40).Left.Colored(Theme.GoldColor), out slot).Grow())
            .Named("Heading");
        // The panel starts hidden and hangs 40 below the top of its layer. Build insets that layer
        // by the bar's height of 112, so the panel's top lies 152 below the top of the menu.
        return Panel(Theme.Navy, [heading, .. content]).Named(kind).Width(PanelWidth).Padding(new Edges(52, 44))
            .Anchor(Align.Top, 0, -40).Hidden();
    }

    /// <summary>
    /// Lays the keys out four to a row and returns their buttons in the same order, so buttons[i]
    /// belongs to keys[i]. Callers pick buttons by index, which means that reordering the keys
    /// calls for the same change in the callers' assignments.
    /// </summary>
    private static SceneObject Keys(out Button[] buttons, params ReadOnlySpan<(string Text, Tone Tone, Action Action)> keys)
    {
        var grid = Grid(4, new Vector2(280, KeyHeight), 18).Named("Keys");
        buttons = new Button[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            grid.Holding(Key(keys[i].Text, keys[i].Tone, out buttons[i]));
            // The action was bound to its manager when the caller wrote the key, so the manager
            // must exist by then, though its labels and buttons may still be unset.
            buttons[i].Clicked += keys[i].Action;
        }

        return grid;
    }

    private static SceneObject Line(out Label label, string text = "") => Text(text, Theme.Body.Left, out label).FillWidth();

    /// <summary>The create, load, show and destroy keys that every full-screen ad panel has, bound to its manager.</summary>
    private static SceneObject LoadKeys(QADEUISlotManager manager, out Button[] keys) => Keys(
        out keys,
        ("CREATE", Theme.Go, manager.Create),
        ("PRECACHE", Theme.Other, manager.Precache),
        ("SHOW", Theme.Gold, manager.Show),
        ("DISPOSE", Theme.Close, manager.Dispose));

    /// <summary>The keys of a slot that stays on screen once shown, until it is hidden.</summary>
    private static SceneObject ShowHideKeys(QADEUISlotManager manager, out Button[] keys) => Keys(
        out keys,
        ("CREATE", Theme.Go, manager.Create),
        ("SHOW", Theme.Gold, manager.Show),
        ("HIDE", Theme.Other, manager.Hide),
        ("DISPOSE", Theme.Close, manager.Dispose));

    /// <summary>The branded offer of a loaded ad, given to the manager that fills it and dismissed by its button.</summary>
    private static SceneObject Offer(QADEUIOfferSlotManager manager)
    {
        var image = Icon(OfferSide, out var picture).Size(OfferSide);
        // A picture that isn't square is fitted into the box instead of stretched: one of 300 by
        // 150 is drawn at 150 by 75.
        picture.PreserveAspect = true;
        var words = Column(8, Text("", Theme.Strong.Left, out var title).FillWidth(), Text("", Theme.Caption.Left, out var subtext).FillWidth()).Grow();
        var offer = Column(10,
                Text("BRANDED OFFER OF THE LOADED AD", Theme.Caption.Left).FillWidth(),
                Well(Row(24, Box(OfferSide, OfferSide, image), words, Key("DISMISS", Theme.Close, out var dismiss).Width(240))).FillWidth())
            .Named("Branded Offer").FillWidth();
        (manager.brandedHud, manager.brandedHudTitle, manager.brandedHudSubtext, manager.dismissHudButton) = (picture, title, subtext, dismiss);
        // The manager holds this button as a field as well, but the click is wired here.
        dismiss.Clicked += manager.DismissBrandedHUD;
        return offer;
    }

    /// <summary>
    /// The key indexes follow LoadKeys: create, precache, show, dispose. The manager's fields can
    /// be filled only after SlotPanel returns, since the out variables get their values while its
    /// arguments are built.
    /// </summary>
    private static SceneObject RewardedPanel(SlotPanels panels)
    {
        var manager = new QADEUIRewardedManager();
        var panel = SlotPanel("REWARDED", Theme.Violet, out var slot,
            LoadKeys(manager, out var keys),
            Line(out var reward, "Reward: None"),
            Offer(manager),
            Key("IMPRESSION DATA", Theme.Quiet, out var impression).Width(360));
        (manager.slotNameLabel, manager.rewardLabel, manager.impressionDataButton) = (slot, reward, impression);
        (manager.createButton, manager.precacheButton, manager.showButton, manager.disposeButton) = (keys[0], keys[1], keys[2], keys[3]);
        panels.Rewarded = panel.RectTransform;
        // No click is wired to this button here. Build adds the handler to each button in the
        // list, so one left out would not get it.
        panels.ImpressionButtons.Add(impression);
        return panel.With(manager);
    }

    private static SceneObject InterstitialPanel(SlotPanels panels)
    {
        var manager = new QADEUIInterstitialManager();
        var panel = SlotPanel("INTERSTITIAL", Theme.Ember, out var slot,
            LoadKeys(manager, out var keys),
            Offer(manager),
            Key("IMPRESSION DATA", Theme.Quiet, out var impression).Width(360));
        (manager.slotNameLabel, manager.impressionDataButton) = (slot, impression);
        (manager.createButton, manager.precacheButton, manager.showButton, manager.disposeButton) = (keys[0], keys[1], keys[2], keys[3]);
        panels.Interstitial = panel.RectTransform;
        panels.ImpressionButtons.Add(impression);
        return panel.With(manager);
    }

    /// <summary>
    /// Unlike the rewarded and interstitial panels, this one has no branded offer, so a note takes
    /// that place.
    /// </summary>
    private static SceneObject PrestitialPanel(SlotPanels panels)
    {
        var manager = new QADEUIPrestitialManager();
        var panel = SlotPanel("PRESTITIAL", Theme.Teal, out var slot,
            LoadKeys(manager, out var keys),
            Paragraph("A prestitial shows itself over anything as soon as it has loaded.", Theme.Caption.Left),
            Key("IMPRESSION DATA", Theme.Quiet, out var impression).Width(360));
        (manager.slotNameLabel, manager.impressionDataButton) = (slot, impression);
        (manager.createButton, manager.precacheButton, manager.showButton, manager.disposeButton) = (keys[0], keys[1], keys[2], keys[3]);
        panels.Prestitial = panel.RectTransform;
        panels.ImpressionButtons.Add(impression);
        return panel.With(manager);
    }

    /// <summary>
    /// The keys come from ShowHideKeys, so index 1 is show and index 2 is hide, where LoadKeys has
    /// precache and show. The hide button must be set, because BannerClearance reads whether it can
    /// be pressed to decide if the bottom strip is lifted.
    /// </summary>
    private static SceneObject BannerPanel(SlotPanels panels)
    {
        var manager = new QADEUIBannerManager();
        var panel = SlotPanel("BANNER", Theme.Other, out var slot,
            ShowHideKeys(manager, out var keys),
            Well(
                Line(out var device),
                Grid(2, new Vector2(520, 44), 12,
                    Text("", Theme.Body.Left, out var screenWidth).FillWidth(),
                    Text("", Theme.Body.Left, out var screenHeight).FillWidth(),
                    Text("", Theme.Body.Left, out var bannerWidth).FillWidth(),
                    Text("", Theme.Body.Left, out var bannerHeight).FillWidth())).Aligned(Align.TopLeft).FillWidth(),
            Key("IMPRESSION DATA", Theme.Quiet, out var impression).Width(360));
        (manager.slotNameLabel, manager.impressionDataButton, manager.deviceNameLabel) = (slot, impression, device);
        (manager.screenWidthLabel, manager.screenHeightLabel) = (screenWidth, screenHeight);
        (manager.bannerWidthLabel, manager.bannerHeightLabel) = (bannerWidth, bannerHeight);
        (manager.createButton, manager.showButton, manager.hideButton, manager.disposeButton) = (keys[0], keys[1], keys[2], keys[3]);
        panels.Banner = panel.RectTransform;
        panels.ImpressionButtons.Add(impression);
        // Build looks this manager up among the children of the slot layer, inactive ones
        // included, because the panel is still hidden at that point.
        return panel.With(manager);
    }

    /// <summary>
    /// Shares the banner's key order, and shows the device and the reward in one well.
    /// </summary>
    private static SceneObject PlacementPanel(SlotPanels panels)
    {
        var manager = new QADEUIDAPManager();
        var panel = SlotPanel("DYNAMIC PLACEMENT", Theme.Gold, out var slot,
            ShowHideKeys(manager, out var keys),
            Well(Line(out var device), Line(out var reward, "Reward: None")).FillWidth(),
            Paragraph("Its icon sits over the screen; a tap on it opens a full-screen ad.", Theme.Caption.Left),
            Key("IMPRESSION DATA", Theme.Quiet, out var impression).Width(360));
        (manager.slotNameLabel, manager.impressionDataButton, manager.deviceNameLabel, manager.rewardLabel) = (slot, impression, device, reward);
        (manager.createButton, manager.showButton, manager.hideButton, manager.disposeButton) = (keys[0], keys[1], keys[2], keys[3]);
        panels.Placement = panel.RectTransform;
        panels.ImpressionButtons.Add(impression);
        return panel.With(manager);
    }

    /// <summary>What the menu needs of the slot panels once they are built.</summary>
    private sealed class SlotPanels
    {
        /// <summary>
        /// Each rectangle is null until its panel's method has run, and null! keeps the compiler
        /// from warning about an early read.
        /// </summary>
        public RectTransform Rewarded { get; set; } = null!;

        public RectTransform RewardedMultiple { get; set; } = null!;

        public RectTransform Banner { get; set; } = null!;

        public RectTransform Prestitial { get; set; } = null!;

        public RectTransform Interstitial { get; set; } = null!;

        public RectTransform Placement { get; set; } = null!;

        public RectTransform CustomContent { get; set; } = null!;

        public RectTransform CustomSlotForm { get; set; } = null!;

        /// <summary>
        /// The order of the buttons doesn't matter, since Build gives them all the same handler.
        /// </summary>
        public List<Button> ImpressionButtons { get; } = [];
    }
}
