namespace Loquard.TableViews;

/// <summary>Something on the table is not as it should be, but play can go on.</summary>
internal static class TableFault
{
    public static void Report(string message)
    {
        Logger.Error(message);
        CrashReportingSystem.LogException(new InvalidOperationException(message));
    }
}
