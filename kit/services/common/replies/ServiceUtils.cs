using System.Collections.ObjectModel;
using System.IO.Compression;

namespace Quovant.Qkit.Services;

/// <summary>Only names the logger of <see cref="ServiceUtils"/>.</summary>
public sealed class ServiceUtilsLog;

/// <summary>What every web service does with its calls once they are sent.</summary>
public static partial class ServiceUtils
{
    public static Task<ServiceClientResult<T>> CallbackDisposeRequestOnSuccess<T>(this Task<ServiceClientResult<T>> task) =>
        task.CallbackOrForwardErrors(call =>
        {
            if (call.Result.PeekSuccessful())
            {
                call.Result.Request?.Dispose();
            }

            return call.Result;
        });

    /// <summary>For a call that nobody waits for: its failure is not reported as an unchecked error.</summary>
    public static void IgnoreErrors<T>(this Task<T>? task) where T : Result => task?.Callback(call =>
    {
        if (call.IsCompletedSuccessfully)
        {
            call.Result.PreventUncheckedError();
        }
    });

    /// <summary>Like <see cref="IgnoreErrors"/>, but a fault of the task is still left to be noticed.</summary>
    public static void DiscardErrors<T>(this Task<T>? task) where T : Result => task?.Callback(call => call.Result.DiscardErrors());

    public static Task<QuovantServiceResponse<TSuccess, TError>?> ParseQsr<TSuccess, TError>(
        this Task<ServiceClientResult<string>> task, Func<JsonReader?, TSuccess> parseData, Func<JsonReader?, TError> parseErrorData) =>
        task.CallbackOrForwardErrors(call => call.Result.ParseQsr(parseData, parseErrorData));

    /// <summary>Reads the envelope from the response's text, whether or not the call counted as successful.</summary>
    public static QuovantServiceResponse<TSuccess, TError>? ParseQsr<TSuccess, TError>(
        this ServiceClientResult<string> result, Func<JsonReader?, TSuccess> parseData, Func<JsonReader?, TError> parseErrorData) =>
        QuovantServiceResponse<TSuccess, TError>.Parse(new JsonReader(result.Response?.Text ?? ""), parseData, parseErrorData);

    public static ReadOnlyCollection<T>? ParseReadOnlyCollection<T>(JsonReader reader, Func<JsonReader, T> parser) =>
        JsonReaderUtils.ParseList(reader, parser)?.AsReadOnly();

    public static ReadOnlyDictionary<string, T>? ParseReadOnlyDictionary<T>(JsonReader reader, Func<JsonReader, T> parser) =>
        JsonReaderUtils.ParseDictionary(reader, parser) is { } members ? new(members) : null;

    public static Stream CreateGzipCompressionStream(Stream buffer) => new GZipStream(buffer, CompressionMode.Compress, leaveOpen: true);
}
