/*
 * Walks a tree of ad slots parsed from JSON and opens the matching test panel when a slot is
 * reached. Awake parses the tree and reads the hand-added slots from preferences; ShowMenu then
 * puts the root on screen. The depth list is the shared cursor: a selected cell appends its key,
 * the back button removes the last one, and ConstructSelectionPanelCells turns the node at that
 * path into cells or, when the node names a slot, calls displayAdd. While atLeaf is set the list
 * is not rebuilt.
 */
using System.Collections;
using System.Numerics;
using Loquard.Engine.UI;
using Quovant.Ads.Engine.Integration;

namespace Quovant.Ads.Engine.DebugMenu;

/// <summary>
/// The ads engine's test menu: a tree of slots read from a JSON configuration, the test panel of each kind of ad, slots added by
/// hand, the pause switch of the ads runner, and the settings, impression and privacy panels.
/// </summary>
public sealed partial class QADEUIManager : Component
{
    /// <summary>
    /// The kind keys are matched against a node's "type" in displayAdd. Those in CustomKinds are
    /// also the preference keys of the hand-added slots, so changing one cuts off the slots stored
    /// under it.
    /// </summary>
    public const string BANNER_KEY = "BAN";
    public const string PRESTITIAL_KEY = "PRE";
    public const string INTERSTITIAL_KEY = "I12";
    public const string REWARDED_KEY = "RWD";
    public const string REWARDED_MULTIPLE_KEY = "RMD";
    public const string DAP_KEY = "DAP";
    public const string CUSTOM_CONTENT_KEY = "CC";
    /// <summary>
    /// A branch name, not a kind: once it is in the path below the root, the list also offers the
    /// hand-added slots.
    /// </summary>
    public const string CUSTOM_KEY = "Custom";
    /// <summary>
    /// Serves as both the text and the id of the cell that opens the form, and HandleOnCellSelected
    /// compares against it.
    /// </summary>
    public const string CUSTOM_ADD_SLOT_KEY = "Add new custom Ad slot";

    public const string RootKey = "ad_slots";
    /// <summary>
    /// A node that has this member is a slot, whatever else it holds; a node without it is a branch
    /// whose keys become cells.
    /// </summary>
    public const string SlotNameKey = "ad_slot_name";
    public const string TypeKey = "type";

    /// <summary>
    /// Joins the slot names of one kind in a single preference string, so a name must not contain
    /// it.
    /// </summary>
    private const char CustomSlotSeparator = ':';
    private const float CellGap = 4;
    private const float FirstCellTop = -4;
    private const float ContentHeightBeyondCells = 64;
    private static readonly Vector2 CellLowerLeft = new(0, -58.1f);
    private static readonly Vector2 CellUpperRight = new(-8, 5.9f);
    private static readonly Color BranchColor = new(0, 0, 0, 1);
    private static readonly Color CustomColor = new(0, 0, 1, 1);

    /// <summary>The kinds whose slots may be added by hand, in the order in which their stored lists are read.</summary>
    private static readonly string[] CustomKinds = [BANNER_KEY, PRESTITIAL_KEY, INTERSTITIAL_KEY, REWARDED_KEY, CUSTOM_CONTENT_KEY];

#pragma warning disable IDE1006 // The scene sets these parts by the menu's names.
    public required SceneObject versionPanel { get; init; }

    public required SceneObject layoutPanel { get; init; }

    /// <summary>The slot configuration: an object whose "ad_slots" member holds the tree.</summary>
    public required string configJSONFile { get; init; }

    public required NavigationPanel navigationPanel { get; init; }

    public required SettingsPanel settingsPanel { get; init; }

    public QADEUISettingsManager? settingsManager { get; init; }

    public required SelectionsPanel selectionsPanel { get; init; }

    public required RewardedAdPanel rewardedAdPanel { get; init; }

    public required RewardedAdPanel rewardedAdMultiplePanel { get; init; }

    public required BannerAdPanel bannerAdPanel { get; init; }

    public required PrestitialAdPanel prestitialAdPanel { get; init; }

    public required InterstitialAdPanel interstitialAdPanel { get; init; }

    public required DynamicAdPlacementPanel dynamicAdPlacementPanel { get; init; }

    public required CustomContentPanel customContentPanel { get; init; }

    public required CustomAdSlotsPanel customAdSlotsPanel { get; init; }

    public required ImpresisonDataPanel impressionDataPanel { get; init; }

    public required PrivacyDataPanel privacyDataPanel { get; init; }

    public required InputField customAdSlotType { get; init; }

    public required InputField customAdSlotName { get; init; }

    /// <summary>
    /// Null when the JSON text is not an object at its root; the list then has no entries from the
    /// tree.
    /// </summary>
    public Dictionary<string, object?>? config { get; private set; }

    /// <summary>The keys from the root to the node on screen; it begins with "ad_slots" while the menu is open.</summary>
    public List<string> depth { get; } = [];

    /// <summary>The slots added by hand, with their kind.</summary>
    public Dictionary<string, string> customConfig { get; } = [];

    /// <summary>A slot's panel is on screen.</summary>
    public bool atLeaf { get; private set; }
#pragma warning restore IDE1006

    /// <summary>
    /// The panels that the back button hides when it moves up a level. A new slot panel must be
    /// added here, or it would stay on screen after the user goes back.
    /// </summary>
    private DebugMenuPanel[] SlotPanels =>
    [
        rewardedAdPanel, rewardedAdMultiplePanel, bannerAdPanel, prestitialAdPanel, interstitialAdPanel, dynamicAdPlacementPanel,
        customContentPanel, customAdSlotsPanel,
    ];

#pragma warning disable IDE1006 // The menu's own name.
    /// <summary>
    /// Rebuilds customConfig from preferences, with one stored string per kind.
    /// </summary>
    public void fetchCustomConfigData()
#pragma warning restore IDE1006
    {
        foreach (var kind in CustomKinds)
        {
            // Stored names follow a leading separator, so the piece before the first one is not a
            // name and is skipped: ":a:b" gives "a" and "b".
            foreach (var name in EnginePrefs.GetString(kind).Split(CustomSlotSeparator).Skip(1))
            {
                // A name stored under two kinds keeps the later one in CustomKinds, so "x" under
                // both BAN and RWD becomes RWD.
                customConfig[name] = kind;
            }
        }
    }

    public void ShowMenu()
    {
        SceneObject.SetActive(true);
        StartRoutine(PresentSelectionsPanel());
    }

    /// <summary>
    /// Opens the menu at the root. It adds cells without clearing earlier ones, and so relies on
    /// DismissSelectionsPanel having emptied the list after the last use.
    /// </summary>
    public IEnumerator PresentSelectionsPanel()
    {
        ConsoleLog.Info("setting PresentSelectionsPanel");
        versionPanel.SetActive(true);
        layoutPanel.SetActive(true);
        ShowBarButtons(true);
        navigationPanel.titleLabel.Text = "";
        selectionsPanel.SetShown(true);
        depth.Clear();
        depth.Add(RootKey);
        yield return ConstructSelectionPanelCells();
    }

    /// <summary>
    /// Runs when the back button has taken the last key off the path; it also empties the list for
    /// the next opening.
    /// </summary>
    public IEnumerator DismissSelectionsPanel()
    {
        versionPanel.SetActive(false);
        layoutPanel.SetActive(false);
        ShowBarButtons(false);
        selectionsPanel.SetShown(false);
        yield return ClearSelectionsPanelItems();
        depth.Clear();
    }

    public IEnumerator ClearSelectionsPanelItems()
    {
        var content = selectionsPanel.scrollRect.Content;
        // Runs from the last child to the first, so the indices still to come stay valid even if a
        // destroyed child leaves the list at once.
        for (var i = content.ChildCount - 1; i >= 0; i--)
        {
            content.GetChild(i).SceneObject.Destroy();
        }

        yield break;
    }

    public IEnumerator PresentSubSelectionsPanelItems()
    {
        yield return ClearSelectionsPanelItems();
        yield return ConstructSelectionPanelCells();
    }

    /// <summary>
    /// Shows whatever the path points to: the panel of a slot, or a list with one cell per key of a
    /// branch.
    /// </summary>
    public IEnumerator ConstructSelectionPanelCells()
    {
        var node = GetDataForDepth();
        if (node is not null && node.ContainsKey(SlotNameKey))
        {
            atLeaf = true;
            displayAdd(node.GetValueOrDefault(TypeKey)?.ToString() ?? "", node[SlotNameKey]?.ToString() ?? "");
            yield break;
        }

        // The back button clears atLeaf before it asks for a rebuild; without that the list would
        // stay empty here.
        if (atLeaf)
        {
            yield break;
        }

        selectionsPanel.SetShown(true);
        var entries = node?.Keys.ToList() ?? [];
        // The root key is skipped, so just a branch chosen by the user counts. The add entry goes
        // first and the hand-added slots last, after the branch's own keys.
        if (depth.Skip(1).Contains(CUSTOM_KEY))
        {
            entries.Insert(0, CUSTOM_ADD_SLOT_KEY);
            entries.AddRange(customConfig.Keys);
        }

        var content = selectionsPanel.scrollRect.Content;
        var y = FirstCellTop;
        // Leaves out every entry with "ios" anywhere in its name, in upper or lower case,
        // hand-added slots included.
        foreach (var entry in entries.Where(entry => !entry.Contains("ios", StringComparison.OrdinalIgnoreCase)))
        {
            var cell = Templates.Instantiate(selectionsPanel.cellBranchTemplate, content);
            var rect = cell.RectTransform;
            rect.LocalScale = Vector3.One;
            (rect.OffsetMin, rect.OffsetMax) = (CellLowerLeft, CellUpperRight);
            rect.AnchoredPosition = new Vector2(0, y);
            // The y axis points up, so each cell moves the next one down by its height and the
            // gap. With cells 64 high, y goes from -4 to -72 to -140.
            y -= rect.SizeDelta.Y + CellGap;
            (cell.primaryLabel.Text, cell.id) = (entry, entry);
            cell.primaryLabel.Color = entry is CUSTOM_KEY or CUSTOM_ADD_SLOT_KEY ? CustomColor : BranchColor;
            cell.OnCellSelected += HandleOnCellSelected;
        }

        selectionsPanel.scrollRect.Offset = 0;
        // As y is negative, subtracting it adds the space the cells take: after two cells 64 high,
        // y is -140 and the height is 204.
        content.SizeDelta = content.SizeDelta with { Y = ContentHeightBeyondCells - y };
    }

    /// <summary>The node of the configuration at <see cref="depth"/>. A key that the node lacks is passed over, so a custom slot resolves to its branch.</summary>
    public Dictionary<string, object?>? GetDataForDepth()
    {
        // With the path "ad_slots", "Custom", "x" and no "x" in the tree, the walk stops at the
        // "Custom" node and returns it.
        var node = config;
        foreach (var key in depth)
        {
            if (node is not null && node.TryGetValue(key, out var value))
            {
                // A value that is not an object makes the node null, and it stays null for the
                // remaining keys; the caller then builds an empty list.
                node = value as Dictionary<string, object?>;
            }
        }

        return node;
    }

    /// <summary>
    /// The path without its root, so "ad_slots", "A", "B" reads "A/B" and the root gives an empty
    /// title.
    /// </summary>
    public string GenerateTitleLabel() => string.Join("/", depth.Skip(1));

    public void HandleOnCellSelected(QADECell cell)
    {
        ConsoleLog.Info("HandleOnCellSelected: " + cell.SceneObject.Name);
        // Does not return: the add key also joins the path, so one press of back both closes the
        // form and drops the key. The tree lacks that key, so the list behind the form is still
        // that of the custom branch.
        if (cell.id == CUSTOM_ADD_SLOT_KEY)
        {
            customAdSlotsPanel.SetShown(true);
        }

        // Hand-added slots are not in the tree, so their panel opens straight from the stored
        // kind. This check comes before the tree is consulted, so such a name wins over a branch
        // with the same key.
        if (customConfig.TryGetValue(cell.id, out var kind))
        {
            depth.Add(cell.id);
            navigationPanel.titleLabel.Text = GenerateTitleLabel();
            displayAdd(kind, cell.id);
            return;
        }

        // A slot's panel is already up, so a further key would only spoil the path that the back
        // button has to undo.
        if (atLeaf)
        {
            return;
        }

        depth.Add(cell.id);
        navigationPanel.titleLabel.Text = GenerateTitleLabel();
        StartRoutine(PresentSubSelectionsPanelItems());
    }

#pragma warning disable IDE1006 // The menu's own name.
    /// <summary>
    /// Swaps the list for the panel of the given kind. A type that matches no case opens no panel,
    /// and the list stays hidden until the back button rebuilds it.
    /// </summary>
    public void displayAdd(string type, string slotName)
#pragma warning restore IDE1006
    {
        selectionsPanel.SetShown(false);
        // Set before the panel opens; the flag is static and so shared with the impression data
        // panel, and banners and DAP slots both count as banners.
        QADEUIImpressionDataManager.isBanner = type is BANNER_KEY or DAP_KEY;
        switch (type)
        {
            case REWARDED_KEY:
                Open<QADEUIRewardedManager>(rewardedAdPanel, slotName);
                break;
            case REWARDED_MULTIPLE_KEY:
                Open<QADEUIRewardedMultipleAdSlotManager>(rewardedAdMultiplePanel, slotName);
                break;
            case BANNER_KEY:
                Open<QADEUIBannerManager>(bannerAdPanel, slotName);
                break;
            case PRESTITIAL_KEY:
                Open<QADEUIPrestitialManager>(prestitialAdPanel, slotName);
                break;
            case INTERSTITIAL_KEY:
                Open<QADEUIInterstitialManager>(interstitialAdPanel, slotName);
                break;
            case DAP_KEY:
                Open<QADEUIDAPManager>(dynamicAdPlacementPanel, slotName);
                break;
            case CUSTOM_CONTENT_KEY:
                Open<QADEUICustomContentManager>(customContentPanel, slotName);
                break;
        }
    }

    /// <summary>
    /// Undoes one step per press: an open overlay is closed first, and the path is shortened only
    /// when none is left.
    /// </summary>
    public void OnBackButtonPressed()
    {
        if (!versionPanel.ActiveSelf)
        {
            versionPanel.SetActive(true);
        }

        // The privacy panel can be open over the settings; then the settings stay and a later
        // check closes the privacy panel first.
        if (settingsPanel.IsShown && !privacyDataPanel.IsShown)
        {
            settingsPanel.SetShown(false);
            return;
        }

        if (impressionDataPanel.IsShown)
        {
            impressionDataPanel.SetShown(false);
            return;
        }

        if (privacyDataPanel.IsShown)
        {
            privacyDataPanel.SetShown(false);
            return;
        }

        // Must be cleared before the rebuild below, since ConstructSelectionPanelCells builds no
        // cells while it is set.
        atLeaf = false;
        if (depth.Count > 0)
        {
            depth.RemoveAt(depth.Count - 1);
        }

        // The root key itself was removed, which means back was pressed at the top level, so the
        // whole menu closes.
        if (depth.Count == 0)
        {
            StartRoutine(DismissSelectionsPanel());
            return;
        }

        foreach (var panel in SlotPanels)
        {
            panel.SetShown(false);
        }

        navigationPanel.titleLabel.Text = GenerateTitleLabel();
        StartRoutine(PresentSubSelectionsPanelItems());
    }

    public void OnPauseButtonPressed()
    {
        var manager = QADEManager.Instance;
        var icon = navigationPanel.managerControlImage ?? navigationPanel.managerControlButton.Image;
        // Without a manager the button acts as if the runner were paused: it takes the play
        // picture and there is nothing to resume.
        if (manager is null || manager.IsPaused())
        {
            icon?.Sprite = navigationPanel.playSprite;
            manager?.Resume();
        }
        else
        {
            icon?.Sprite = navigationPanel.pauseSprite;
            manager.Pause();
        }
    }

    public void OnSettingsButtonPressed() => settingsPanel.SetShown(!settingsPanel.IsShown);

    /// <summary>
    /// Takes the kind and name from the form, puts the slot in memory and in preferences, and goes
    /// back to the list, which is rebuilt with the new slot in it.
    /// </summary>
    public void OnCustomAdSlotAddButtonPressed()
    {
        var kind = customAdSlotType.Text;
        // An unknown kind is not stored and the typed text stays in the fields, but the form
        // closes all the same. RMD and DAP slots cannot be added this way.
        if (CustomKinds.Contains(kind))
        {
            var name = customAdSlotName.Text;
            customConfig[name] = kind;
            // Keeps the earlier pieces and appends the name, so ":a" becomes ":a:b", the form that
            // fetchCustomConfigData reads.
            var stored = EnginePrefs.GetString(kind).Split(CustomSlotSeparator).Append(name);
            EnginePrefs.SetString(kind, string.Join(CustomSlotSeparator, stored));
            customAdSlotType.Text = "";
            customAdSlotName.Text = "";
        }

        OnBackButtonPressed();
    }

    /// <summary>
    /// Hides the version panel, which the next press of the back button shows again.
    /// </summary>
    public void OnImpressionDataButtonPressed()
    {
        versionPanel.SetActive(false);
        impressionDataPanel.SetShown(!impressionDataPanel.IsShown);
    }

    public void OnPrivacyDataButtonPressed() => privacyDataPanel.SetShown(!privacyDataPanel.IsShown);

    public void OnSessionStartReceived(AdsRunner.SDK sdk, string message) => ConsoleLog.Info(sdk + " started successfully!");

    public void OnSessionStartFailed(AdsRunner.SDK sdk, string message) => ConsoleLog.Error(sdk + " failed to start. Error: " + message);

    protected override void Awake()
    {
        // The cast gives null rather than an exception when the parsed value is not an object.
        config = Json.Deserialize(configJSONFile) as Dictionary<string, object?>;
        selectionsPanel.SetShown(false);
        fetchCustomConfigData();
    }

    private static void Open<TManager>(DebugMenuPanel panel, string slotName) where TManager : QADEUISlotManager
    {
        panel.SetShown(true);
        // The search includes inactive objects, so the manager is found even if it sits on a
        // hidden child; if the panel has none, no slot name is set.
        panel.rectTransform.SceneObject.GetComponentInChildren<TManager>(includeInactive: true)?.SlotName = slotName;
    }

    private void ShowBarButtons(bool shown)
    {
        navigationPanel.backButton.SceneObject.SetActive(shown);
        navigationPanel.managerControlButton.SceneObject.SetActive(shown);
        navigationPanel.settingsButton.SceneObject.SetActive(shown);
        navigationPanel.backgroundImage.Enabled = shown;
        navigationPanel.titleLabel.SceneObject.SetActive(shown);
    }
}
