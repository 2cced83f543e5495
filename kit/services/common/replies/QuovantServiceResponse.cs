namespace Quovant.Qkit.Services;

/// <summary>The services' reply envelope. Its own "http_code", not the HTTP status, tells success from failure.</summary>
public sealed record QuovantServiceResponse<TSuccess, TError>(int HttpCode, int StatusCode, Either<TSuccess, TError> Result)
{
    /// <summary>Null when the whole reply is null. A parser is given no reader when its member is missing.</summary>
    public static QuovantServiceResponse<TSuccess, TError>? Parse(
        JsonReader reader, Func<JsonReader?, TSuccess> parseData, Func<JsonReader?, TError> parseErrorData)
    {
        if (!reader.ReadObjectStart())
        {
            return null;
        }

        var (httpCode, statusCode) = (0, 0);

        // The code that decides which payload counts may come after it.
        JsonReader? data = null;
        JsonReader? errorData = null;
        while (reader.ReadKey() is { } key)
        {
            switch (key.ToString())
            {
                case "success":
                    reader.IgnoreObject();
                    break;
                case "http_code":
                    httpCode = reader.ReadInt() ?? httpCode;
                    break;
                case "status_code":
                    statusCode = reader.ReadInt() ?? statusCode;
                    break;
                case "data":
                    data = reader.SetAside();
                    break;
                case "error_data":
                    errorData = reader.SetAside();
                    break;
                case var name:
                    var member = ServiceUtils.SanitizedLoggableData(new Dictionary<string, object?> { [name] = reader.ReadObject() });
                    Log<ServiceUtilsLog>.Info("Unknown key '{0}' in parsing QuovantServiceResponse with value '{1}'", name, member[name]);
                    break;
            }
        }

        return new(httpCode, statusCode, httpCode is >= 200 and <= 299
            ? Either<TSuccess, TError>.Left(parseData(data))
            : Either<TSuccess, TError>.Right(parseErrorData(errorData)));
    }
}
