/*
 * Shows the player's avatar frames beside a large preview of the avatar. Build lays out the dialog
 * once and hands its widgets to the popup's fields, Initialize looks up the inventory manager, and
 * OnShown fills name, list and preview when the popup appears. A press on a row comes back through
 * OnSelect, which moves the mark, redraws the preview and tells the manager. The rows live in
 * _frames, which the list adapter is given to draw.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>The player's avatar frames: the chosen one large, and a list of all ten with how far each is collected.</summary>
public sealed class InventoryPopup : Popup
{
    /// <summary>
    /// The total shown for a frame from LockedFrameIds, which comes as a bare id without amounts;
    /// such a row reads 0 collected of 4.
    /// </summary>
    private const int LockedFramePieces = 4;

    private readonly List<AvatarFrameData> _frames = new(12);
    private AvatarFrameListAdapter _listAdapter = null!;
    private Button _closeButton = null!;
    private PlayerAvatarView _avatarView = null!;
    private SceneObject _avatarHolder = null!;
    private Label _nameLabel = null!;
    private PaginationTabView _pagination = null!;
    private InventoryManager _inventoryManager = null!;
    /// <summary>
    /// Starts at 0, in step with FillFrames, which marks the first owned frame.
    /// </summary>
    private int _selectedIndex;

    public IReadOnlyList<AvatarFrameData> Frames => _frames;

    public static SceneObject Build()
    {
        // Created before the widgets so that their out parameters can write straight into its
        // fields.
        var popup = new InventoryPopup();
        // A part of the row below the third shows under the end fade, so that the list reads as one that goes on.
        var list = RecycledList(900, 610, out popup._listAdapter).Named("Frames");
        // Single throws unless the list holds exactly one ScrollView, so a change to the list's
        // build shows up here at once.
        WithEndFade(list, list.GetComponentsInChildren<ScrollView>().Single());
        var tab = PaginationTabButtonView.Build("FRAMES", list);
        popup._pagination = Box(0, 0).Named("Pages").With(new PaginationTabView([tab])).GetComponent<PaginationTabView>()!;
        var preview = Column(20,
                Stack(Sunburst(420, Theme.GoldColor.WithAlpha(0.3f)), PlayerAvatarView.Build(320, out popup._avatarView)).Size(420, 400),
                Text("", Theme.Name.Sized(40), out popup._nameLabel))
            .Named("Preview").Width(460).Out(out popup._avatarHolder);
        return Layer(
            Dialog("INVENTORY", 1560, Theme.Violet, out _,
                    TabStrip(tab.SceneObject),
                    Row(40, preview, list).Aligned(Align.Top))
                .WithClose(out popup._closeButton)
                .Holding(popup._pagination.SceneObject))
            .AsPopup(popup);
    }

    public override void Initialize(IPopupData? data)
    {
        _inventoryManager = ServiceLocator.Get<InventoryManager>();
        // Taken off again in OnDestroy, not OnDisable, so it outlasts the popup being switched off
        // and on.
        OnShow += OnShown;
    }

    /// <summary>
    /// The large avatar is hidden while the popup is out of focus and comes back with it.
    /// </summary>
    protected override void OnFocusChange(bool focus) => _avatarHolder.SetActive(focus);

    protected override void OnEnable() => _closeButton.Clicked += Close;

    protected override void OnDisable() => _closeButton.Clicked -= Close;

    protected override void OnDestroy()
    {
        OnShow -= OnShown;
        base.OnDestroy();
    }

    private void OnShown()
    {
        // The template is built ahead of the login, so the name is only known now.
        _nameLabel.Text = UserModel.Instance.Name;
        // The pages and the adapter are initialized before the rows are handed over.
        _pagination.Initialize();
        _listAdapter.Initialize();
        FillFrames();
        _listAdapter.SetItems(_frames);
        ShowAvatar(_inventoryManager.CurrentFrameId);
    }

    private void FillFrames()
    {
        // Emptied first, so that showing the popup again does not double the rows.
        _frames.Clear();
        foreach (var (i, frame) in _inventoryManager.Frames.Index())
        {
            // A frame opens when its pieces are complete: 3 of 4 is locked, 4 of 4 is not.
            _frames.Add(new AvatarFrameData
            {
                ItemIndex = i,
                OnSelectBtnPressed = OnSelect,
                AvatarId = frame.Id,
                IsSelected = i == 0,
                IsLocked = frame.CurrentAmount < frame.TotalAmount,
                CollectedPieceCount = frame.CurrentAmount,
                TotalPieceCount = frame.TotalAmount,
            });
        }

        foreach (var (j, id) in _inventoryManager.LockedFrameIds.Index())
        {
            _frames.Add(new AvatarFrameData
            {
                ItemIndex = j,
                OnSelectBtnPressed = OnSelect,
                AvatarId = id,
                IsLocked = true,
                TotalPieceCount = LockedFramePieces,
            });
        }
    }

    private void OnSelect(AvatarFrameData model)
    {
        // The old mark is cleared before the new one is set, so pressing the chosen row again
        // leaves it chosen. The check skips an index that lies past the end of the list.
        if (_selectedIndex < _frames.Count)
        {
            _frames[_selectedIndex].IsSelected = false;
            _listAdapter.Refresh(_selectedIndex);
        }

        _selectedIndex = model.ItemIndex;
        _frames[_selectedIndex].IsSelected = true;
        _listAdapter.Refresh(_selectedIndex);
        ShowAvatar(_frames[_selectedIndex].AvatarId);
        _inventoryManager.OnCurrentFrameIdChanged(model.AvatarId);
    }

    private void ShowAvatar(int frameId)
    {
        var user = UserModel.Instance;
        // The id is formatted without regard to the device's culture. A user without accessories
        // gets no flag, and the call is not awaited, so the caller goes on before the avatar is
        // ready.
        _avatarView.SetAvatar(user.Uid, FormattableString.Invariant($"{user.FacebookID}"), user.Accessories?.Flag, user.Accessories?.ShowFlag ?? false, frameId)
            .Forget();
    }
}
