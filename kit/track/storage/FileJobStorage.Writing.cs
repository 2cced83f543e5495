using Quovant.Core.Util.Storage.Profiling;

namespace Quovant.Qkit.Services.Track;

// The steps that run under the writer lock. They lag behind the callers, so they keep their own record of which batch is open.
public partial class FileJobStorage<TJob>
{
    private IFileStreamWrapper? currentFileStream;
    private StreamWriter? currentStreamWriter;
    private int openBatchId;
    private bool currentBatchEmpty;
    private bool disableCallsForBatch;

    private static bool IsDiskFull(Exception e)
    {
        const int NoSpaceOnDevice = 28;
        const int HandleDiskFull = 39;
        const int DiskFull = 112;

        // Windows wraps its code in an HRESULT; elsewhere the bare error number is given.
        return e is IOException && (e.HResult == NoSpaceOnDevice || (e.HResult & 0xFFFF) is HandleDiskFull or DiskFull);
    }

    private void WriteCall(TJob job)
    {
        try
        {
            if (!disableCallsForBatch && currentStreamWriter is { } writer)
            {
                WriteLine(writer, job);
            }
        }
        catch (Exception e)
        {
            disableCallsForBatch = true;
            OnOutputException(e, "Could not write job to a file for backup, disabling future writes for the remainder of the batch.", job);
        }
        finally
        {
            Interlocked.Decrement(ref queued);
        }
    }

    private void WriteLine(StreamWriter writer, TJob job)
    {
        var line = serializer.Serialize(job);
        if (JobLine.ValidateSerializedJobTextLine(line) is { } problem)
        {
            Log.Error(
                "Validation error while serialize job call from line: {0} for batch {1}. Reason: {2}", Describe(job), openBatchId, problem);
            return;
        }

        writer.WriteLine(line);
        currentBatchEmpty = false;
        if (StorageProfiler.IsEnabled)
        {
            StorageProfiler.RegisterStorageOutputTransfer(FileOf(openBatchId), line!.Length * sizeof(char));
        }
    }

    private void SwitchToNewBatch(int batchId)
    {
        try
        {
            currentFileStream?.Flush(toDisk: true);
        }
        catch (Exception e)
        {
            OnOutputException(e, $"Error closing current stream while switching to new batch: {batchId}");
        }

        CloseCurrentStream();
        OpenStream(batchId);
    }

    private void OpenStream(int batchId)
    {
        openBatchId = batchId;
        try
        {
            Log.Trace("Open file {0}/{1}{2}.txt", path, fileName, batchId);
            fileSystem.Directory.CreateDirectory(path);
            currentFileStream = fileSystem.FileStream(FileOf(batchId), FileMode.Create, FileAccess.Write, FileShare.None);
            currentStreamWriter = new StreamWriter(currentFileStream.Stream) { AutoFlush = true, NewLine = "\n" };
            currentBatchEmpty = true;
            disableCallsForBatch = false;
        }
        catch (Exception e)
        {
            OnOutputException(e, $"Error while opening stream for new batch: {batchId}");
            CloseCurrentStream();
        }
    }

    private void DeleteBatch(int batchId)
    {
        var file = FileOf(batchId);
        Log.Trace("Deleting file {0}", file);
        try
        {
            if (batchId == openBatchId)
            {
                CloseCurrentStream();
            }

            DeleteIfPresent(file);
        }
        catch (Exception e)
        {
            LogException(e, $"Could not delete batchId {batchId}: {file}");
        }
    }

    private void DeleteIfPresent(string file)
    {
        if (fileSystem.File.Exists(file))
        {
            fileSystem.File.SetAttributes(file, FileAttributes.Normal);
            fileSystem.File.Delete(file);
        }
    }

    private void CloseCurrentStream()
    {
        try
        {
            using (currentFileStream)
            {
                currentStreamWriter?.Dispose();
            }
        }
        catch (IOException)
        {
            // Closing repeats a write that has already failed and been reported.
        }

        (currentStreamWriter, currentFileStream) = (null, null);
    }

    private void CloseForGood()
    {
        if (currentFileStream is null)
        {
            return;
        }

        Log.Trace("Closing stream {0}/{1}{2}.txt", path, fileName, openBatchId);
        try
        {
            currentFileStream.Flush(toDisk: true);
        }
        finally
        {
            CloseCurrentStream();
        }

        if (currentBatchEmpty)
        {
            Log.Trace("Deleting empty file {0}/{1}{2}.txt", path, fileName, openBatchId);
            DeleteIfPresent(FileOf(openBatchId));
            if (fileSystem.Directory.Exists(path) && fileSystem.Directory.GetFiles(path).Length == 0)
            {
                fileSystem.Directory.Delete(path);
            }
        }
    }

    private void OnOutputException(Exception e, string errorText, TJob? job = default)
    {
        if (!IsDiskFull(e))
        {
            LogException(e, errorText, $"Access denied. {errorText}");
            return;
        }

        Log.Info(e, "Disk is full. {0}", errorText);
        if (OnInsufficientJobStorage is not null)
        {
            mainThreadDispatcher.Invoke(() => OnInsufficientJobStorage?.Invoke(this, new InsufficientJobStorageEventArgs<TJob>(job)));
        }

        CloseCurrentStream();
        try
        {
            DeleteIfPresent(FileOf(openBatchId));
        }
        catch (Exception deleteFailure)
        {
            Log.InfoParams(deleteFailure, "Failed to delete possibly corrupted file {0}/{1}{2}.txt", path, fileName, openBatchId);
        }
    }
}
