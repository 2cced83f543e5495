using Loquard.Art;

namespace Loquard.UI;

/// <summary>
/// Rolls a seat's picture like a reel through the places of the leaderboard. The material's scroll counts places: the
/// player's own picture stands at place 1 and at the place before the next one, and other faces pass in between, each
/// turning over as it goes.
/// </summary>
public sealed class ProfilePictureScroll(SpriteRenderer picture) : Component
{
    public const string ScrollName = "_Scroll";
    public const string NextProfilePlaceName = "_NextProfilePlace";

    /// <summary>Where the reel's next picture stands, in places: with 4, one other face passes between two of the player's.</summary>
    public const float DefaultNextProfilePlace = 4;

    private static readonly int Scroll = ProfilePictureMaterial.PropertyToId(ScrollName);
    private static readonly int NextProfilePlace = ProfilePictureMaterial.PropertyToId(NextProfilePlaceName);

    private Vector3 _restScale;
    private Sprite? _ownSprite;
    private bool _rolling;

    public ProfilePictureMaterial Material { get; } = CreateMaterial();

    /// <summary>Whether another face than the player's is in view.</summary>
    public bool ShowsAnotherFace => _rolling && picture.Sprite != _ownSprite;

    protected override void Awake() => _restScale = picture.Transform.LocalScale;

    protected override void LateUpdate()
    {
        float scroll = Material.GetFloat(Scroll), last = Material.GetFloat(NextProfilePlace) - 1;
        bool atRest = scroll == 1 || scroll == last;
        if (atRest)
        {
            if (_rolling)
            {
                _rolling = false;
                picture.Sprite = _ownSprite;
                picture.Transform.LocalScale = _restScale;
            }

            return;
        }

        if (!_rolling)
        {
            (_rolling, _ownSprite) = (true, picture.Sprite);
        }

        int place = (int)MathF.Round(scroll);
        picture.Sprite = place <= 1 || place >= last ? _ownSprite : Portraits.FromSeed(place).Round;

        // Edge on halfway between two places.
        float turn = MathF.Abs(MathF.Cos(MathF.PI * (scroll - 1)));
        picture.Transform.LocalScale = _restScale with { Y = _restScale.Y * MathF.Max(turn, 0.04f) };
    }

    private static ProfilePictureMaterial CreateMaterial()
    {
        var material = new ProfilePictureMaterial();
        material.SetFloat(Scroll, 1);
        material.SetFloat(NextProfilePlace, DefaultNextProfilePlace);
        return material;
    }
}
