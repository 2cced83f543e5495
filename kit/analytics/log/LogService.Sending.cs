using System.Globalization;
using Quovant.Core.Net;

namespace Quovant.Qkit.Services.Log;

// The requests and how their replies become results.
public sealed partial class LogService
{
    private Task<Result> Send(string methodName, string path, IDictionary<string, object?> body)
    {
        var pending = new TaskCompletionSource<Result>();
        RaiseBeginLog(this, new LogEventArgs<Result>(pending.Task, methodName));
        serviceClient.RequestJson(path, WebMethod.Post, body).CallbackDisposeRequestOnSuccess()
            .Callback(done => Complete(pending, done, ToResult));
        return pending.Task;
    }

    private Task<LogBatchResult> InternalLog(List<LogEntry> entries, IDictionary<string, object?>? batchModifiers)
    {
        if (entries.Count == 0)
        {
            return Task.FromResult(LogBatchResult.Success([]));
        }

        var body = new Dictionary<string, object?>
        {
            ["data"] = entries.ConvertAll(entry =>
                (object?)new Dictionary<string, object?>(entry.Entry ?? new Dictionary<string, object?>()) { ["level"] = entry.Level }),
        };
        if (batchModifiers is { Count: > 0 })
        {
            body["modifiers"] = new Dictionary<string, object?>(batchModifiers);
        }

        return SendBatch("LogService.Log(entries)", Path("levels"), body);
    }

    private Task<LogBatchResult> InternalLogPerformance(List<IPerformanceMetric> metrics)
    {
        if (metrics.Count == 0)
        {
            return Task.FromResult(LogBatchResult.Success([]));
        }

        var body = new Dictionary<string, object?>
        {
            ["data"] = metrics.ConvertAll(metric =>
                (object?)new Dictionary<string, object?>(metric.ToJson()) { ["metric"] = metric.Metric }),
        };
        var path = string.Format(
            CultureInfo.InvariantCulture, MetricsPath("metrics"), settings.QuovantAppId, SocialNetwork, (int)deviceInfo.ClientId);
        return SendBatch("LogService.LogPerformance(metrics)", path, body);
    }

    private Task<LogBatchResult> SendBatch(string methodName, string path, Dictionary<string, object?> body)
    {
        var pending = new TaskCompletionSource<LogBatchResult>();
        RaiseBeginLogBatch(this, new LogEventArgs<LogBatchResult>(pending.Task, methodName));
        serviceClient.RequestJson(path, WebMethod.Post, body).CallbackDisposeRequestOnSuccess()
            .Callback(done => Complete(pending, done, ToBatchResult));
        return pending.Task;
    }

    private static void Complete<TResult>(
        TaskCompletionSource<TResult> pending, Task<ServiceClientResult<Dictionary<string, object?>>> done,
        Func<ServiceClientResult<Dictionary<string, object?>>, TResult> convert)
    {
        if (done.IsCanceled)
        {
            pending.TrySetCanceled();
            return;
        }

        if (done.IsFaulted)
        {
            pending.TrySetException(done.Exception!.InnerExceptions[0]);
            return;
        }

        try
        {
            pending.TrySetResult(convert(done.Result));
        }
        catch (Exception e)
        {
            pending.TrySetException(e);
        }
    }

    private static Result ToResult(ServiceClientResult<Dictionary<string, object?>> call)
    {
        if (call.IsSuccessful)
        {
            return Result.Success();
        }

        var message = ReplyObject(call) is { } reply
            ? FormatError(reply.TryGetValue("error_data", out var data) && data is Dictionary<string, object?> error
                ? error
                : throw new FormatException("The error reply holds no \"error_data\" object."))
            : "Internal error.";
        return Result.Error(null, message, call.ErrorInfo);
    }

    private static LogBatchResult ToBatchResult(ServiceClientResult<Dictionary<string, object?>> call)
    {
        if (!call.IsSuccessful)
        {
            var message = ReplyObject(call) is { } reply ? FormatError(reply) : "Internal error occurred.";
            return LogBatchResult.Error(message, call.ErrorInfo);
        }

        if (call.ResponseValue is not { } replied)
        {
            return LogBatchResult.Error("Internal error.");
        }

        var elements = replied.TryGetValue("data", out var data) && data is List<object?> list
            ? list
            : throw new FormatException("The batch reply holds no \"data\" list.");
        return LogBatchResult.Success([.. elements.Select(ElementResult)]);
    }

    private static Result ElementResult(object? element)
    {
        var reply = element as Dictionary<string, object?> ?? [];
        if (reply.TryGetValue("status_code", out var code) && Integer(code) == 0)
        {
            return Result.Success();
        }

        var message = reply.GetValueOrDefault("error_data") switch
        {
            Dictionary<string, object?> { Count: > 0 } error => FormatError(error),
            string text => text,
            _ => "",
        };
        return Result.Error(null, message);
    }

    private static long? Integer(object? value) => value switch
    {
        long whole => whole,
        double real when real == Math.Floor(real) => (long)real,
        _ => null,
    };

    private static Dictionary<string, object?>? ReplyObject(ServiceClientResult<Dictionary<string, object?>> call)
    {
        try
        {
            return Json.Deserialize(call.Response?.Text) as Dictionary<string, object?>;
        }
        catch (Exception)
        {
            return null;
        }
    }

    private static string FormatError(Dictionary<string, object?> error)
    {
        static string Text(Dictionary<string, object?> error, string key) => error.GetValueOrDefault(key) as string ?? "<none>";
        var code = Integer(error.GetValueOrDefault("code")) ?? 0;
        return string.Format(
            CultureInfo.InvariantCulture, "Error: [ Category = {0}, Code = {1}, Details = {2}, Message = {3} ]",
            Text(error, "category"), code, Text(error, "details"), Text(error, "message"));
    }
}
