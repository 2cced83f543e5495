/*
 * Carries out a prepared request and turns its outcome into a typed result. SendRequestAsync logs
 * the request, awaits the send and logs the reply before judging it, so failures are logged too. A
 * 2xx reply goes to Read, and anything else becomes a RummyWebException inside the result. No
 * state is kept between calls, and an exception thrown by the send itself passes on to the caller.
 */
using System.Text;
using Quovant.Core.Net;
using WebMethod = Quovant.Core.Net.WebMethod;

namespace Loquard.Common;

/// <summary>Sends an HTTP request and reads its reply.</summary>
public interface IHttpRequestSender
{
    Task<WebRequestResult<T>> SendRequestAsync<T>(WebRequestBase request);
}

/// <summary>Sends requests and logs both directions with their secrets hidden.</summary>
public sealed class HttpRequestSender : IHttpRequestSender
{
    public async Task<WebRequestResult<T>> SendRequestAsync<T>(WebRequestBase request)
    {
        LogRequest(request);
        var result = await request.Send();
        LogReply(request, result);

        var response = result.Response;
        // A missing response fails the pattern, so success without a reply still ends as a
        // failure. Status 204 passes, 304 does not.
        if (result.IsSuccessful && response is { Status: >= 200 and <= 299 })
        {
            return Read<T>(response.Text ?? "");
        }

        // Callers log this message.
        var message = $"Web request not successful! \r\n Status: {response?.Status}, ResponseMessage: {Redaction.Json(response?.Text)}";
        return new WebRequestResult<T>(new RummyWebException(message, response));
    }

    private static WebRequestResult<T> Read<T>(string text)
    {
        try
        {
            // A caller asking for string gets the body unparsed, so the text false arrives as
            // those five letters. The cast goes through object because C# has no direct conversion
            // from string to T.
            return new WebRequestResult<T>(typeof(T) == typeof(string) ? (T)(object)text : JsonSerializer.ComplexDeserialize<T>(text));
        }
        catch (Exception exception)
        {
            Logger.Error($"[HttpRequestSender.SendRequest] {exception.Message}");
            return new WebRequestResult<T>(new RummyWebException(exception.Message));
        }
    }

    private static void LogRequest(WebRequestBase request)
    {
        var entry = new StringBuilder($">>> {Describe(request)}\nHeaders: \n");
        foreach (var (key, value) in request.Headers)
        {
            // The name is compared with the constant under which the URL provider stores the
            // token, so both must keep using it.
            entry.Append($"Key: {key} , Value: {(key == HttpRequestUrlProvider.TokenHeader ? Redaction.Mark : value)} || ");
        }

        // A PUT uploads a screenshot or this very log.
        if (request.Method != WebMethod.Put)
        {
            entry.Append(Redaction.Json(request.Text));
        }

        Logger.Info(entry.ToString());
    }

    private static void LogReply(WebRequestBase request, WebResult result)
    {
        var body = Redaction.Json(result.Response?.Text);
        var error = result.IsSuccessful ? "" : $"\nErrorMessage: {Redaction.Queries(result.ErrorInfo?.Message)} | ErrorInfo: {body}";
        Logger.Info($"<<< {Describe(request)} | Status: {result.Response?.Status}\nBody: {body}{error}");
    }

    private static string Describe(WebRequestBase request) =>
        $"[HttpRequestSender] HTTP[{request.Method}]: {Redaction.Queries(request.Url)}";
}
