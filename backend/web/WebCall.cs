using System.Text;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;

namespace Loquard.Backend.Web;

/// <summary>One HTTP request, with its body already read and inflated.</summary>
sealed class WebCall(HttpRequest request, byte[] bytes)
{
    static readonly JsonSerializerSettings Reading = new() { MaxDepth = 32, DateParseHandling = DateParseHandling.None };

    public byte[] Bytes => bytes;

    /// <summary>The back end's own address, for links in a reply. It has no closing slash.</summary>
    public string BaseUrl => $"http://127.0.0.1:{request.HttpContext.Connection.LocalPort}";

    /// <summary>The address that the call came from.</summary>
    public string Address => request.HttpContext.Connection.RemoteIpAddress?.ToString() ?? "";

    public string? Header(string name) => request.Headers[name].FirstOrDefault();

    /// <summary>The part of the path that the route calls {name}.</summary>
    public string? Route(string name) => request.RouteValues[name] as string;

    /// <summary>Reads the JSON body. One that is missing or malformed ends the call with <see cref="WebReply.Malformed"/>.</summary>
    public T Body<T>() =>
        JsonConvert.DeserializeObject<T>(Encoding.UTF8.GetString(bytes), Reading) ?? throw new JsonException("The body is empty.");
}
