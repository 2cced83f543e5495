using System.Text.RegularExpressions;
using Loquard.Tests.Flow;

namespace Loquard.Tests.Popups;

/// <summary>The jackpot that the leave question names is the one in the table's corner behind it.</summary>
public sealed partial class LeaveJackpotTests : TableFlowTest
{
    public LeaveJackpotTests()
    {
        SignalBus.BindSignal(new TableInfoUpdatedResponseReceivedCommand());
        Templates.Register(nameof(EPopupType.LeaveGame), LeaveGamePopup.Build);
        Templates.Register(nameof(EPopupType.InGameSettings), InGameSettingsPopup.Build);
    }

    private string CornerJackpot => Host.Find("Table Properties/JACKPOT").GetComponentsInChildren<Label>()[^1].Text;

    private static string QuestionJackpot => JackpotInQuestion().Match(OnScreen.Texts.Single(text => text.Contains("jackpot"))).Groups[1].Value;

    // The server restates the table after a game, with the jackpot grown by a share of the pot; it may come while the question
    // is up, or while the settings panel that leads to it is.
    [Theory]
    [InlineData(2, false, 100, "100")]
    [InlineData(2, true, 100, "100")]
    [InlineData(4, false, 100, "100")]
    [InlineData(4, true, 2_450_000, "2.45 M")]
    public void TheTablesNewJackpotReachesAnOpenLeaveQuestion(int seats, bool fromSettings, long jackpot, string shown)
    {
        SitAtJackpot(seats, 50);
        if (fromSettings)
        {
            Click("Settings");
            WaitForPopup(EPopupType.InGameSettings);
            Restate(seats, jackpot);
            Click("LEAVE TABLE");
        }
        else
        {
            PressBack();
            WaitForPopup(EPopupType.LeaveGame);
            Assert.Equal(("50", "50"), (QuestionJackpot, CornerJackpot));
            Restate(seats, jackpot);
        }

        WaitForPopup(EPopupType.LeaveGame);
        Host.Step();
        Assert.Equal((shown, shown), (QuestionJackpot, CornerJackpot));
    }

    // The pile's reshuffle sets the jackpot that the server sends with the new stock; a jackpot that was won starts again from
    // nothing. Either may come while the question or the settings panel is up, and neither is a restatement of the table.
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(2, true, true)]
    [InlineData(4, false, true)]
    [InlineData(4, true, false)]
    public void AReshuffleOrAJackpotWonReachesAnOpenLeaveQuestion(int seats, bool reshuffle, bool fromSettings)
    {
        SitAtJackpot(seats, 50);
        if (fromSettings)
        {
            Click("Settings");
        }
        else
        {
            PressBack();
        }

        WaitForPopup(fromSettings ? EPopupType.InGameSettings : EPopupType.LeaveGame);
        if (reshuffle)
        {
            Play(new ReshuffleResponse { GameDesktop = Desktop("7♣", "A♣"), Jackpot = 1_400 });
        }
        else
        {
            // The results wait behind the open popup, and the corner empties at once.
            Server.Push(new EndGameResponse
            {
                Winner = 2,
                GameReward = 1_000,
                JackpotReward = 50,
                Gameplays = [.. Game.PlayersCurrentlyInTheTable.Select(user => new GamePlay { Uid = user.Uid, Name = user.Name })],
            });
            Host.RunUntil(() => CornerJackpot == "0");
        }

        if (fromSettings)
        {
            Click("LEAVE TABLE");
            WaitForPopup(EPopupType.LeaveGame);
        }

        Host.Step();
        var shown = reshuffle ? "1,400" : "0";
        Assert.Equal((shown, shown), (QuestionJackpot, CornerJackpot));
    }

    private void SitAtJackpot(int seats, long jackpot)
    {
        Sit(seats);
        Game.TableData.ID = 7;
        Game.TableData.Bet = 250;
        Game.TableData.Jackpot = jackpot;
        SceneLocator.Get<IGameScreen>().UpdateTableProperties(250, jackpot);
        Host.Step();
    }

    private void Restate(int seats, long jackpot) =>
        Play(new TableInfoUpdatedResponse { Table = new Table { TableId = 7, Bet = 250, Jackpot = jackpot, BossUid = 2, MaxPlayerCount = seats } });

    [GeneratedRegex(@"jackpot of (.+) coins")]
    private static partial Regex JackpotInQuestion();
}
