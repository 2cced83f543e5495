using System.Globalization;

namespace Loquard.Journeys;

/// <summary>The two experiments that carry the law: the age gate at login, and the privacy choice in the settings.</summary>
public sealed class ExperimentJourneyTests
{
    [Fact]
    public void AYoungPlayerWaitsOutTheAgeGateAndIsNotAskedAgainOnceOldEnough() => OwnProcess.Run<Installation>(device =>
    {
        device.StartBackend();
        device.Probe.AssignExperiment("regional_age_gate", "hard", new Dictionary<string, string>
        {
            ["version"] = "2",
            ["type"] = "range",
            ["ranges"] = "[[null,12],[13,17],[18,null]]",
            ["show"] = "true",
            ["cooldown"] = "90",
            ["min_age"] = "13",
        });
        device.StartGame();
        device.Play(async player =>
        {
            await player.WaitForText("HOW OLD ARE YOU?");
            await player.Click("0 - 12");
            await player.Click("CONTINUE");

            // Too young: the login stops behind the wait, and the lobby stays shut.
            await player.WaitForText("You can tell us your age again in:");
            await player.WaitForText("Player ID: " + LoginModel.Instance.QisAccount!.Qnid.ToString(CultureInfo.InvariantCulture));
            await Delay.Seconds(80);
            Assert.False(Journey.Shows("Lobby"));

            await player.WaitForText("UPDATE AGE");
            await player.Click("UPDATE AGE");
            await player.WaitForText("HOW OLD ARE YOU?");
            await player.Click("18+");
            await player.Click("CONTINUE");
            await player.CollectTheDailyBonus();
        });
        var qnid = LoginModel.Instance.QisAccount!.Qnid;

        // The answer is kept on the device: the next start goes straight on, and tells the service what was collected.
        device.StopGame();
        device.StartGame();
        device.Play(async player =>
        {
            await player.WaitUntil(() => Journey.Shows("Lobby"));
            Assert.False(OnScreen.Shows("HOW OLD ARE YOU?"));
            Assert.False(OnScreen.Shows("PLEASE WAIT"));
        });
        var attributes = device.Probe.ExperimentAttributesOf(qnid);
        Assert.Equal("", attributes["request.custom.min_DOB"]);
        Assert.Equal("2007-03-12", attributes["request.custom.max_DOB"]);
        Assert.True(long.Parse(attributes["request.custom.collected_ts"], CultureInfo.InvariantCulture) > 0);
        Assert.Empty(device.World.Errors);
    });

    [Fact]
    public void ThePrivacyChoiceFollowsItsVariantAndIsFetchedAgainOnReturnFromThePortal() => OwnProcess.Run<Installation>(device =>
    {
        device.StartBackend();
        device.StartGame();
        device.Play(async player =>
        {
            await player.CollectTheDailyBonus();
            await player.Click("SETTINGS");
            await player.WaitForText(AsShown(LobbySettingsPopup.CcpaOptInText));

            // The portal records the player's choice; the game hears of it once it is back in front.
            await player.Click("Privacy Choice");
            await player.WaitUntil(() => device.World.OpenedUrls.Any(url => url.AbsoluteUri.Contains("ccpa", StringComparison.Ordinal)));
            device.Probe.AssignExperiment("ccpa_all_games", "OptedOut");
            Application.SetFocused(false);
            Application.SetFocused(true);
            await player.WaitForText(AsShown(LobbySettingsPopup.CcpaOptOutText));
            Assert.False(OnScreen.Shows(AsShown(LobbySettingsPopup.CcpaOptInText)));
        });

        // Where no such law holds, the button is gone.
        device.Probe.AssignExperiment("ccpa_all_games", "holdout");
        device.StopGame();
        device.StartGame();
        device.Play(async player =>
        {
            await player.WaitUntil(() => Journey.Shows("Lobby"));
            await player.Click("SETTINGS");
            await player.WaitForText("VIBRATION");
            await Delay.Seconds(1);
            Assert.False(OnScreen.Shows(AsShown(LobbySettingsPopup.CcpaOptInText)));
            Assert.False(OnScreen.Shows(AsShown(LobbySettingsPopup.CcpaOptOutText)));
        });
        Assert.Empty(device.World.Errors);
    });

    private static string AsShown(string text) => string.Join(' ', text.Split(' ', StringSplitOptions.RemoveEmptyEntries));
}
