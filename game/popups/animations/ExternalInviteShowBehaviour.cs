namespace Loquard.Animations.CustomAnimations;

/// <summary>
/// Brings the invite view's items in from the left one after another. Its layouts are frozen first, so that the places they
/// give now hold while the items fly; the close button waits until the last has landed.
/// </summary>
public sealed class ExternalInviteShowBehaviour : PopupDisplayBehaviour
{
    // Kept from the first run on, so that a second run flies the items to the places that the first one found.
    private readonly List<Vector2> _itemInitialPositions = [];
    private Sequence? _moveSeq;

    public required IReadOnlyList<LayoutGroup> LayoutComponents { get; init; }

    public required IReadOnlyList<RectTransform> ItemTransforms { get; init; }

    public ExternalInviteShowAnimData Data { get; init; } = new();

    public required Button CloseButton { get; init; }

    public override async Task Run()
    {
        CloseButton.Interactable = false;
        foreach (var layout in LayoutComponents)
        {
            layout.RectTransform.RebuildLayout();
        }

        foreach (var layout in LayoutComponents)
        {
            layout.Enabled = false;
        }

        _itemInitialPositions.AddRange(ItemTransforms.Select(item => item.AnchoredPosition));
        var anim = Data.CardsAnim;
        foreach (var item in ItemTransforms)
        {
            item.AnchoredPosition -= anim.FirstEndPosOffset;
        }

        _moveSeq = Tweens.Sequence();
        foreach (var (i, item) in ItemTransforms.Index())
        {
            _ = _moveSeq.Append(item.TweenAnchoredPosition(_itemInitialPositions[i], anim.FirstDuration).SetEase(anim.FirstCurve));
        }

        await _moveSeq;
        CloseButton.Interactable = true;
    }

    protected override void OnDestroy() => _moveSeq?.Kill();
}
