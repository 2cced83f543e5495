using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;

namespace Loquard.Backend.Web;

/// <summary>An HTTP reply. A handler may return any other object for a 200 with that object as JSON.</summary>
sealed record WebReply(int Status, string Body, string ContentType = "application/json")
{
    /// <summary>The bytes of a reply that is no text, sent in place of <see cref="Body"/>.</summary>
    public byte[]? Data { get; init; }

    public static WebReply Ok { get; } = new(StatusCodes.Status200OK, "{}");
    public static WebReply NotFound { get; } = Error(StatusCodes.Status404NotFound, "not found");
    public static WebReply Unauthorized { get; } = Error(StatusCodes.Status401Unauthorized, "invalid token");
    public static WebReply Forbidden { get; } = Error(StatusCodes.Status403Forbidden, "not allowed");

    public static WebReply TooLarge { get; } = Error(StatusCodes.Status413PayloadTooLarge, "too large");

    /// <summary>Not 400, which tells a client that is logging in that it must be updated.</summary>
    public static WebReply Malformed { get; } = Error(StatusCodes.Status422UnprocessableEntity, "malformed request");

    /// <summary>A malformed body, with the path of the field at fault, like "assignments[0].experiment"; none when the body as a whole is.</summary>
    public static WebReply MalformedAt(string field) =>
        field.Length == 0 ? Malformed : Json(new { error = "malformed request", field }, StatusCodes.Status422UnprocessableEntity);

    /// <summary>What a handler returned, as the reply that it stands for.</summary>
    public static WebReply Of(object result) => result as WebReply ?? Json(result);

    public static WebReply Json(object value, int status = StatusCodes.Status200OK) => new(status, JsonConvert.SerializeObject(value));

    public static WebReply Text(string text) => new(StatusCodes.Status200OK, text, "text/plain; charset=utf-8");

    public static WebReply File(byte[] data, string contentType) => new(StatusCodes.Status200OK, "", contentType) { Data = data };

    public static WebReply Error(int status, string message) => Json(new { error = message }, status);
}
