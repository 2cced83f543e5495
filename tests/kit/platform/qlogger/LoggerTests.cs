/*
 * Checks the logger's front end and its configuration: filling in templates, handling exceptions,
 * choosing appenders by rule, loading rules from text and sampling by user. Most tests log through
 * Log and read the result from the Logged recorder, which rules address as "recorder". Config is
 * static, so a test that needs other rules or appenders replaces them before it logs, and loggers
 * obtained earlier must follow the change.
 */
using Quovant.Core.QLogger;

namespace Quovant.Core.Tests;

public sealed class LoggerTests : PlatformTest
{
    private static LoggerBase Log => Log<LoggerTests>.Instance;

    /// <summary>
    /// Without arguments the template is left alone, doubled braces included. With arguments the
    /// doubled braces collapse, and an index out of range gives back the template unfilled.
    /// </summary>
    public static TheoryData<string, object?[], string> Templates => new()
    {
        { "a {{x}} {0}", [], "a {{x}} {0}" },
        { "a {{x}} {0}", [5], "a {x} 5" },
        { "value {0:X}", [255], "value 255" },
        { "[{0,5}]", ["ab"], "[   ab]" },
        { "bad {1}", [1], "bad {1}" },
        { "{0} {1}", [null, 1.5], "(null) 1.5" },
        { "{0} {1}", [new[] { 1, 2 }, new List<int>()], "[ { 1 } { 2 } ] [ ]" },
        { "{0}", [new Dictionary<string, int?> { ["a"] = 1, ["b"] = null }], "[ { a=1 }, { b=(null) } ]" },
        { "{0}", [new Dictionary<string, int>()], "[  ]" },
    };

    [Theory]
    [MemberData(nameof(Templates), DisableDiscoveryEnumeration = true)]
    public void TemplatesAreFilledIn(string template, object?[] arguments, string expected)
    {
        Log.InfoParams(template, arguments);

        Assert.Equal([expected], Logged.Texts);
    }

    [Fact]
    public void ArgumentsThatCannotBeShownDoNotEscape()
    {
        // A list that contains itself would make a naive formatter recurse without end.
        var endless = new List<object>();
        endless.Add(endless);

        // The sequence is lazy, so the division by zero happens while the logger formats it, not
        // in this statement's own code.
        Log.Info("{0}", Enumerable.Range(0, 3).Select(divisor => 1 / divisor));
        Log.Info("{0}", endless);

        Assert.Equal("(exceptionThrown)", Logged.Texts[0]);
        Assert.Contains("(exceptionThrown)", Logged.Texts[1]);
    }

    [Fact]
    public void AnExceptionArgumentIsNeverLost()
    {
        var (first, second) = (new IOException("first"), new IOException("second"));

        // An exception passed as a plain argument becomes the entry's exception. In the next call
        // that place is taken, so the second one is added to the text. In the third a placeholder
        // uses it, and the entry's exception stays null.
        Log.Error("failed", first);
        Log.Error(first, "failed", second);
        Log.Error("failed {0}", second);

        Assert.Equal([first, first, null], Logged.Entries.Select(entry => entry.Exception));
        Assert.Equal(["failed", $"failed\nDetected exception in incorrectly formatted log:\n{second}\n", $"failed {second}"], Logged.Texts);
    }

    [Fact]
    public void DeferredTextRunsOnlyWhenWrittenAndCannotLogOrJamTheLogger()
    {
        Func<string> failing = () => throw new IOException();

        // Debug is disabled, so the delegate is not called; at Info it is, and its exception
        // reaches the caller.
        Log.Debug("{0}", failing);
        Assert.Throws<IOException>(() => Log.Info("{0}", failing));
        // Logging from inside the delegate is dropped, and the outer message still appears
        // although the previous call threw halfway.
        Log.Info("{0}", () =>
        {
            Log.Info("inner");
            return "outer";
        });

        Assert.Equal(["outer"], Logged.Texts);
    }

    [Fact]
    public void ALoggerFollowsItsAppenderPastABrokenOneAndThroughRenumbering()
    {
        var last = new LogRecorder();
        // Appender names match regardless of case and surrounding spaces, so "LAST" finds the one
        // registered as "Last ". The rule may name appenders that are registered later.
        Config.Current = Config.Load(["|enable|Info|LoggerTests|broken, LAST"]).Config;
        Config.RegisterAppender("broken", new BrokenAppender());
        Config.RegisterAppender("Last ", last);

        Log.Info("one");
        // Removing an appender changes the positions of those after it, and the logger must still
        // reach the right one.
        Assert.True(Config.UnRegisterAppender(" BROKEN"));
        Log.Info("two");

        Assert.Equal(["one", "two"], last.Texts);
    }

    /// <summary>
    /// Enabling covers a level and those above it, disabling a level and those below, and later
    /// lines win. In the third row "x" and the line without an appender have no effect, while ";"
    /// serves as the separator and 3 stands for Warn. In the fourth, p3 is another player, an empty
    /// player list matches nobody, and a space before "enable" spoils the line. The last row shows
    /// that patterns are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Error", "|enable|Warn|.*|recorder", "|disable|Warn|.*|recorder")]
    [InlineData("Warn Error", "|disable|Warn|.*|recorder", "|Enable| warn |.*|recorder")]
    [InlineData("Warn Error", "x", "|enable|Info|.*", ";enable;3;Tests$;other,recorder;p1, p2")]
    [InlineData("", "|enable|Trace|.*|recorder|p3", "|enable|Trace|.*|recorder|", "| enable|Trace|.*|recorder")]
    [InlineData("", "|enable|Trace|loggertests|recorder")]
    public void RulesApplyInOrder(string enabled, params string[] lines)
    {
        Config.Current = Config.Load(lines).Config;
        // Set after loading, so the player list of a rule must be checked against the current id
        // and not the one at load time.
        Config.PlayerId = "p2";

        Assert.Equal(enabled, string.Join(' ', Enum.GetValues<LogLevel>().Where(Log.IsEnabled)));
    }

    [Fact]
    public void BadRulesFailATextButAreOnlyInertInCode()
    {
        var file = Path.Combine(World.DataPath, "rules.txt");
        Assert.Equal(QLoggerLoadError.NotFound, Config.LoadFromFile(file).Error);
        // A lone carriage return ends a line just as the pair does, and the final line end adds no
        // extra rule.
        File.WriteAllText(file, "|enable|Info|.*|a\r|enable|Info|.*|b\r\n");
        Assert.Equal(2, Config.LoadFromFile(file).Config!.LogConfigs.Length);

        Assert.Equal(QLoggerLoadError.InvalidFormat, Config.Load(["|enable|Verbose|.*|console"]).Error);
        Assert.Equal(QLoggerLoadError.InvalidFormat, Config.Load(["|enable|Info|(|console"]).Error);

        // The same broken pattern that makes a text fail to load is accepted here, but the rule
        // enables nothing.
        Config.Current.AddLogConfig(new Config.LogConfig(true, LogLevel.Trace, "(", ["recorder"], null));
        Assert.False(Log.IsEnabled(LogLevel.Trace));
        Assert.EndsWith("Default empty log config was created.", Assert.Single(World.TakeErrors()).Message);
    }

    [Fact]
    public void TheRegistryHoldsThirtyOneAppenders()
    {
        // Cleared first so that the count starts from zero; of the 40 attempts the last nine are
        // refused.
        Config.ClearAppenders();

        Assert.Equal(31, Enumerable.Range(0, 40).Count(i => Config.RegisterAppender($"a{i}", Logged)));
        Assert.False(Config.RegisterAppender("a0", Logged));
    }

    [Fact]
    public void SamplingByUserIsStableAndKeepsItsShare()
    {
        var sampler = new LogSampler(0.25, sampleByUser: true);
        var users = Enumerable.Range(0, 2000).Select(i => $"player-{i}").ToList();

        Assert.False(sampler.IsSampled(null));
        var kept = users.Where(sampler.IsSampled).ToList();

        // A quarter of 2000 is 500; the margin allows for uneven spreading of the names.
        Assert.InRange(kept.Count, 400, 600);
        // A null user repeats the verdict for the user asked about just before, so the order of
        // the two calls matters. With no earlier user it is false.
        Assert.All(kept, user => Assert.True(sampler.IsSampled(user) && sampler.IsSampled(null)));
    }

    private sealed class BrokenAppender : IAppender
    {
        public void WriteMessage(LogLevel level, string name, string message, Exception? e = null) => throw new IOException();
    }
}
