using Loquard.Art;
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>An empty seat while opponents are looked for: faces run past a round window under a wandering magnifying glass.</summary>
public sealed class OpponentSearcherView(RectTransform strip, RectTransform searchIcon) : Component
{
    public const float HoverAnimationDuration = 1;
    public const float SearchAnimationDuration = 1.2f;
    public const float SearchFoundAnimationDuration = 0.6f;
    public const float MaxYPositionForSearchAnimation = 900;
    public const float MinYPositionForSearchAnimation = 65;

    /// <summary>How far the glass wanders from the middle, each way.</summary>
    public const float SearchIconHoverIcon = 40;

    private const float LongestStartDelay = 0.15f;

    // The faces that run past are strangers, painted from seeds far from any that a player's stand-in face is painted from: a guest's
    // face there could be one already seated at the table, or the player's own.
    private const long StrangerSeeds = 2_000_000;
    private const int StrangerCount = 10;

    public bool IsSearching { get; private set; }

    /// <summary>The strip comes to rest on an empty silhouette; lay the player who was found over the widget.</summary>
    public static SceneObject Build(float size, out OpponentSearcherView view)
    {
        var avatar = Avatar(size, out var picture, out var frame);
        var side = picture.RectTransform.SizeDelta.X;
        var first = Rng.Range(0, StrangerCount);
        var faces = Enumerable.Range(0, Maths.CeilToInt(MaxYPositionForSearchAnimation / side) + 1)
            .Select(row => Icon(row == 0 ? Skins.Silhouette : Portraits.FromSeed(StrangerSeeds + ((first + row) % StrangerCount)), side).At(0, -row * side));
        Box(side, side, Box(0, 0, [.. faces]).Named("Strip").Out(out RectTransform strip))
            .Named("Window").With(new Mask { Shape = Skins.Silhouette.Round }).In(avatar.Transform);
        frame.Transform.SetAsLastSibling();

        var glassSize = size * 0.46f;
        var glass = Box(0, 0, Icon("icons/search", glassSize).Tinted(Theme.WellColor).At(3, -4), Icon("icons/search", glassSize));
        view = new OpponentSearcherView(strip, glass.Named("Glass").Hidden().In(avatar.Transform).RectTransform);
        return avatar.Named("Searcher").With(view);
    }

    public void StartSearching()
    {
        if (IsSearching)
        {
            return;
        }

        Reset();
        IsSearching = true;
        strip.AnchoredPosition = new Vector2(0, MinYPositionForSearchAnimation);
        strip.TweenAnchoredPositionY(MaxYPositionForSearchAnimation, SearchAnimationDuration)
            .SetEase(Ease.Linear).SetLoops(Tweens.Forever, LoopType.Yoyo).SetDelay(Rng.Range(0, LongestStartDelay));
        searchIcon.SceneObject.SetActive(true);
        Hover();
    }

    public void StopSearching()
    {
        Reset();
        strip.TweenAnchoredPositionY(0, SearchFoundAnimationDuration).SetEase(Ease.OutExpo);
    }

    public void Reset()
    {
        IsSearching = false;
        strip.KillTweens();
        searchIcon.KillTweens();
        searchIcon.SceneObject.SetActive(false);
    }

    private static float Wander() => Rng.Range(-SearchIconHoverIcon, SearchIconHoverIcon);

    private void Hover() => searchIcon.TweenAnchoredPosition(new Vector2(Wander(), Wander()), HoverAnimationDuration).OnComplete(Hover);
}
