using Loquard.Art;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>The results of a game for two: the player's place.</summary>
public sealed class EndGamePopup2P : BaseEndGamePopup
{
    private Image _placeImage = null!;

    public static SceneObject Build()
    {
        var popup = new EndGamePopup2P();
        var place = Box(0, 0, Glow(420), Icon(280, out popup._placeImage)).At(0, -40).Named("Place");
        return Build(popup, place, [place.RectTransform]);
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
