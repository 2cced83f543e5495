using System.Text;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Loquard.Backend.Web;

/// <summary>One HTTP request, with its body already read and inflated.</summary>
sealed class WebCall(HttpRequest request, byte[] bytes)
{
    static readonly JsonSerializerSettings Reading = new() { MaxDepth = 32, DateParseHandling = DateParseHandling.None };
    static readonly JsonSerializer Reader = JsonSerializer.Create(Reading);

    JToken? json;

    public byte[] Bytes => bytes;

    /// <summary>The back end's own address, for links in a reply. It has no closing slash.</summary>
    public string BaseUrl => $"http://127.0.0.1:{request.HttpContext.Connection.LocalPort}";

    /// <summary>The address that the call came from.</summary>
    public string Address => request.HttpContext.Connection.RemoteIpAddress?.ToString() ?? "";

    /// <summary>What the route reads of the body, if it reads one.</summary>
    public WebShape? Shape { get; set; }

    public string? Header(string name) => request.Headers[name].FirstOrDefault();

    /// <summary>The part of the path that the route calls {name}.</summary>
    public string? Route(string name) => request.RouteValues[name] as string;

    /// <summary>
    /// Reads the JSON body into the record that the route's <see cref="Shape"/> was made from. One that is missing, malformed or does
    /// not fit the shape ends the call with 422, naming the field at fault.
    /// </summary>
    /// <exception cref="InvalidOperationException">The route has not said that it reads its body into a <typeparamref name="T"/>.</exception>
    public T Body<T>()
    {
        if (Shape?.Type != typeof(T))
        {
            throw new InvalidOperationException($"The route {request.Method} {request.Path} reads a body that it has not described.");
        }

        var body = Parsed();
        if (Shape.Fault(body) is { } field)
        {
            throw new MalformedBodyException(field);
        }

        return body.ToObject<T>(Reader) ?? throw new MalformedBodyException("");
    }

    /// <summary>Parses the body, once, outside the scheduler. A body that is no JSON is left for <see cref="Body{T}"/> to refuse.</summary>
    public void Parse()
    {
        try
        {
            Parsed();
        }
        catch (JsonException)
        {
        }
    }

    JToken Parsed()
    {
        // As the body would be read into a record: nothing may follow the value.
        json ??= JsonConvert.DeserializeObject<JToken>(Encoding.UTF8.GetString(bytes), Reading) ?? throw new JsonException("The body is empty.");
        return json;
    }
}

/// <summary>A body that does not fit its route.</summary>
/// <param name="path">The path of the field at fault, like "assignments[0].experiment", or "" when the body as a whole is.</param>
sealed class MalformedBodyException(string path) : JsonException($"The body does not fit its route at \"{path}\".")
{
    public string Field => path;
}
