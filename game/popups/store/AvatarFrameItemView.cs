/*
 * Builds and fills one inventory row, which the recycling list binds to different frames as it
 * scrolls. SetData updates the status and progress on each call, but reloads the name and avatar
 * only when the row gets another frame. A press on the select button leaves through
 * SelectBtnPressed, where the view holder adds the frame it is bound to.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>A row of the inventory: the frame on the player's picture, and whether it is worn, ready or still in pieces.</summary>
public sealed class AvatarFrameItemView : Component
{
    /// <summary>
    /// Keeps a sliver of the bar visible: 0 of 10 and 1 of 40 both fill 0.05, while 3 of 10 fills
    /// 0.3.
    /// </summary>
    private const float LeastShownShare = 0.05f;

    private Button _selectButton = null!;
    private SceneObject _lockedMarker = null!;
    private SceneObject _inUseMarker = null!;
    private SceneObject _progressBar = null!;
    private Image _progressFill = null!;
    private Label _progressText = null!;
    private PlayerAvatarView _avatar = null!;
    private AvatarFrameData? _data;

    public Action? SelectBtnPressed { get; set; }

    public static AvatarFrameItemView Build()
    {
        // Created first because the builders below write their parts straight into its fields; it
        // is attached last, so _selectButton is set by the time OnEnable uses it.
        var view = new AvatarFrameItemView();
        var locked = Row(10, Icon("icons/lock", 40), Text("LOCKED", Theme.Caption.Sized(28))).FitWidth().Named("Locked");
        var inUse = Tag("IN USE", Theme.Go).Named("In Use");
        var progress = ProgressBar(300, Theme.Gold, out view._progressFill, out view._progressText).Named("Progress");
        var select = Button("SELECT", Theme.Go, out view._selectButton).Width(240).Height(88);
        var status = Stack(locked, inUse, select).Size(260, 90);
        var row = ListRow(170, Theme.Quiet,
                PlayerAvatarView.Build(140, out view._avatar),
                Column(12, Text("FRAME", Theme.Strong.Sized(32).Left, out _).Named("Name"), progress).Aligned(Align.Left).Grow(),
                status)
            .Named("Frame Row").Width(860);
        (view._lockedMarker, view._inUseMarker, view._progressBar) = (locked, inUse, progress);
        row.AddComponent(view);
        return view;
    }

    public AvatarFrameData? Data => _data;

    public async Task SetData(AvatarFrameData data)
    {
        // One of the three stacked status parts shows at a time: selected wins over locked, and
        // the select button needs neither. A selected frame that is also locked shows only the
        // in-use tag, without progress.
        _inUseMarker.SetActive(data.IsSelected);
        _lockedMarker.SetActive(!data.IsSelected && data.IsLocked);
        _progressBar.SetActive(!data.IsSelected && data.IsLocked && data.TotalPieceCount > 0);
        _selectButton.SceneObject.SetActive(!data.IsSelected && !data.IsLocked);
        SetProgress(data.CollectedPieceCount, data.TotalPieceCount);
        // The same position and avatar mean that the picture is already right, so a refresh after
        // a selection change skips the avatar load.
        if (_data is { } shown && shown.ItemIndex == data.ItemIndex && shown.AvatarId == data.AvatarId)
        {
            _data = data;
            return;
        }

        _data = data;
        // Finds the label by its path in the tree built above; if the name there changes, the
        // lookup yields null and the text is silently left alone.
        SceneObject.Transform.Find("Column/Name")?.GetComponent<Label>()?.Text = FormattableString.Invariant($"FRAME {data.AvatarId}");
        var user = UserModel.Instance;
        await _avatar.SetAvatar(user.Uid, FormattableString.Invariant($"{user.FacebookID}"), user.Accessories?.Flag, user.Accessories?.ShowFlag ?? false,
            data.AvatarId);
        _avatar.SetMaskable(true);
    }

    protected override void OnEnable() => _selectButton.Clicked += OnSelect;

    protected override void OnDisable() => _selectButton.Clicked -= OnSelect;

    private void SetProgress(long current, long target)
    {
        _progressText.Text = FormattableString.Invariant($"{current}/{target}");
        // A target of zero or less gives an empty bar and avoids the division.
        _progressFill.FillAmount = target <= 0 ? 0 : MathF.Max(LeastShownShare, (float)current / target);
    }

    private void OnSelect() => SelectBtnPressed?.Invoke();
}
