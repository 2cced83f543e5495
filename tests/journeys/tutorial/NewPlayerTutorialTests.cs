using Loquard.Tests;

namespace Loquard.Journeys;

/// <summary>A new player on the real back end, from the welcome on the map through the lessons.</summary>
public sealed class NewPlayerTutorialTests
{
    private static TutorialGameStep? Step => SceneLocator.Get<TutorialGameController>().CurrentStep;

    private static bool OnMap => Journey.Shows(SceneNames.TutorialMap);

    [Fact]
    public void TheFirstLessonIsPlayedByHandAndItsGiftIsTheDailyBonus() => OwnProcess.Run(() =>
    {
        using var journey = new Journey(seed: 7, skipTutorial: false);
        var table = new TablePlayer { Patience = TimeSpan.FromMinutes(2) };
        journey.Play(async _ =>
        {
            // The welcome comes first, and nothing of the day's bonus stands over it.
            await table.WaitUntil(() => OnMap && OnScreen.Shows("PLAY") && table.CanClick("PLAY"), "the welcome's Play");
            Assert.False(OnScreen.Shows("DAILY BONUS"));
            await table.Click("PLAY");
            await table.WaitUntil(() => Journey.Shows(SceneNames.TutorialGame));

            await WhenShown<TutorialGameStep>(table, "GOT IT!");
            await WaitForStep<PickSevenOfDiamondFromDeckTutorialGameStep>(table);
            await WaitForHand(table);
            await table.DrawFromStock();
            await WaitForStep<SetOfSevensMeldTutorialGameStep>(table);
            foreach (var seven in (string[])["7♦", "7♥", "7♣"])
            {
                await WaitUntilLiftable(table, seven);
                await table.Meld(seven);
            }

            await WaitForStep<ThrowKingOfSpadesTutorialGameStep>(table);
            await WaitUntilLiftable(table, "K♠");
            await table.Discard("K♠");
            await WhenShown<YourTurnTutorialGameStep>(table, "GREAT!");
            await WaitForStep<PickFourOfDiamondFromPileTutorialGameStep>(table);
            await WaitForHand(table);
            await table.DrawFromPile();
            await WaitForStep<RunOfTwoOfDiamondsMeldTutorialGameStep>(table);
            foreach (var card in (string[])["2♦", "3♦", "4♦", "5♦"])
            {
                await WaitUntilLiftable(table, card);
                await table.Meld(card);
            }

            await WaitForStep<FirstGameGoRummyOrOutTutorialGameStep>(table);
            await table.PressGoButton();

            // The results stand until the player collects them.
            await table.WaitForText(BaseEndGamePopup.CollectButtonText);
            await table.Click(BaseEndGamePopup.CollectButtonText);
            await table.WaitUntil(() => OnMap, "the map");

            // The gift of the first lesson is the day's bonus; after it the avatar stands at the second stop with Play.
            await table.WaitForText("DAILY BONUS");
            await table.Click("COLLECT");
            await table.WaitUntilGone("DAILY BONUS");
            await table.WaitUntil(() => OnScreen.Shows("PLAY") && table.CanClick("PLAY"), "Play for the second lesson");
        }, timeoutSeconds: 900);

        Assert.Equal(1, journey.Probe.TutorialStepOf(AtTheTable.Me));

        // A step that fails is forced to completion with an error logged, so a clean log means that every step was played.
        Assert.Empty(journey.World.Errors);
    }, timeoutSeconds: 900);

    private static Task WaitForStep<T>(TablePlayer table) where T : TutorialGameStep =>
        table.WaitUntil(() => Journey.Shows(SceneNames.TutorialGame) && Step is T { IsDisposed: false }, typeof(T).Name);

    /// <summary>The pointing hand shows once the step takes the move that it points at.</summary>
    private static Task WaitForHand(TablePlayer table) =>
        table.WaitUntil(() => ((TutorialScreen)SceneLocator.Get<ITutorialScreen>()).Hand.IsAnimating, "the pointing hand");

    private static Task WaitUntilLiftable(TablePlayer table, string card) => table.WaitUntil(
        () => Step is { IsDisposed: false }
            && SceneLocator.Get<IPlayerHandController>().GetCardViewByRawIndex(Hands.One(card).RawIndex) is { Collider.Enabled: true },
        $"{card} to be free");

    private static async Task WhenShown<T>(TablePlayer table, string button) where T : TutorialGameStep
    {
        await table.WaitUntil(() => Step is T && OnScreen.Shows(button) && table.CanClick(button), button);
        await table.Click(button);
    }
}
