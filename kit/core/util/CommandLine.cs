using System.Diagnostics;
using Quovant.Core.ErrorHandling;

namespace Quovant.Core.Util;

/// <summary>Runs an external program, without a shell, and collects its output. For desktop tools.</summary>
public static class CommandLine
{
    public const int kMaxCommandLine = 1536;

    private const string TooLong = "Command line argument string is too long!";

    public static CommandLineResults Run(string command, string arguments) => RunSpecific(command, arguments, showCmdWindow: false);

    /// <summary>Throws when the program cannot be started or exits with anything but 0.</summary>
    public static CommandLineResults RunAndThrowOnError(string command, string arguments) => Run(command, arguments) switch
    {
        { ExitCode: not 0 } failed => throw new Exception(failed.CombinedOutput),
        { Exception: { } error } => throw error,
        var results => results,
    };

    public static CommandLineResults RunSpecific(string command, string arguments, bool showCmdWindow)
    {
        if (!Preconditions.True(arguments.Length <= kMaxCommandLine, TooLong))
        {
            return new CommandLineResults(new ArgumentException(TooLong));
        }

        try
        {
            using var process = Process.Start(new ProcessStartInfo(command, arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = !showCmdWindow,
            })!;

            // Both pipes at once: a program that fills the one nobody reads would wait for ever.
            var readingErrors = process.StandardError.ReadToEndAsync();
            var stdout = process.StandardOutput.ReadToEnd();
            var stderr = readingErrors.GetAwaiter().GetResult();
            process.WaitForExit();
            return new CommandLineResults(process.ExitCode, stdout, stderr, AsLines(stdout) + AsLines(stderr));
        }
        catch (Exception e)
        {
            return new CommandLineResults(e);
        }
    }

    private static string AsLines(string output) => output.Length == 0 ? "" : output.Trim('\n', '\r') + Environment.NewLine;
}

/// <summary>What a program wrote and how it ended, or the error that kept it from running.</summary>
public sealed record CommandLineResults(int ExitCode, string StdOut, string StdErr, string CombinedOutput)
{
    public CommandLineResults(Exception exception)
        : this(0, "", "", "") => Exception = exception;

    public Exception? Exception { get; }
}
