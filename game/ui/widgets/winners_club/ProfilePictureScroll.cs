using Loquard.Art;

namespace Loquard.UI;

/// <summary>
/// Rolls a seat's picture like a reel through the places of the leaderboard. The material's scroll counts places: the
/// player's own picture stands at place 1 and at the place before the next one, and other faces pass in between. The faces take
/// each other's place in the portrait's round window as a counter's figures do, each whole, upright and filling the window for
/// its stretch of the roll: a face slid half out of the window would show the halves of two people. Seats whose reels roll at
/// once pass strangers who are not alike, so that no face shows on two seats at one time.
/// </summary>
public sealed class ProfilePictureScroll(SpriteRenderer picture) : Component
{
    public const string ScrollName = "_Scroll";
    public const string NextProfilePlaceName = "_NextProfilePlace";

    /// <summary>Where the reel's next picture stands, in places: with 4, one other face passes between two of the player's.</summary>
    public const float DefaultNextProfilePlace = 4;

    /// <summary>The portrait's ground, whose disc is the reel's window; the picture stands on it.</summary>
    public const string WindowName = "Ground";

    private static readonly int Scroll = ProfilePictureMaterial.PropertyToId(ScrollName);
    private static readonly int NextProfilePlace = ProfilePictureMaterial.PropertyToId(NextProfilePlaceName);

    // The strangers of the leaderboard whom the reels pass are painted from seeds far from any that a player's stand-in face or a
    // regular's picture is painted from.
    private const long StrangerSeeds = 1_000_000;

    // The reels rolling now, each with the strangers it has dealt for this roll.
    private static readonly List<ProfilePictureScroll> Rolling = [];

    private readonly Dictionary<int, (PortraitLook Look, Sprite Face)> _strangers = [];

    private Sprite? _ownSprite;
    private bool _rolling;

    public ProfilePictureMaterial Material { get; } = CreateMaterial();

    /// <summary>Whether another face than the player's is in view.</summary>
    public bool ShowsAnotherFace => _rolling && picture.Sprite != _ownSprite;

    protected override void Awake()
    {
        picture.Mask = picture.Transform.Parent?.Find(WindowName)?.SceneObject.GetComponent<SpriteRenderer>();
    }

    protected override void LateUpdate()
    {
        float scroll = Material.GetFloat(Scroll), last = Material.GetFloat(NextProfilePlace) - 1;
        bool atRest = scroll == 1 || scroll == last;
        if (atRest)
        {
            if (_rolling)
            {
                StopRolling();
                picture.Sprite = _ownSprite;
            }

            return;
        }

        if (!_rolling)
        {
            (_rolling, _ownSprite) = (true, picture.Sprite);
            Rolling.Add(this);
        }

        // The face of the place that the scroll is nearest stands in the window.
        picture.Sprite = FaceAt((int)MathF.Round(scroll), last);
    }

    protected override void OnDestroy() => StopRolling();

    private void StopRolling()
    {
        _rolling = false;
        _strangers.Clear();
        Rolling.Remove(this);
    }

    private Sprite? FaceAt(int place, float last)
    {
        if (place <= 1 || place >= last)
        {
            return _ownSprite;
        }

        if (!_strangers.TryGetValue(place, out var stranger))
        {
            _strangers[place] = stranger = Deal(place);
        }

        return stranger.Face;
    }

    // A stranger for a place of this reel: the first, from the place's own seed on, whom no other rolling reel passes, nor anyone
    // taken for them at a glance. A few reels pass a few faces each, so one is found within a few tries; the bound only keeps a
    // reel of very many places from searching for ever.
    private (PortraitLook, Sprite) Deal(int place)
    {
        const int Tries = 64;
        var taken = Rolling.Where(reel => reel != this).SelectMany(reel => reel._strangers.Values).Select(stranger => stranger.Look).ToList();
        long seed = StrangerSeeds + place;
        for (int i = 1; i < Tries && taken.Any(PortraitLook.FromSeed(seed).Resembles); i++)
        {
            // In steps of two, as the seed's evenness says whether the stranger is a woman or a man.
            seed += 2;
        }

        return (PortraitLook.FromSeed(seed), Portraits.FromSeed(seed).Round);
    }

    private static ProfilePictureMaterial CreateMaterial()
    {
        var material = new ProfilePictureMaterial();
        material.SetFloat(Scroll, 1);
        material.SetFloat(NextProfilePlace, DefaultNextProfilePlace);
        return material;
    }
}
