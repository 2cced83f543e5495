/*
 * Lists the custom content of one slot and lets a tester act on a single item. Load asks the
 * manager for content, and the answer comes back as an event that fills customContents and builds
 * one row per item. A row's id is its index in that list; picking the row looks the item up again,
 * makes it activeItem and shows its payload. The two address buttons act on activeItem and do
 * nothing until a row has been picked. OnEnable attaches the event handlers, and OnDisable
 * detaches them before it destroys the loader.
 */
using System.Globalization;
using System.Numerics;
using Loquard.Engine.UI;
using Quovant.Ads.Engine.Integration;

namespace Quovant.Ads.Engine.DebugMenu;

/// <summary>
/// The custom-content panel: loads the line items of the slot, lists them, shows the payload of one and reports a click on a
/// typed address for it. Leaving the panel destroys the slot's loader.
/// </summary>
public sealed class QADEUICustomContentManager : QADEUISlotManager
{
    private const float RowGap = 4;
    private const float FirstRowTop = -4;
    /// <summary>
    /// The two corners lie 64 apart in height, -5.9 minus -69.9.
    /// </summary>
    private static readonly Vector2 RowLowerLeft = new(0, -69.9f);
    private static readonly Vector2 RowUpperRight = new(-8, -5.9f);

#pragma warning disable IDE1006 // The scene sets these parts by the menu's names.
    public Button createButton { get; set; } = null!;

    public Button loadButton { get; set; } = null!;

    public Button disposeButton { get; set; } = null!;

    public SlotItemsPanel slotsItemPanel { get; set; } = null!;

    public LineItemJSONPanel linteItemJSONPanel { get; set; } = null!;

    /// <summary>
    /// Replaced as a whole by each load for this slot. Row ids are indexes into it, so reordering
    /// it while rows are on screen would open the wrong items.
    /// </summary>
    public List<CustomContent> customContents { get; private set; } = [];

    /// <summary>
    /// Set when a row is picked, and cleared by the payload panel's back button.
    /// </summary>
    public CustomContent? activeItem { get; private set; }
#pragma warning restore IDE1006

    public override void Create()
    {
        Manager.CreateCustomContentLoader(Slot);
        SetButtonInteractable(create: false, load: true, dispose: true);
    }

    /// <summary>
    /// Only sends the request: items arrive through OnLoaded, an error through OnFailedToLoad, and
    /// the buttons stay as they are.
    /// </summary>
    public void Load() => Manager.LoadCustomContentLoader(Slot);

    public override void Precache() => Load();

    /// <summary>The game draws custom content itself; the panel has nothing to show.</summary>
    public override void Show()
    {
    }

    public override void Hide()
    {
    }

    /// <summary>
    /// Calls the manager whether or not Create ran, and leaves load enabled.
    /// </summary>
    public override void Dispose()
    {
        Manager.DestroyCustomContentLoader(Slot);
        ReleaseUnusedResources();
        SetButtonInteractable(create: false, load: true, dispose: false);
    }

    public void SetButtonInteractable(bool create, bool load, bool dispose) =>
        (createButton.Interactable, loadButton.Interactable, disposeButton.Interactable) = (create, load, dispose);

    /// <summary>Reports an event of this panel's slot while the panel is shown, as a console line and a toast.</summary>
    public void HandleEvent(object? ad, string? eventSlotName, string eventName, string message)
    {
        // The slot name comes from the event's arguments; an event for another slot, or one that
        // arrives while the panel is hidden, is dropped without a report.
        if (SceneObject.ActiveInHierarchy && eventSlotName == slotName)
        {
            Report(eventName, message, Commons.DebugUIType.Toast);
        }
    }

    public void HandleContentLoaded(object? loader, CustomContentLoader.ContentLoadedEventArgs args)
    {
        if (SceneObject.ActiveInHierarchy && args.adSlotName == slotName)
        {
            // A null from the event becomes an empty list, and the list panel then still opens,
            // without rows.
            customContents = [.. args.customContents ?? []];
            BuildUpAndShowSlotsItemPanel();
        }
    }

    public void HandleContentFailedToLoad(object? loader, CustomContentLoader.ContentLoadedEventArgs args) =>
        HandleEvent(loader, args.adSlotName, "HandleContentFailedToLoad", $"Error message: {args.errorMessage}");

    public void HandleFailedClickHandle(object? loader, CustomContentLoader.ClickEventArgs args) =>
        HandleEvent(loader, args.adSlotName, "HandleFailedClickHandle", $"Failed to handle click: {args.urlString}");

    public void HandleSucceededClickHandle(object? loader, CustomContentLoader.ClickEventArgs args) =>
        HandleEvent(loader, args.adSlotName, "HandleSucceededClickHandle", $"Successfully handled click: {args.urlString}");

    public void OnLineItemCellSelected(QADECell cell) => BuildUpAndShowLineItemJSONPanel(cell.id);

    public void URLHandleButtonPushed()
    {
        if (activeItem is { } item)
        {
            // The address comes from the list panel's field, the item from the row picked last.
            var url = slotsItemPanel.urlInputField.Text;
            ConsoleLog.Info("handling: " + url);
            item.TrackAndHandleClicked(url);
        }
    }

    public void URLTrackButtonPushed()
    {
        if (activeItem is { } item)
        {
            var url = slotsItemPanel.urlInputField.Text;
            ConsoleLog.Info("tracking: " + url);
            item.TrackClicked(url);
        }
    }

    public void SlotsItemPanelBackButtonPushed() => ResetAndHideSlotsItemPanel();

    public void LineItemJSONPanelBackButtonPushed() => ResetAndHideLineItemJSONPanel();

    protected override void OnEnable()
    {
        // Both inner panels start hidden: the list opens when content arrives, the payload when a
        // row is picked.
        slotsItemPanel.rectTransform.SceneObject.SetActive(false);
        linteItemJSONPanel.rectTransform.SceneObject.SetActive(false);
        SetButtonInteractable(create: false, load: true, dispose: false);
        var manager = Manager;
        manager.OnCustomContentFailedHandleClick += OnFailedClick;
        manager.OnCustomContentFailedToLoad += OnFailedToLoad;
        manager.OnCustomContentHandledClick += OnHandledClick;
        manager.OnCustomContentLoaded += OnLoaded;
    }

    // A manager that has gone, as at the end of the run, holds no subscriptions and no ads.
    protected override void OnDisable()
    {
        if (QADEManager.Instance is not { } manager)
        {
            return;
        }

        manager.OnCustomContentFailedHandleClick -= OnFailedClick;
        manager.OnCustomContentFailedToLoad -= OnFailedToLoad;
        manager.OnCustomContentHandledClick -= OnHandledClick;
        manager.OnCustomContentLoaded -= OnLoaded;
        // Comes after the handlers are detached, so nothing raised by the destroy is reported
        // here.
        Dispose();
    }

    private void BuildUpAndShowSlotsItemPanel()
    {
        var panel = slotsItemPanel;
        panel.rectTransform.SceneObject.SetActive(true);
        // The first item names the slot for the whole list; an empty load gives "< (Unknown)".
        panel.backButton.Label?.Text = "< " + (customContents.Count > 0 ? customContents[0].slotName : "(Unknown)");
        var cells = new List<QADECell>();
        var y = FirstRowTop;
        foreach (var (index, item) in customContents.Index())
        {
            var cell = Templates.Instantiate(panel.slotItemTemplate, panel.scrollRect.Content);
            var rect = cell.RectTransform;
            rect.LocalScale = Vector3.One;
            (rect.OffsetMin, rect.OffsetMax) = (RowLowerLeft, RowUpperRight);
            rect.AnchoredPosition = new Vector2(0, y);
            // Read after the offsets are set, because they shape the row. With a height of 64 the
            // step is 68, and rows go to -4, -72 and -140.
            y -= rect.SizeDelta.Y + RowGap;
            cell.primaryLabel.Text = "Line item: " + item.lineItemId;
            cell.id = index.ToString(CultureInfo.InvariantCulture);
            cell.OnCellSelected += OnLineItemCellSelected;
            cells.Add(cell);
        }

        var content = panel.scrollRect.Content;
        // y has gone down from -4, so its negative is the height used: 208 after three rows of 64,
        // and 4 with no rows.
        content.SizeDelta = content.SizeDelta with { Y = -y };
        panel.lineItemCells = cells;
    }

    private void BuildUpAndShowLineItemJSONPanel(string id)
    {
        // NumberStyles.None takes digits only, so the index can't be negative and just the upper
        // bound needs a check. With two items, "1" opens the second, while "2", "-1" and "" change
        // nothing.
        if (!int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var index) || index >= customContents.Count)
        {
            return;
        }

        var item = activeItem = customContents[index];
        linteItemJSONPanel.rectTransform.SceneObject.SetActive(true);
        linteItemJSONPanel.backButton.Label?.Text = "< " + item.slotName;
        linteItemJSONPanel.jsonLabel.Text = item.JSONPayloadString;
    }

    private void ResetAndHideSlotsItemPanel()
    {
        // The list is null when no rows have been built since the last time, and the loop then
        // does nothing.
        foreach (var cell in slotsItemPanel.lineItemCells ?? [])
        {
            cell.SceneObject.Destroy();
        }

        slotsItemPanel.lineItemCells = null;
        slotsItemPanel.rectTransform.SceneObject.SetActive(false);
    }

    private void ResetAndHideLineItemJSONPanel()
    {
        activeItem = null;
        linteItemJSONPanel.jsonLabel.Text = "";
        linteItemJSONPanel.rectTransform.SceneObject.SetActive(false);
    }

    private void OnLoaded(object? loader, EventArgs args)
    {
        // Takes plain EventArgs and passes on just the type that carries content; anything else is
        // ignored.
        if (args is CustomContentLoader.ContentLoadedEventArgs loaded)
        {
            HandleContentLoaded(loader, loaded);
        }
    }

    private void OnFailedToLoad(object? loader, EventArgs args)
    {
        if (args is CustomContentLoader.ContentLoadedEventArgs failed)
        {
            HandleContentFailedToLoad(loader, failed);
        }
    }

    private void OnHandledClick(object? loader, EventArgs args)
    {
        if (args is CustomContentLoader.ClickEventArgs click)
        {
            HandleSucceededClickHandle(loader, click);
        }
    }

    private void OnFailedClick(object? loader, EventArgs args)
    {
        // Handled and failed clicks share one argument type, so the adapter that ran tells them
        // apart, not the arguments.
        if (args is CustomContentLoader.ClickEventArgs click)
        {
            HandleFailedClickHandle(loader, click);
        }
    }
}
