namespace Loquard.Commands;

/// <summary>
/// Shows the table's bet and jackpot as the game model holds them: in the table's corner, and to every popup that names them, as
/// the leave question does. Whatever changes them calls it, so that nothing on the screen keeps an old figure.
/// </summary>
internal static class TableFigures
{
    public static void Show(TableData table)
    {
        if (SceneLocator.TryGet<IGameScreen>(out var screen))
        {
            screen.UpdateTableProperties(table.Bet, table.Jackpot);
        }

        SignalBus.Fire(new TableDataUpdatedSignal { TableData = table });
    }
}
