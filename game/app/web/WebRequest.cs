namespace Loquard.Models.WebModels.Request;

/// <summary>The HTTP methods, numbered as the kit numbers them.</summary>
public enum WebMethod
{
    Get = 0,
    Post = 1,
    Put = 2,
    Delete = 3,
    Patch = 4,
}

/// <summary>One call of the game's web API, to be handed to <see cref="WebService.SendRequestAsync"/>.</summary>
public abstract class WebRequest(WebMethod method, string endPoint, byte[]? payload = null)
{
    private readonly OrderedDictionary<string, string> _urlParams = [];
    private readonly OrderedDictionary<string, string> _headers = [];

    /// <summary>A path below the base address, or the whole address of a pure request.</summary>
    public string EndPoint => endPoint;

    public WebMethod WebMethod => method;

    /// <summary>A pure request goes to an address of its own with only its own headers, so never with the web token.</summary>
    public virtual bool IsPureRequest => false;

    public byte[]? Payload => payload;

    public WebRequest AddHeader(string key, string value)
    {
        _headers[key] = value;
        return this;
    }

    public WebRequest AddUrlParameter(string key, string value)
    {
        _urlParams[key] = value;
        return this;
    }

    public OrderedDictionary<string, string> GetUrlParams() => new(_urlParams);

    public OrderedDictionary<string, string> GetHeaders() => new(_headers);

    /// <summary>Escapes a value so that it stays one segment of the path.</summary>
    protected static string PathSegment(string? value)
    {
        var segment = Uri.EscapeDataString(value ?? "");

        // Addresses are normalised with even an escaped dot read as a dot, so only a second escape keeps these from climbing.
        return segment is "." or ".." ? segment.Replace(".", "%252E", StringComparison.Ordinal) : segment;
    }
}
