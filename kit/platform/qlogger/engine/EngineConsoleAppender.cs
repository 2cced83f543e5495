using Loquard.Engine;

namespace Quovant.Core.QLogger;

/// <summary>Writes to the engine's console, and only on the main thread: messages from other threads wait for the next frame.</summary>
public sealed class EngineConsoleAppender : AppenderBase
{
    private volatile QLoggerDispatcherScript? script;

    public override void WriteMessage(LogLevel level, string name, string message, Exception? e, string? stackTrace, DateTime timeOccurred)
    {
        if (!World.IsRunning)
        {
            return;
        }

        if (MainThread.IsCurrent)
        {
            QLoggerDispatcherScript.WriteMessage(level, name, message, e, stackTrace, timeOccurred);
        }
        else if (script is { IsDestroyed: false } queue)
        {
            queue.AddLogMessage(level, name, message, e, stackTrace, timeOccurred);
        }
        else
        {
            // The script is made on demand, because the first log call of a run may come from any thread, or before the engine starts.
            MainThread.Post(() =>
            {
                QLoggerDispatcherScript.WriteMessage(level, name, message, e, stackTrace, timeOccurred);
                AttachScript();
            });
        }
    }

    public override void ProcessLoggedMessages() => script?.ProcessLoggedMessages();

    private void AttachScript()
    {
        if (script.IsAlive())
        {
            return;
        }

        try
        {
            var scriptObject = new SceneObject("Engine QLogger Dispatcher");
            scriptObject.KeepAcrossScenes();
            script = scriptObject.AddComponent<QLoggerDispatcherScript>();
        }
        catch (Exception e)
        {
            ConsoleLog.Error(
                "Could not create Engine object for logging.  " +
                "Please make sure your first access to QLogger is on the main Engine thread, " +
                "and that it is not called from a constructor or field initializer.");
            ConsoleLog.Exception(e);
        }
    }
}
