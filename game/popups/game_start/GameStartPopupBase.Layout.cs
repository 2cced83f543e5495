using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public abstract partial class GameStartPopupBase
{
    private const float ButtonRowWidth = 1000;
    private const float ButtonRowHeight = 116;

    /// <summary>Where the leave button stands beside the invite button or the countdown.</summary>
    protected static readonly Vector2 LeaveDefaultPosition = new(-230, 0);

    /// <summary>The bet and the jackpot under the seats.</summary>
    protected static SceneObject StakesRow(GameStartPopupBase popup)
    {
        var bet = Pill(Text("BET", Theme.Caption), Icon("rewards/coin", 52), Text(Theme.Amount.Sized(40), out var betText)).Named("Bet");
        var range = Pill(Text("BET", Theme.Caption), Icon("rewards/coin", 52), Text(Theme.Amount.Sized(36), out var rangeText))
            .Named("Bet Range").Hidden();
        var jackpot = Pill(Icon("icons/color_crown", 56), Text("JACKPOT", Theme.Caption), Text(Theme.Amount.Sized(40), out var jackpotText))
            .Named("Jackpot");
        (popup.BetPart, popup.BetRangePart, popup.BetText, popup.BetRangeText, popup.JackpotText) = (bet, range, betText, rangeText, jackpotText);
        return Row(36, bet, range, jackpot).FitWidth().Named("Stakes");
    }

    /// <summary>Waiting or starting.</summary>
    protected static SceneObject StatusLine(GameStartPopupBase popup)
    {
        var waiting = Row(18, Spinner(52), Text("WAITING FOR PLAYERS...", Theme.Strong.Colored(Theme.MutedColor))).FitWidth().Named("Waiting");
        var starting = Text("THE TABLE IS FULL!", Theme.Strong.Colored(Theme.GoodColor)).Named("Starting").Hidden();
        (popup.WaitingStatus, popup.StartingStatus) = (waiting, starting);
        return Stack(waiting, starting).Height(60).Named("Status");
    }

    /// <summary>The buttons stand at fixed places, so that the leave button can step aside for another. The countdown takes the invite's place.</summary>
    protected static SceneObject ButtonRow(GameStartPopupBase popup, params ReadOnlySpan<SceneObject> more)
    {
        var countdown = Stack(Text(Theme.Display.Sized(64), out var countdownText)).Named("Countdown").At(230, 0).Hidden();
        (popup.CountdownObject, popup.CountdownText) = (countdown, countdownText);
        var leave = Button("LEAVE", "icons/exit", Theme.Close, out var leaveButton).Width(380).At(LeaveDefaultPosition.X, 0);
        // The invite opens the friends' invite popup over this one, which waits beneath it.
        var invite = Button("INVITE", "icons/user_add", Theme.Other, out var inviteButton).Width(380).At(230, 0)
            .With(new FriendsButtonController { FriendsButton = inviteButton, IsLobby = false });
        (popup.LeaveButton, popup.InviteButton) = (leaveButton, inviteButton);
        return Box(ButtonRowWidth, ButtonRowHeight, [countdown, leave, invite, .. more]).Named("Buttons");
    }
}
