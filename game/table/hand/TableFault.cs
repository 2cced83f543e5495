namespace Loquard.Controllers;

/// <summary>Records a state of the table that should not be possible. Play goes on.</summary>
internal static class TableFault
{
    public static void Report(string message)
    {
        Logger.Error(message);
        CrashReportingSystem.LogException(new InvalidOperationException(message));
    }
}
