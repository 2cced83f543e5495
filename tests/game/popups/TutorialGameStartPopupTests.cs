/*
 * Opens the tutorial's game start popup with four users and checks the seating, the stakes and the
 * ready button. Open gives the popup its data and a callback that counts in _readies, then steps
 * twenty frames, and Texts reads the labels of whichever popup is current.
 */
namespace Loquard.Tests.Popups;

public sealed class TutorialGameStartPopupTests : UiTest
{
    private int _readies;

    public TutorialGameStartPopupTests()
    {
        _ = Server;
        Templates.Register(nameof(EPopupType.TutorialGameStartPopup), TutorialGameStartPopup.Build);
    }

    [Fact]
    public void ThePlayerTakesTheFirstSeatAndTheBotsTheOthersInTheirOrder()
    {
        Open();
        var seats = Host.Find("Seats").Transform;
        // The player is second in the list passed to the popup but has to take seat 0 as YOU. The
        // bots keep their order, with surnames cut to an initial.
        Assert.Equal(
            ["YOU|<sprite name=\"Coin\"> 48,750|<sprite name=\"Star\"> 12", "MINA O.|<sprite name=\"Coin\"> 6,400|<sprite name=\"Star\"> 12",
             "THEO B.|<sprite name=\"Coin\"> 9,100|<sprite name=\"Star\"> 12"],
            Enumerable.Range(0, 3).Select(seat => string.Join('|', seats.GetChild(seat).SceneObject.GetComponentsInChildren<Label>().Select(label => label.Text))));
        Assert.Contains("150", Texts);
        Assert.Contains("200", Texts);
    }

    [Fact]
    public void TheDealerCallsThePlayerBossAndTheReadyButtonAnswersTheLesson()
    {
        Open();
        Assert.Equal(0, Popups.CurrentPopup!.OverlayOpacity);
        Assert.Contains(TutorialGameStartPopup.BossText, Texts);

        // The back key must leave the popup open, while the ready button runs the callback once.
        PressBack();
        Host.Advance(2.5);
        Assert.NotNull(Popups.CurrentPopup);
        Click(TutorialGameStartPopup.ReadyText);
        Host.Advance(0.5);
        Assert.Equal(1, _readies);
        Assert.NotNull(Popups.CurrentPopup);
    }

    private List<string> Texts => [.. ((Popup)Popups.CurrentPopup!).SceneObject.GetComponentsInChildren<Label>().Select(label => label.Text)];

    private void Open()
    {
        var player = UserModel.Instance.UserInfo;
        Show(EPopupType.TutorialGameStartPopup, new TutorialGameStartPopupData
        {
            PlayerUid = player.Uid,
            Users = [UiRig.SampleUser(2, "Mina Okafor", 6_400), player, UiRig.SampleUser(3, "Theo Brandt", 9_100), UiRig.SampleUser(4, "Ilse Varga", 3_350)],
            Bet = 150,
            Jackpot = 200,
            OnClose = () => _readies++,
        });
        Host.Step(20);
    }
}
