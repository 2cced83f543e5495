using System.Text;

namespace Quovant.Qkit.Services;

public sealed partial class ServiceClient
{
    /// <summary>A request as a shell command, for debugging. Credentials are redacted and every argument is quoted.</summary>
    public readonly struct CurlCall(WebRequestBase request, string? jsonStr, bool includeCurlRuntime)
    {
        public override string ToString()
        {
            var command = new StringBuilder(includeCurlRuntime ? "curl " : "", (jsonStr?.Length ?? 0) + 128);
            command.Append("-i -X ").Append(request.Method.ToString().ToUpperInvariant());
            foreach (var (name, value) in ServiceUtils.RedactHeaders(request.Headers))
            {
                command.Append(" -H ").Append(Quote($"{name}:{value}"));
            }

            if (jsonStr is not null)
            {
                command.Append(" -d ").Append(Quote(Json.Serialize(ServiceUtils.RedactJson(jsonStr))));
            }

            return command.Append(' ').Append(Quote(request.Url)).ToString();
        }

        private static string Quote(string argument) =>
            OperatingSystem.IsWindows() ? $"\"{argument.Replace("\"", "\\\"")}\"" : $"'{argument.Replace("'", @"'\''")}'";
    }
}
