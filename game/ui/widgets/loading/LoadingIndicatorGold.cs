/*
 * Steps an image through a list of sprites and back again, flipping its x scale at each turn.
 * Update adds up the frame time and moves one sprite whenever ImageSwapTime is exceeded. The list
 * needs at least two sprites, as a turn steps to the neighbour of the end one.
 */
using Loquard.Art;
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>A flip-book that plays forward, then backward and mirrored: a quarter turn of a coin makes it spin.</summary>
public sealed class LoadingIndicatorGold(Image image, IReadOnlyList<Sprite> imageSequence) : Component
{
    private int _currentSequence;
    private bool _goReverse;
    private float _timeAccelerator;

    /// <summary>The seconds that a frame is shown.</summary>
    public float ImageSwapTime { get; init; } = 0.2f;

    public static SceneObject Build(float size)
    {
        Sprite[] faceToEdge = [.. Enumerable.Range(0, RewardArt.CoinSpinFrames / 2 + 1).Select(RewardArt.CoinSpin)];
        return Icon(size, out var image).Named("Coin").With(new LoadingIndicatorGold(image, faceToEdge) { ImageSwapTime = 0.06f });
    }

    /// <summary>
    /// The direction is kept: if it was backward, the first step falls below 0 and turns it
    /// forward.
    /// </summary>
    protected override void OnEnable() => (_currentSequence, _timeAccelerator, image.Sprite) = (0, 0, imageSequence[0]);

    protected override void Update()
    {
        _timeAccelerator += Time.DeltaTime;
        if (_timeAccelerator <= ImageSwapTime)
        {
            return;
        }

        // Subtracting keeps the surplus for the next sprite, where a reset to 0 would lose it.
        _timeAccelerator -= ImageSwapTime;
        _currentSequence += _goReverse ? -1 : 1;
        if (_currentSequence < 0 || _currentSequence == imageSequence.Count)
        {
            _goReverse = _currentSequence > 0;
            // With five sprites, 4 is followed by 3 and, on the way back, 0 by 1, so neither end
            // shows twice running.
            _currentSequence = _goReverse ? imageSequence.Count - 2 : 1;
            var scale = image.Transform.LocalScale;
            image.Transform.LocalScale = scale.WithX(MathF.CopySign(scale.X, _goReverse ? -1 : 1));
        }

        image.Sprite = imageSequence[_currentSequence];
    }
}
