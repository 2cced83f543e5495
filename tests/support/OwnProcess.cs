using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Loquard.Testing;

/// <summary>Runs a test's body in a process of its own, for code that keeps static singletons.</summary>
/// <example><code>[Fact] public void PlaysAGame() => OwnProcess.Run(() => { ... });</code></example>
public static class OwnProcess
{
    private const string CaseVariable = "LOQUARD_TEST_CASE";
    private const string PassedMark = "<body passed>";

    /// <summary>Starts the test executable again for this one test. Call it once, directly in the test method, with a lambda.</summary>
    /// <param name="testCase">In a theory, a text that tells this row from the others.</param>
    /// <param name="timeoutSeconds">In real time.</param>
    public static void Run(Action body, string testCase = "", double timeoutSeconds = 300, [CallerMemberName] string method = "") =>
        Run(TestClassOf(body), method, testCase, timeoutSeconds, body);

    /// <summary>The same, for a body that needs a fixture. Only the test's own process makes one.</summary>
    public static void Run<TFixture>(
        Action<TFixture> body, string testCase = "", double timeoutSeconds = 300, [CallerMemberName] string method = "")
        where TFixture : IDisposable, new() => Run(TestClassOf(body), method, testCase, timeoutSeconds, () =>
        {
            using var fixture = new TFixture();
            body(fixture);
        });

    private static void Run(Type testClass, string method, string testCase, double timeoutSeconds, Action body)
    {
        string test = $"{testClass.FullName}.{method}";
        string key = $"{test}({testCase})";
        string? wanted = Environment.GetEnvironmentVariable(CaseVariable);
        if (wanted == null)
        {
            RunChild(test, key, TimeSpan.FromSeconds(timeoutSeconds));
        }
        else if (wanted == key)
        {
            body();
            using var output = new StreamWriter(Console.OpenStandardOutput());
            output.WriteLine(PassedMark);
        }
    }

    private static Type TestClassOf(Delegate body)
    {
        var type = body.Method.DeclaringType!;
        while (type.IsDefined(typeof(CompilerGeneratedAttribute)))
        {
            type = type.DeclaringType!;
        }

        return type;
    }

    private static void RunChild(string test, string key, TimeSpan timeout)
    {
        string host = Environment.ProcessPath!;
        string[] program = Path.GetFileNameWithoutExtension(host) == "dotnet" ? [Assembly.GetEntryAssembly()!.Location] : [];
        var start = new ProcessStartInfo(host, [.. program, "-method", test, "-noLogo", "-noColor"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { [CaseVariable] = key },
        };
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        bool ended = child.WaitForExit(timeout);
        if (!ended)
        {
            child.Kill(entireProcessTree: true);
        }

        // The mark guards against a filter that matched nothing and so passed.
        if (!ended || child.ExitCode != 0 || !output.Result.Contains(PassedMark, StringComparison.Ordinal))
        {
            string how = ended ? $"failed with exit code {child.ExitCode}" : $"did not end within {timeout.TotalSeconds} s";
            throw new InvalidOperationException($"{key} {how}.\n{output.Result}{errors.Result}");
        }
    }
}
