namespace Loquard.UI;

/// <summary>The table's screen, as the table logic drives it.</summary>
public interface IGameScreen
{
    void UpdateTableProperties(long gameBet, long jackpot);

    /// <summary>A round starts.</summary>
    void Clear();

    /// <summary>Shows the button that brings the coin offer back.</summary>
    void ShowRescueBtn();
}
