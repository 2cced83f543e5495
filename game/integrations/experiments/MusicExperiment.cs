namespace Loquard.Experiments;

/// <summary>Which tune the lobby plays. It takes effect the next time the lobby's music starts.</summary>
public sealed class MusicExperiment : Experiment
{
    public const string AltVariant = "Alt";

    public override string Name => "Lobby_main_Music";

    protected override void OnSuccessful()
    {
        Logger.Info("[MusicExperiment] -> Music will be " + Variant);
        AudioService.BackgroundMusicType = string.Equals(Variant, AltVariant, StringComparison.Ordinal)
            ? SoundType.AltLobbyMusic
            : SoundType.BackgroundMusic;
    }

    protected override void OnFail(string errorMessage)
    {
        Logger.Info("[MusicExperiment]::OnFail -> Error Message = " + errorMessage);
        AudioService.BackgroundMusicType = SoundType.BackgroundMusic;
    }
}
