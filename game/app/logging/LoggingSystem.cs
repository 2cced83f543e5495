using Loquard.Core.Preferences;
using QVX.Log.Interfaces;
using EngineConsole = Loquard.Engine.ConsoleLog;

namespace QVX.Log;

/// <summary>The rotating file log. Lines are buffered and written in batches, without any help from the main thread.</summary>
public sealed class LoggingSystem : ILoggingSystem
{
    private readonly Lock _bufferLock = new();
    private readonly Lock _flushLock = new();
    private readonly IFileSystemSyncer _fileSystemSyncer = new EmptyFileSystemSyncer();
    private List<LogMessage> _currentMessages = [];
    private List<LogMessage> _messagesBeingWritten = [];
    private LoggerConfig? _config;
    private LogFileIO? _writer;
    private IDisposable? _autoSave;
    private bool _callbacksRegistered;
    private volatile bool _isRunning;

    public event Action<string>? LogListener;

    public void Initialize(LoggerConfig config)
    {
        if (_isRunning)
        {
            return;
        }

        _config = config;
        _writer?.Dispose();
        _writer = new LogFileIO(config, _fileSystemSyncer);
        _isRunning = true;
        if (config.AutoSaveInterval > TimeSpan.Zero)
        {
            _autoSave = Time.Provider.CreateTimer(_ => ClearBuffer(), null, config.AutoSaveInterval, config.AutoSaveInterval);
        }

        if (config.EnableNativeLogs)
        {
            EnableNativeLogs();
        }
    }

    public void EnableNativeLogs()
    {
        if (!_callbacksRegistered)
        {
            _callbacksRegistered = true;
            EngineConsole.MessageLogged += OnEngineMessage;
        }
    }

    public void Log(string? message, LogLevel level) => WriteMessage(LogMessage.FromGame(message, level));

    public void Log(LogLevel level, string name, string message, Exception? exception, string? stackTrace, DateTime timeOccurred) =>
        WriteMessage(LogMessage.FromKit(level, name, message, exception, timeOccurred));

    public void ConsoleLog(LogLevel level, string name, string message, Exception? exception, string? stackTrace, DateTime timeOccurred) =>
        Echo(LogMessage.FromKit(level, name, message, exception, timeOccurred));

    /// <summary>The text of the kept files, oldest first. Lines still in the buffer are not in it.</summary>
    public string ReadLogs() => _writer?.ReadLogs() ?? "";

    /// <summary>Writes what is buffered. Whatever is logged afterwards, while the game shuts down, is written at once.</summary>
    public void Terminate()
    {
        _isRunning = false;
        _autoSave?.Dispose();
        ClearBuffer();
    }

    private void OnEngineMessage(ConsoleLogEntry entry)
    {
        if (entry.Kind is ConsoleLogKind.Error or ConsoleLogKind.Exception && !LogFileIO.IsReportingFailure)
        {
            Log(entry.StackTrace.Length == 0 ? entry.Message : $"{entry.Message}\n{entry.StackTrace}", LogLevel.Error);
        }
    }

    // Always a plain console line, which the capture of engine errors ignores.
    private void Echo(LogMessage message)
    {
        if (_config is { EnableConsoleLogs: true })
        {
            var line = message.FormattedMessage;
            EngineConsole.Info(message.Level >= LogLevel.Warn ? $"{line}\n{Environment.StackTrace}" : line);
        }
    }

    private void WriteMessage(LogMessage message)
    {
        Echo(message);
        LogListener?.Invoke(message.FormattedMessage);

        int buffered;
        lock (_bufferLock)
        {
            _currentMessages.Add(message);
            buffered = _currentMessages.Count;
        }

        if (_config is { } config && (!_isRunning || buffered >= config.MaxEntryCount || config.AutoSaveInterval == TimeSpan.Zero))
        {
            ClearBuffer();
        }
    }

    private void ClearBuffer()
    {
        lock (_flushLock)
        {
            // Other threads go on logging into the empty list while this one is written.
            lock (_bufferLock)
            {
                (_currentMessages, _messagesBeingWritten) = (_messagesBeingWritten, _currentMessages);
            }

            foreach (var message in _messagesBeingWritten)
            {
                _writer?.WriteToFile(message.FormattedMessage);
            }

            _messagesBeingWritten.Clear();
            _fileSystemSyncer.Sync();
        }
    }
}
