namespace Quovant.Qkit.Services.Track;

/// <summary>One use of a legacy Log operation, in the form in which a service handles all of them alike.</summary>
/// <param name="Api">The kind of call.</param>
/// <param name="Name">The operation's name, for log lines.</param>
/// <param name="Arguments">An object with one property for each argument. It is read only for log lines.</param>
/// <param name="Create">Makes the call, or null when the arguments fail their checks.</param>
public readonly record struct LegacyOperation(
    TrackApi Api, string Name, object Arguments, Func<TrackCallFactoryBase, TrackCallBase?> Create)
{
    /// <summary>The arguments that have a value, as "name=value,name=value".</summary>
    internal string DescribeArguments()
    {
        var operation = this;
        var entries =
            from property in Arguments.GetType().GetProperties()
            let text = operation.DescribeArgument(property.Name, property.GetValue(operation.Arguments))
            where text is not null
            select $"{property.Name}={text}";
        return string.Join(",", entries);
    }

    internal string Argument(string name) => Describe(Arguments.GetType().GetProperty(name)?.GetValue(Arguments));

    /// <summary>The line that announces the operation at trace level.</summary>
    internal string TraceText() => Name switch
    {
        nameof(TrackServiceBase.LogCount) => $"LogCount called for counter {Argument("counter")}.",
        nameof(TrackServiceBase.LogPerf) => $"LogPerf called with metric: {Argument("metric")}, value: {Argument("value")}.",
        nameof(TrackServiceBase.LogLanguage) => $"LogLanguage called with language {Argument("language")}.",
        nameof(TrackServiceBase.LogAppFriend) => $"LogAppFriend called with action {Argument("action")}.",
        nameof(TrackServiceBase.LogMilestone) => $"LogMilestone called with milestone: {Argument("milestone")}, value: {Argument("value")}",
        nameof(TrackServiceBase.LogLevel) => $"LogLevel called with level: {Argument("level")}",
        _ => $"{Name} called.",
    };

    private string? DescribeArgument(string name, object? value) => (name, value) switch
    {
        ("targetPlayerIds", null) when Api == TrackApi.LogSocial => "null",
        ("counter", _) or (_, null) => null,
        ("email", _) => "[Redacted]",
        _ => Describe(value),
    };

    private static string Describe(object? value) =>
        value is Array list ? string.Join(",", list.Cast<object?>().Select(Describe)) : FormattableString.Invariant($"{value}");
}
