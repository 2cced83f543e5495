/*
 * Records each request in the order it is created and hands it back open, so that a test can
 * inspect it and complete it with a Reply or an error.
 */
using Quovant.Core.Net;

namespace Quovant.Kit.Tests.Services;

/// <summary>A web client whose requests wait until the test answers them.</summary>
internal sealed class ScriptedWebClient : WebClientBase
{
    public List<WebRequestManual> Requests { get; } = [];
    public WebRequestManual Last => Requests[^1];

    /// <summary>
    /// Adds the content type itself; passing another "Content-Type" would make ToDictionary throw
    /// on the duplicate key.
    /// </summary>
    public static BasicWebResponse Reply(string json, int status = 200, params (string Name, string Value)[] headers) =>
        new(status, json, null, headers.Append((Name: "Content-Type", Value: "application/json")).ToDictionary());

    public override WebRequestBase CreateRequest(WebMethod method, string url, byte[]? payload)
    {
        Requests.Add(new WebRequestManual(method, url, payload));
        return Last;
    }

    protected override void Dispose(bool disposing)
    {
    }
}
