namespace Loquard.TableViews;

/// <summary>Plays the shuffle. Its object is hidden until the deck view shows it.</summary>
public sealed class DeckAnimator(ClipAnimator animator, Clip shuffleAnimation) : Component
{
    private readonly QAnimator _player = new QAnimator(animator, shuffleAnimation).SetSettings(new(Constants.DeckAnimationsSpeedModifier));

    public Task PlayShuffleAnimation() => _player.PlayAnimationTask().Cancelable();

    public void Reset() => _player.Reset();

    protected override void Awake() => SceneObject.SetActive(false);

    protected override void OnDestroy() => _player.Dispose();
}
