using Quovant.Core.Util.Storage.Profiling;

namespace Quovant.Qkit.Services.Track;

// Reading back earlier runs. Their files are first renamed out of this run's way, and deleted only after their jobs have been handed on
// and so stored again. Whatever cannot be read, or is not handed on before the run ends, is still there at the next start.
public partial class FileJobStorage<TJob>
{
    private const string KeptMark = "-kept";

    private void LoadAndOpen()
    {
        List<TJob> jobs = [];
        List<string> finishedFiles = [];
        lock (WriterLock)
        {
            foreach (var found in ListStoredFiles())
            {
                var file = MoveAside(found);
                if (LoadFile(file, jobs) && IsKept(file))
                {
                    finishedFiles.Add(file);
                }
            }

            OpenStream(0);
        }

        if (jobs.Count > 0)
        {
            mainThreadDispatcher.Invoke(() => HandOn(jobs, finishedFiles));
        }
        else
        {
            lock (WriterLock)
            {
                finishedFiles.ForEach(DeleteLoadedFile);
            }
        }
    }

    private void HandOn(List<TJob> jobs, List<string> files)
    {
        jobs.ForEach(job => OnJobLoaded.SafeInvoke(Log, this, new JobEventArgs<TJob>(job)));
        if (!IsDisposed)
        {
            QueueFileStep(() => files.ForEach(DeleteLoadedFile));
        }
    }

    private List<string> ListStoredFiles()
    {
        // Files are about to be deleted here, so it had better be the storage's own folder.
        if (!Preconditions.True(path.EndsWith(jobPath, StringComparison.Ordinal), "path.EndsWith(jobPath)")
            || !fileSystem.Directory.Exists(path))
        {
            return [];
        }

        Log.Trace("Loading track calls from file storage.");
        try
        {
            var own = fileSystem.Directory.GetFiles(path)
                .Where(file => Path.GetFileName(file).StartsWith(fileName, StringComparison.Ordinal));
            return [.. own.Order(StringComparer.Ordinal)];
        }
        catch (Exception e)
        {
            LogException(
                e, $"Error while getting a file list from the directory {path}", $"Directory {path} is inaccessible to get a file list");
            return [];
        }
    }

    private bool IsKept(string file) => Path.GetFileName(file).StartsWith(fileName + KeptMark, StringComparison.Ordinal);

    /// <summary>Answers where the file is now.</summary>
    private string MoveAside(string file)
    {
        if (IsKept(file))
        {
            return file;
        }

        try
        {
            var kept = Enumerable.Range(0, int.MaxValue)
                .Select(number => Path.Combine(path, $"{fileName}{KeptMark}{number}.txt"))
                .First(name => !fileSystem.File.Exists(name));
            fileSystem.File.Move(file, kept);
            return kept;
        }
        catch (Exception e)
        {
            LogException(e, $"Could not rename {file}");
            return file;
        }
    }

    /// <summary>Adds the file's jobs to the list. False, with none added, when it cannot be read.</summary>
    private bool LoadFile(string file, List<TJob> jobs)
    {
        Log.Info("Loading jobs from file {0}.", file);
        if (ReadLastLines(file) is not { } lines)
        {
            return false;
        }

        var loaded = 0;
        foreach (var (number, line) in lines)
        {
            if (JobLine.ValidateSerializedJobTextLine(line) is { } problem)
            {
                Log.Info(
                    "Corrupted data while validate saved call from line: {0} in file {1}. Reason: {2} -- skipping file.",
                    number, file, problem);
                break;
            }

            loaded++;
            try
            {
                if (serializer.DeserializeLine(line) is { } job)
                {
                    jobs.Add(job);
                }
            }
            catch (Exception e)
            {
                Log.Error(e, "Error while deserializing saved call from line: {0} in file {1} -- skipping line.", number, file);
            }
        }

        Log.Info("Loaded {0} calls from {1}.", loaded, file);
        return true;
    }

    /// <summary>The newest lines, as many as the queue can hold.</summary>
    private Queue<(int Number, string Text)>? ReadLastLines(string file)
    {
        Queue<(int Number, string Text)> lines = [];
        var count = 0;
        try
        {
            using var stream = fileSystem.FileStream(file, FileMode.Open, FileAccess.Read, FileShare.None);
            using var reader = new StreamReader(stream.Stream);
            while (reader.ReadLine() is { } line)
            {
                StorageProfiler.RegisterStorageInputTransfer(file, line.Length * sizeof(char));
                lines.Enqueue((++count, line));
                if (lines.Count > batcherSettings.MaxQueuedJobs)
                {
                    lines.Dequeue();
                }
            }
        }
        catch (Exception e)
        {
            LogException(
                e,
                $"Error while loading track calls from file: {file} -- skipping remainder of file after line #{count}",
                $"Access denied while loading track calls from file: {file}");
            return null;
        }

        if (count > lines.Count)
        {
            Log.Info("Dropped {0} calls from {1} due to queue size limits.", count - lines.Count, file);
        }

        return lines;
    }

    private void DeleteLoadedFile(string file)
    {
        try
        {
            fileSystem.File.Delete(file);
        }
        catch (Exception e)
        {
            LogException(e, $"Could not delete {file}");
        }
    }
}
