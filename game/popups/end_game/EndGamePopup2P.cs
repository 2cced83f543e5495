using Loquard.Art;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>The results of a game for two: the player's place.</summary>
public sealed class EndGamePopup2P : BaseEndGamePopup
{
    // Without a reward, the portrait and the place stand side by side in a lower panel, the place to the right as the medal
    // hangs at the portrait's side in a game for four.
    private const float HeightWithoutReward = 720;
    private const float PairGap = 180;
    private const float PairY = 62;

    private Image _placeImage = null!;
    private RectTransform _place = null!;

    public static SceneObject Build()
    {
        var popup = new EndGamePopup2P();
        var place = Box(0, 0, Glow(420), Icon(280, out popup._placeImage)).At(0, -40).Named("Place");
        popup._place = place.RectTransform;
        return Build(popup, place, [place.RectTransform]);
    }

    protected override void LayOutWithoutReward()
    {
        var pivot = Parts.Animator.Pivot;
        var lowered = (pivot.SizeDelta.Y - HeightWithoutReward) / 2;
        pivot.SizeDelta = pivot.SizeDelta with { Y = HeightWithoutReward };
        Parts.Animator.Footer.AnchoredPosition += new Vector2(0, lowered);
        Parts.Animator.PlayerAvatarViewRect.AnchoredPosition = new Vector2(-PairGap, PairY);
        _place.AnchoredPosition = new Vector2(PairGap, PairY);
    }

    protected override void SetPlaces()
    {
        var place = PlayerPlace;
        if (place >= 1)
        {
            AudioService.PlaySfx(SoundType.GameEndLosers);
        }

        if (place is 0 or 1)
        {
            _placeImage.Sprite = Badges.Place(place + 1);
        }
    }
}
