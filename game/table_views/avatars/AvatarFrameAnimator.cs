namespace Loquard.TableViews;

/// <summary>A frame round a picture, with the flourish that it makes when its owner's turn begins.</summary>
public sealed class AvatarFrameAnimator(Transform parentTm, QAnimator? player) : Component
{
    public void Run()
    {
        player?.Stop();
        player?.SetSettings(new(1)).PlayAnimationTask().Forget();
    }

    public void Stop() => player?.Reset();

    public void SetChild(Transform child) => child.MountOn(parentTm);

    protected override void OnDestroy() => player?.Dispose();
}
