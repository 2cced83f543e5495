using System.Buffers;
using System.IO.Pipelines;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json.Linq;
using JsonReaderException = Newtonsoft.Json.JsonReaderException;
using JsonSerializer = Newtonsoft.Json.JsonSerializer;
using JsonSerializerSettings = Newtonsoft.Json.JsonSerializerSettings;
using JsonTextReader = Newtonsoft.Json.JsonTextReader;
using NewtonsoftException = Newtonsoft.Json.JsonException;

namespace Loquard.Backend.Web;

/// <summary>One HTTP request, with its body once it has been read and inflated.</summary>
sealed class WebCall(HttpRequest request)
{
    const int MostDepth = 32;

    static readonly JsonSerializer Reader = JsonSerializer.Create(new JsonSerializerSettings
    {
        MaxDepth = MostDepth,
        DateParseHandling = Newtonsoft.Json.DateParseHandling.None,
    });

    static readonly JsonReaderOptions Strict = new() { MaxDepth = MostDepth };

    JToken? json;
    string? fault;

    /// <summary>The body's bytes, none until it has been read.</summary>
    public ReadOnlySequence<byte> Bytes { get; set; } = ReadOnlySequence<byte>.Empty;

    /// <summary>The back end's own address, for links in a reply. It has no closing slash.</summary>
    public string BaseUrl => $"http://127.0.0.1:{request.HttpContext.Connection.LocalPort}";

    /// <summary>The address that the call came from.</summary>
    public string Address => request.HttpContext.Connection.RemoteIpAddress?.ToString() ?? "";

    /// <summary>The length that the request announces for its body, if it does.</summary>
    public long? Announced => request.ContentLength;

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

        try
        {
            return body.ToObject<T>(Reader) ?? throw new MalformedBodyException("");
        }
        catch (NewtonsoftException malformed) when (malformed is not MalformedBodyException)
        {
            // What the shape let through and the record could not take after all.
            throw new MalformedBodyException(malformed is Newtonsoft.Json.JsonSerializationException { Path: { } path } ? path : "");
        }
    }

    /// <summary>Parses the body, once, outside the scheduler. A body that is no JSON is left for <see cref="Body{T}"/> to refuse.</summary>
    public void Parse()
    {
        try
        {
            Parsed();
        }
        catch (MalformedBodyException)
        {
        }
    }

    JToken Parsed()
    {
        if (json is null && fault is null)
        {
            fault = Fault(Bytes);
            if (fault is null)
            {
                // Only JSON that has been found sound gets here, so the lenient reader has nothing to be lenient about.
                using var text = new StreamReader(PipeReader.Create(Bytes).AsStream());
                using var reader = new JsonTextReader(text) { MaxDepth = MostDepth, DateParseHandling = Newtonsoft.Json.DateParseHandling.None };
                try
                {
                    json = JToken.ReadFrom(reader);
                }
                catch (JsonReaderException)
                {
                    fault = "";
                }
            }
        }

        return json ?? throw new MalformedBodyException(fault ?? "");
    }

    /// <summary>
    /// Null when the bytes are one JSON value in UTF-8 and nothing else: no comments, no trailing commas, no quotes but double ones,
    /// no names without them, and no name twice in one object. Otherwise the path of a name that comes twice, or "" when the bytes
    /// are no JSON at all.
    /// </summary>
    internal static string? Fault(ReadOnlySequence<byte> bytes)
    {
        if (bytes.Length >= 3 && bytes.Slice(0, 3).ToArray() is [0xEF, 0xBB, 0xBF])
        {
            bytes = bytes.Slice(3);
        }

        var reader = new Utf8JsonReader(bytes, Strict);
        var within = new Stack<(HashSet<string>? Names, string Path, int Index)>();
        var name = "";
        var any = false;
        try
        {
            while (reader.Read())
            {
                any = true;
                var path = within.TryPeek(out var parent) ? (parent.Names is null ? $"{parent.Path}[{parent.Index}]" : Join(parent.Path, name)) : "";
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        name = reader.GetString()!;
                        if (!within.Peek().Names!.Add(name))
                        {
                            return Join(within.Peek().Path, name);
                        }

                        continue;
                    case JsonTokenType.StartObject:
                        within.Push(([], path, 0));
                        continue;
                    case JsonTokenType.StartArray:
                        within.Push((null, path, 0));
                        continue;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray:
                        within.Pop();
                        break;
                    default:
                        // Strings are read through, so that one that is no UTF-8 is found here.
                        if (reader.TokenType == JsonTokenType.String)
                        {
                            reader.GetString();
                        }

                        break;
                }

                if (within.TryPop(out var container))
                {
                    within.Push(container with { Index = container.Index + 1 });
                }
            }

            return any ? null : "";
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return "";
        }
    }

    static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";
}

/// <summary>A body that does not fit its route.</summary>
/// <param name="path">The path of the field at fault, like "assignments[0].experiment", or "" when the body as a whole is.</param>
sealed class MalformedBodyException(string path) : NewtonsoftException($"The body does not fit its route at \"{path}\".")
{
    public string Field => path;
}
