/*
 * Sorts the kit's lines by level: warnings and errors are logged, while anything else is only
 * offered to the console.
 */
using Quovant.Core.QLogger;
using QVX.Log.Interfaces;
using FileLevel = QVX.Log.Interfaces.LogLevel;
using KitLevel = Quovant.Core.QLogger.LogLevel;

namespace QVX.Log;

/// <summary>Takes the kit's warnings and errors into the game's log.</summary>
public sealed class QLoggerAppender(ILoggingSystem loggingSystem) : AppenderBase
{
    public override void WriteMessage(KitLevel level, string name, string message, Exception? e, string? stackTrace, DateTime timeOccurred)
    {
        if (level is KitLevel.Warn or KitLevel.Error)
        {
            // The cast keeps the number, so both enums must number their levels alike: 3 has to
            // mean Warn in each.
            loggingSystem.Log((FileLevel)level, name, message, e, stackTrace, timeOccurred);
        }
        else
        {
            loggingSystem.ConsoleLog((FileLevel)level, name, message, e, stackTrace, timeOccurred);
        }
    }
}
