/*
 * Switches sound and music off in the settings, restarts, switches them on and restarts again, so
 * that both states are shown to survive a restart. After each step the same check compares the
 * stored switches, the mixer's volumes and the gain of the playing sources with the expected
 * state. It clicks a room arrow to have an effect playing beside the music.
 */
using Loquard.Engine;
using Loquard.Popups;
using Loquard.UI;
using QVX.Audio;

namespace Loquard.Journeys;

public sealed class SoundSwitchTests
{
    [Fact]
    public void SoundAndMusicSwitchedOffInTheSettingsStayOffAfterARestartAndComeBackOn() => OwnProcess.Run<Installation>(device =>
    {
        device.StartBackend();
        device.StartGame();
        device.Play(async player =>
        {
            await player.CollectTheDailyBonus();
            await AssertHeard(player, expected: true);
            await Switch(player, on: false);
            await AssertHeard(player, expected: false);
        });

        device.StopGame();
        device.StartGame();
        device.Play(async player =>
        {
            await player.WaitUntil(() => Journey.Shows("Lobby"));
            await AssertHeard(player, expected: false);
            await Switch(player, on: true);
            await AssertHeard(player, expected: true);
        });

        device.StopGame();
        device.StartGame();
        device.Play(async player =>
        {
            await player.WaitUntil(() => Journey.Shows("Lobby"));
            await AssertHeard(player, expected: true);
        });
    });

    /// <summary>
    /// Looked up anew at each read, so no toggle of an earlier popup is kept. Single throws when
    /// the popup is not there, so the settings must be open.
    /// </summary>
    private static CustomToggleOfLobbySettingsPopup SoundToggle =>
        SceneObject.FindComponents<CustomToggleOfLobbySettingsPopup>().Single(toggle => toggle.SceneObject.Path.Contains("SOUND", StringComparison.Ordinal));

    // Opens the settings, finds the switch as it was left, flips it with the mouse and closes the popup.
    private static async Task Switch(Player player, bool on)
    {
        var popups = ServiceLocator.Get<IPopupSystem>();
        await player.Click("SETTINGS");
        await player.WaitUntil(() => popups.CurrentPopup is { IsVisible: true, Type: EPopupType.LobbySettings });
        // Before the flip the toggle must show the opposite state, which also proves that the
        // popup reflects what was saved.
        Assert.Equal(!on, SoundToggle.IsOn);
        await player.Click("SOUND/Switch");
        await player.WaitUntil(() => SoundToggle.IsOn == on);
        await player.Click("Close");
        // Waits until the popup is gone, because the check that follows clicks in the lobby.
        await player.WaitUntil(() => popups.CurrentPopup is null);
    }

    // The switches, the mixer's levels and what its players give out after a click of the header's buttons.
    private static async Task AssertHeard(Player player, bool expected)
    {
        var config = UserConfigModel.Instance;
        Assert.Equal((expected, expected), (config.SoundEnabled, config.MusicEnabled));
        var mixer = SceneObject.FindComponents<AudioMixerService>().Single();
        // Popups lower the music a little and raise it again, so only silence is an exact level.
        Assert.Equal((expected, expected), (mixer.MusicVolume > 0, mixer.SfxVolume > 0));

        // A looping source stands for the music. It has to be playing even when music is off,
        // since switching off silences the sources without stopping them.
        await player.WaitUntil(() => SceneObject.FindComponents<AudioPlayer>().Any(source => source is { IsPlaying: true, Loop: true }));
        // At either end of the row only one arrow can be clicked, so whichever is available
        // serves.
        await player.WaitUntil(() => player.CanClick("Next Room") || player.CanClick("Previous Room"));
        await player.Click(player.CanClick("Next Room") ? "Next Room" : "Previous Room");
        // Read straight after the click, while its short sound is still playing; later only the
        // music would be left and the count would fail.
        var playing = SceneObject.FindComponents<AudioPlayer>().Where(source => source.IsPlaying).ToList();
        Assert.True(playing.Count >= 2, "the music and the click of the arrow");
        // Gain decides whether a source is heard: above zero for all of them when switched on, and
        // zero for all when switched off.
        Assert.All(playing, source => Assert.Equal(expected, source.Gain > 0));
    }
}
