using System.Runtime.CompilerServices;

namespace Loquard.Backend.Tests.Features;

/// <summary>docs/web.md against the route table, so that a route or a field cannot be added without its word in the page.</summary>
public sealed class WebRoutesDocTests : IDisposable
{
    const string IdentityRoot = "/qis/v2/app/{app}";

    readonly Stage stage = new();

    public void Dispose() => stage.Dispose();

    // A route's line names each field of its body, and says "needed" right after a field exactly when the route needs it.
    [Fact]
    public void EveryRouteIsWrittenDownWithEachFieldOfItsBody()
    {
        var lines = File.ReadAllLines(PagePath());
        var faults = new List<string>();
        foreach (var route in stage.Probe.Routes)
        {
            var name = $"`{route.Method} {route.Pattern.Replace(IdentityRoot, "...", StringComparison.Ordinal)}`";
            if (lines.FirstOrDefault(line => line.Contains(name, StringComparison.Ordinal)) is not { } line)
            {
                faults.Add($"{name} is not written down");
                continue;
            }

            foreach (var field in route.Body?.Fields ?? [])
            {
                var at = line.IndexOf($"`{field.Name}`", StringComparison.Ordinal);
                if (at < 0)
                {
                    faults.Add($"{name} does not name its field {field.Name}");
                    continue;
                }

                var rest = line[(at + field.Name.Length + 2)..];
                var said = rest.IndexOf('`', StringComparison.Ordinal) is var next and >= 0 ? rest[..next] : rest;
                if (said.Contains("**needed**", StringComparison.Ordinal) != field.Required)
                {
                    faults.Add($"{name} says {field.Name} is{(field.Required ? " not" : "")} needed");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    static string PagePath([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "docs", "web.md"));
}
