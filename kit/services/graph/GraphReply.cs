namespace Quovant.Qkit.Services.Graph;

/// <summary>How one kind of reply becomes its result.</summary>
/// <param name="Read">Is given the reply's "data" and the target player, and may throw.</param>
internal sealed record GraphReply<TResult>(Func<Dictionary<string, object?>, Pid, TResult> Read, Func<ErrorInfo<GraphServiceError>, TResult> Fail)
{
    public TResult ExtractResponse(ServiceClientResult<Dictionary<string, object?>> content, Pid player)
    {
        if (!content.IsSuccessful)
        {
            return Fail(content.Response is null
                ? new(GraphServiceError.InternalError, "No response.", content.ErrorInfo)
                : new(GraphServiceError.Unknown, "Unknown.", content.ErrorInfo));
        }

        // Only 1 fails a whole reply, though any status but 0 fails a hit.
        var reply = content.ResponseValue;
        if (reply.GetIntOrThrow("status") == 1)
        {
            return Fail(GraphReplies.GetErrorInfo(reply));
        }

        try
        {
            return Read(reply.RequireObject("data"), player);
        }
        catch (Exception e)
        {
            return Fail(new(GraphServiceError.Unknown, "An exception occured while parsing the response.", null, e));
        }
    }
}
