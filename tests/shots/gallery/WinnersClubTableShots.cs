using Loquard.Tests;

namespace Loquard.Shots;

/// <summary>The player's climb in the winners club, played over a table for two while the opponent plays on.</summary>
internal static class WinnersClubTableShots
{
    private const string SevenCards = "7♠ K♠ 7♦ A♥ 7♣ J♦ 2♣";

    // The player has just opened a row with the last draw; the opponent's long run fills the row across the table.
    private static readonly (long, string)[] Melds = [(1, "Q♠ Q♦ Q♣"), (2, "4♥ 5♥ 6♥ 7♥ 8♥ 9♥ 10♥")];

    public static Shot[] All => [new("winners-club-in-game-2", AtTableForTwo)];

    private static async Task AtTableForTwo(Stage stage)
    {
        stage.StandUpUi(withRoom: false);
        var rig = Cast.Table();
        rig.Sit(2);
        var game = GameScreen.Build();
        game.UpdateTableProperties(500, 1200);
        SceneLocator.Add<IGameScreen>(game);
        await Delay.Seconds(2.1);
        await rig.LayOut(SevenCards, "K♦", "K♣", opponentsHold: [3], melds: Melds);

        var screen = SceneObject.Build(WinnersClubInGameScreen.Build);
        screen.Initialize();
        screen.RunAnimation(1_000, 22_500, 990, 23_000).Forget();
        await Delay.Seconds(2.3);
        await stage.Snap("rush");
        await stage.Strip(3.4f, frames: 12);
    }
}
