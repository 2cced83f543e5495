namespace Loquard.TableViews;

/// <summary>Where an avatar's frame goes, the part that goes inside the frame, and where that part waits while there is none.</summary>
public sealed record AvatarMount(Transform FrameParent, Transform NonFrameParent, Transform NonFrameParentParent);

/// <summary>A picture in the scene, inside the frame that its user has chosen.</summary>
public abstract class PlayerAvatar3DView(AvatarMount mount) : Component
{
    private const int FallbackFrameId = 1;

    private CancellationTokenSource? _frameLoad;

    public AvatarFrameAnimator? Frame { get; private set; }

    /// <summary>Of several loads, the newest wins.</summary>
    public void LoadFrame(int avatarId) => MountFrame(avatarId).Forget();

    public void RunFrameAnimation() => Frame?.Run();

    public void ReleaseFrameObj()
    {
        Frame?.Stop();
        AddressableLoader.Release(Frame?.SceneObject);
        Frame = null;
    }

    public void ResetNonFrameParent() => mount.NonFrameParent.MountOn(mount.NonFrameParentParent);

    protected override void OnDestroy()
    {
        _frameLoad?.Cancel();
        ReleaseFrameObj();
    }

    private async Task MountFrame(int avatarId)
    {
        _frameLoad?.Cancel();
        var load = _frameLoad = new CancellationTokenSource();
        ResetNonFrameParent();
        ReleaseFrameObj();

        var (_, frame) = await AddressableLoader.Load<AvatarFrameAnimator>(AvatarFrames.KeyOf(avatarId), load);
        if (frame is null && !load.IsCancellationRequested)
        {
            (_, frame) = await AddressableLoader.Load<AvatarFrameAnimator>(AvatarFrames.KeyOf(FallbackFrameId), load);
        }

        if (frame is not null)
        {
            Frame = frame;
            frame.Transform.MountOn(mount.FrameParent);
            frame.SetChild(mount.NonFrameParent);
            RunFrameAnimation();
        }
        else if (!load.IsCancellationRequested)
        {
            CrashReportingSystem.LogException(new InvalidOperationException("[ProfileWidget3dView.LoadFrame] Frame not loaded!"));
        }
    }
}
