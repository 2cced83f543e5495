/*
 * Appends finished log lines to a timestamped file and keeps the folder within limits of file
 * count, total size and age. The constructor opens the first file; from then on each write first
 * checks whether a new one is due, and opening one also clears out old files. One lock guards the
 * writer, so writing, reading and disposal exclude each other. A failed write or read is reported
 * to the engine console and the caller gets only false or an empty string.
 */
using System.Globalization;
using Loquard.Core.Preferences;

namespace QVX.Log;

/// <summary>The log's files: appends to the current one, starts the next when it is full or a day old, and deletes old ones.</summary>
public sealed class LogFileIO : IDisposable
{
    /// <summary>
    /// Kept per thread, so a failure reported on one thread does not make LoggingSystem ignore
    /// engine errors raised on another.
    /// </summary>
    [ThreadStatic]
    private static bool _isReportingFailure;

    /// <summary>
    /// Re-entrant, which WriteToFile needs: it holds the lock while StartFile calls Dispose, which
    /// takes it again.
    /// </summary>
    private readonly Lock _lock = new();
    private readonly LoggerConfig _config;
    private readonly IFileSystemSyncer _fileSystemSyncer;
    private StreamWriter? _streamWriter;
    private DateTime _currentLogFileDate;

    public LogFileIO(LoggerConfig config, IFileSystemSyncer fileSystemSyncer)
    {
        _config = config;
        _fileSystemSyncer = fileSystemSyncer;
        StartFile();
    }

    /// <summary>True while this thread tells the console of a failure here, which must not be fed back into the log.</summary>
    internal static bool IsReportingFailure => _isReportingFailure;

    public bool WriteToFile(string line)
    {
        if (line.Length == 0)
        {
            return false;
        }

        lock (_lock)
        {
            try
            {
                if (IsRotationDue())
                {
                    StartFile();
                }

                // The writer is null after Dispose or a failed open; throwing here sends that case
                // through the same report as a failed write.
                var writer = _streamWriter ?? throw new IOException("No log file is open.");
                writer.WriteLine(line);
                // Without the flush, the length checked for rotation and the text returned by
                // ReadLogs would lag behind the lines written.
                writer.Flush();
                return true;
            }
            catch (Exception exception)
            {
                ReportFailure($"Cannot flush streamWriter: {exception}");
                return false;
            }
        }
    }

    public string ReadLogs()
    {
        lock (_lock)
        {
            try
            {
                _fileSystemSyncer.Sync();
                return string.Concat(NewestFirst().Reverse().Select(ReadShared));
            }
            catch (Exception exception)
            {
                ReportFailure($"Cannot read stream: {exception}");
                return "";
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            var writer = _streamWriter;
            _streamWriter = null;
            writer?.Dispose();
        }
    }

    private static string ReadShared(FileInfo file)
    {
        // The current file is still open for writing, so the reader has to share write access or
        // the open can fail.
        using var reader = new StreamReader(file.Open(FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    private static void ReportFailure(string message)
    {
        // LoggingSystem checks this flag when the console raises its event; otherwise a failed
        // write would log a new line, whose write could fail in turn.
        _isReportingFailure = true;
        ConsoleLog.Error(message);
        _isReportingFailure = false;
    }

    /// <summary>
    /// Size is checked before a line is added, so a file can pass the limit by its last line. Days
    /// counts whole days: 23 hours give 0, 24 hours give 1.
    /// </summary>
    private bool IsRotationDue() =>
        _config.RotationThreshold != 0
        && _streamWriter is not null
        && (_streamWriter.BaseStream.Length >= _config.MaxFileSize || (_config.TimeProvider.GetTime() - _currentLogFileDate).Days >= 1);

    private void StartFile()
    {
        Dispose();
        _currentLogFileDate = _config.TimeProvider.GetTime();
        var stamp = _currentLogFileDate.ToString(LoggerConfig.LogFileNameDateFormat, CultureInfo.InvariantCulture);
        try
        {
            var path = $"{_config.Path}{_config.LogPrefix}{stamp}.log";
            var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            _streamWriter = new StreamWriter(file) { NewLine = "\n" };
        }
        catch (Exception exception)
        {
            ReportFailure($"Cannot create streamWriter: {exception}");
            return;
        }

        // Runs once the new file exists, so that file sorts first and counts towards the limit:
        // with 5 allowed, four older ones stay.
        DeleteOldFiles();
        _fileSystemSyncer.Sync();
    }

    private void DeleteOldFiles()
    {
        var total = 0L;
        foreach (var (index, file) in NewestFirst().Index())
        {
            try
            {
                // The total includes the file that crosses the limit, so older ones go too. With a
                // limit of 1536 KB and files of 600 KB, two stay, the third brings the total to
                // 1800 and is deleted, as is the rest.
                if (index >= _config.MaxArchiveFiles || total >= _config.MaxTotalLogSize || IsTooOld(file))
                {
                    file.Delete();
                    continue;
                }

                total += file.Length;
                if (total >= _config.MaxTotalLogSize)
                {
                    file.Delete();
                }
            }
            catch (Exception exception)
            {
                ReportFailure($"Error occured while checking a log file: {exception}");
            }
        }
    }

    private bool IsTooOld(FileInfo file)
    {
        // Every part of the date format is as wide as its output, so its length cuts the stamp out
        // of the name. A name that does not fit throws, and DeleteOldFiles reports it and moves
        // on.
        var stamp = file.Name.AsSpan(_config.LogPrefix.Length, LoggerConfig.LogFileNameDateFormat.Length);
        var started = DateTime.ParseExact(stamp, LoggerConfig.LogFileNameDateFormat, CultureInfo.InvariantCulture);
        return _config.RotationThreshold != 0 && (_config.TimeProvider.GetTime() - started).Days >= _config.RotationThreshold;
    }

    // The names carry a timestamp of fixed width.
    private IEnumerable<FileInfo> NewestFirst() =>
        new DirectoryInfo(_config.Path).GetFiles($"{_config.LogPrefix}*").OrderByDescending(file => file.Name, StringComparer.Ordinal);
}
