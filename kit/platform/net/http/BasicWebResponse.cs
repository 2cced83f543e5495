using System.Text;

namespace Quovant.Core.Net;

/// <summary>A server's reply.</summary>
public interface IWebResponse
{
    string? Text { get; }
    byte[]? Bytes { get; }

    /// <summary>The HTTP status, or 0 when no server answered.</summary>
    int Status { get; }

    IReadOnlyDictionary<string, string>? Headers { get; }

    /// <summary>Finds a header whatever the case of its name.</summary>
    string? GetHeader(string name);
}

/// <summary>A reply held in memory.</summary>
public sealed class BasicWebResponse(int status, string? text, byte[]? bytes, IReadOnlyDictionary<string, string>? headers) : IWebResponse
{
    private const int MaxBytesShown = 512;

    public string? Text => text;
    public byte[]? Bytes => bytes ??= text is null ? null : Encoding.UTF8.GetBytes(text);
    public int Status => status;
    public IReadOnlyDictionary<string, string>? Headers => headers;

    public string? GetHeader(string name) =>
        headers?.LastOrDefault(header => header.Key.Equals(name, StringComparison.OrdinalIgnoreCase)).Value;

    /// <summary>A description that is safe to log: it has the length of the text in place of the text, and no credentials.</summary>
    public override string ToString() => $"{HeaderLog.Describe("response", headers)}response.Status = {status}\n{DescribeBody()}";

    private string DescribeBody()
    {
        if (headers?.GetValueOrDefault("Content-Type")?.StartsWith("image", StringComparison.OrdinalIgnoreCase) != true)
        {
            return $"response.Text = {text?.Length ?? 0}\n";
        }

        if (Bytes is not { Length: > 0 } image)
        {
            return "response.BytesCount = 0\n";
        }

        var shown = BitConverter.ToString(image, 0, Math.Min(image.Length, MaxBytesShown));
        return $"response.BytesCount = {image.Length}\nresponse.Bytes = [{shown}{(image.Length > MaxBytesShown ? " . . . ]" : "]")}\n";
    }
}
