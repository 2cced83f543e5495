/*
 * Builds three panels of the ads test menu in code, where the order of the steps matters. For the
 * rewarded and custom content panels a manager is created first, because the buttons call its
 * methods; the finished controls are then stored in its fields, and it is attached to the panel
 * last. The custom-slot form has no manager and hands its inputs to the caller instead. Each
 * builder also records its panel's transform in the shared SlotPanels.
 */
using Quovant.Ads.Engine.DebugMenu;
using static Loquard.UI.Widgets;

namespace Loquard.DevTools;

// The panels that differ from the others in shape: several rewarded slots at once, custom content and the custom-slot form.
public static partial class AdsDebugMenu
{
    /// <summary>
    /// AdSlotsConfig lists three names in its "RMD" entry, one for each row here, so keep the two
    /// in step.
    /// </summary>
    private const int RewardedRows = 3;
    /// <summary>
    /// Fixed so that the keys line up from row to row: four keys take 1000, the offer 72 and the
    /// five gaps 70, to which the dismiss button adds KeyHeight.
    /// </summary>
    private const float RowKeyWidth = 250;
    private const float RowOfferSide = 72;

    private static SceneObject RewardedMultiplePanel(SlotPanels panels)
    {
        var manager = new QADEUIRewardedMultipleAdSlotManager();
        var rows = new List<SceneObject>();
        for (var row = 0; row < RewardedRows; row++)
        {
            // A for loop has a single variable that its lambdas share. Without this copy each key
            // would pass 3, the value after the loop, instead of its own row.
            var index = row;
            var offer = Icon(RowOfferSide, out var hud).Size(RowOfferSide);
            hud.Enabled = false;
            var keys = Row(14,
                    RowKey("Create", Theme.Go, out var create, () => manager.CreateRewardAd(index)),
                    RowKey("Precache", Theme.Other, out var precache, () => manager.PrecacheRewardAd(index)),
                    RowKey("Show", Theme.Gold, out var show, () => manager.ShowRewardedAd(index)),
                    RowKey("Dispose", Theme.Close, out var dispose, () => manager.DisposeRewardedAd(index)),
                    offer,
                    IconButton("icons/close", Theme.Close, out var dismiss).Named("Dismiss Offer").Size(KeyHeight))
                .FitWidth();
            // Puts the offer back to the state it starts in: icon off, and nothing to dismiss. The
            // manager gets both controls through AdSlotUI below.
            dismiss.Clicked += () => (hud.Enabled, dismiss.Interactable) = (false, false);
            dismiss.Interactable = false;
            rows.Add(Column(8, Text("", Theme.Strong.Left.Colored(Theme.GoldColor), out var label).FillWidth(), keys)
                .Aligned(Align.TopLeft).Named($"Row {row + 1}"));
            // Added in row order, so the index that a row's keys pass, such as 0 for "Row 1", is
            // also the position of its controls in this list.
            manager.adSlots.Add(new AdSlotUI
            {
                adSlotLabel = label,
                createButton = create,
                precacheButton = precache,
                showButton = show,
                disposeButton = dispose,
                dismissHudButton = dismiss,
                brandedHud = hud,
            });
        }

        // The panel's own slot label is discarded, as each row carries one. The reward line is
        // shared by the rows and comes after them.
        var panel = SlotPanel("REWARDED, EACH SLOT ON ITS ROW", Theme.Violet, out _, [.. rows, Line(out var reward, "Reward: None")]);
        manager.rewardLabel = reward;
        panels.RewardedMultiple = panel.RectTransform;
        return panel.With(manager);
    }

    private static SceneObject RowKey(string text, Tone tone, out Button button, Action action)
    {
        var key = Key(text, tone, out button).Width(RowKeyWidth);
        button.Clicked += action;
        return key;
    }

    private static SceneObject CustomContentPanel(SlotPanels panels)
    {
        // Created before the controls because the keys below take its methods as their handlers;
        // its fields stay unfilled until the panel has been built.
        var manager = new QADEUICustomContentManager();

        // The payload of an item opens over the list of items, each with its own way back; the address stays in reach below.
        var items = Scroller(PanelWidth - 104, 260, out var itemScroll).Named("Line Items");
        var list = Column(16,
                Button("<", Theme.Quiet, out var listBack).Named("Line Items Back").Height(KeyHeight),
                items,
                Row(18,
                    TextField("https://example.com/offer", out var url).Named("Address").Grow(),
                    Key("HANDLE CLICK", Theme.Go, manager.URLHandleButtonPushed).Width(300),
                    Key("TRACK CLICK", Theme.Other, manager.URLTrackButtonPushed).Width(300)))
            .Named("Line Item List").Aligned(Align.TopLeft).Size(PanelWidth - 104, 460);
        // The inset of 100 keeps the address row of the list uncovered, so the list's layout and
        // this number have to change together.
        var detail = Column(16,
                Button("<", Theme.Quiet, out var detailBack).Named("Line Item Back").Height(KeyHeight),
                Well(Paragraph("", Theme.Body.Left, out var json)).Named("Payload").Aligned(Align.TopLeft).FillWidth().Height(260))
            .Named("Line Item").Aligned(Align.TopLeft).Skinned(Skins.Tile(Theme.Navy)).Stretch(new Edges(0, 0, 0, 100));
        listBack.Clicked += manager.SlotsItemPanelBackButtonPushed;
        detailBack.Clicked += manager.LineItemJSONPanelBackButtonPushed;

        // Keys hands the buttons back in the order they are listed, and the assignment after it
        // relies on that: keys[0] is CREATE, keys[1] LOAD and keys[2] DISPOSE. Reordering the
        // entries means reordering the assignment too.
        var panel = SlotPanel("CUSTOM CONTENT", Theme.Teal, out var slot,
            Keys(
                out var keys,
                ("CREATE", Theme.Go, manager.Create),
                ("LOAD", Theme.Other, manager.Load),
                ("DISPOSE", Theme.Close, manager.Dispose)),
            Box(PanelWidth - 104, 460, list, detail).Named("Items"));
        (manager.slotNameLabel, manager.createButton, manager.loadButton, manager.disposeButton) = (slot, keys[0], keys[1], keys[2]);
        manager.slotsItemPanel = new SlotItemsPanel
        {
            rectTransform = list.RectTransform,
            scrollRect = itemScroll,
            slotItemTemplate = Cell,
            backButton = listBack,
            urlInputField = url,
        };
        manager.linteItemJSONPanel = new LineItemJSONPanel { rectTransform = detail.RectTransform, backButton = detailBack, jsonLabel = json };
        panels.CustomContent = panel.RectTransform;
        return panel.With(manager);
    }

    /// <summary>
    /// No handler is attached to the add button here; the caller receives it with both fields and
    /// has to connect them.
    /// </summary>
    private static SceneObject CustomSlotForm(SlotPanels panels, out InputField type, out InputField name, out Button add)
    {
        var form = Widgets.Dialog("NEW AD SLOT", 1100,
                Paragraph("The kind is one of BAN, PRE, I12, RWD and CC. The slot is listed under Custom from now on.", Theme.Caption),
                TextField("Kind, such as RWD", out type).Named("Kind"),
                TextField("Ad slot name", out name).Named("Slot Name"),
                Button("ADD", Theme.Go, out add).Named("Add"))
            .Named("Custom Slot Form").Pin(Align.Center);
        // The backdrop and the form share one hidden layer, and that layer is what SlotPanels
        // records, so showing it brings up both. Recording the inner form would leave it invisible
        // under its hidden parent.
        var veiled = Layer(Backdrop(Theme.OverlayColor.WithAlpha(VeilAlpha)), form).Named("Custom Slot Form Veil").Hidden();
        panels.CustomSlotForm = veiled.RectTransform;
        return veiled;
    }
}
