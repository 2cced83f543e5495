/*
 * Sends feedback through the lobby's form and waits for it at the back end. It then checks the
 * stored message, log and picture against what was typed and the state of the running game.
 */
namespace Loquard.Journeys;

/// <summary>A player's feedback reaches the back end with the game's log and a picture of the screen.</summary>
public sealed class FeedbackJourneyTests
{
    [Fact]
    public void FeedbackFromTheLobbyArrivesWithItsLogAndScreenshot() => OwnProcess.Run<Installation>(device =>
    {
        device.StartBackend();
        device.StartGame();
        device.Play(async player =>
        {
            await player.CollectTheDailyBonus();
            await player.Click("Feedback");
            await player.WaitForText("FEEDBACK");
            await player.Type("Your message", "The lobby music stops after a game.");
            await player.Type("Your e-mail address", "player@example.test");
            await player.Click("SEND");
            await player.WaitForText(FeedbackPopup.SentText);
            // The pattern matches only a list of exactly one entry that has both attachments, so
            // the checks below never meet a half-filled report.
            await player.WaitUntil(() => device.Probe.Feedback is [{ Log: not null, Screenshot: not null }]);
        });

        var feedback = Assert.Single(device.Probe.Feedback);
        Assert.Contains("player: " + AtTheTable.Me, feedback.Message, StringComparison.Ordinal);
        // The typed text closes the message, while the player's id is looked for anywhere in it,
        // so details may stand before the text.
        Assert.EndsWith("The lobby music stops after a game.", feedback.Message, StringComparison.Ordinal);
        Assert.Contains("App Version: v", feedback.Log, StringComparison.Ordinal);
        Assert.Contains("[AgeGateExperiment] -> Assigment is successful.", feedback.Log, StringComparison.Ordinal);
        Assert.True(feedback.Screenshot is [0xFF, 0xD8, ..], "the screenshot is a JPEG");
        // Decoding proves more than the two leading bytes do: the picture is readable and has the
        // expected size.
        using var picture = SkiaSharp.SKBitmap.Decode(feedback.Screenshot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.Empty(device.World.Errors);
    });
}
