namespace Loquard.Controllers;

/// <summary>Puts the room in its menu pose when the lobby opens.</summary>
public sealed class LobbyController : IInitializable
{
    /// <summary>True from joining a table in the lobby until leaving it again.</summary>
    public bool IsLookingForGame { get; set; }

    public Task Initialize()
    {
        SignalBus.AbstractFire(new UpdateSceneForMenuSignal { IsCameraAnimationCanceled = true, IsTableAnimationCanceled = true });
        AudioService.PlayMusic(AudioService.BackgroundMusicType);
        return Task.CompletedTask;
    }
}
