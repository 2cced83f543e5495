using System.Text.RegularExpressions;
using Loquard.Engine;

namespace Quovant.Core.QLogger;

public sealed partial class Config
{
    /// <summary>A rule: for loggers whose name matches, at these levels, for these players, switch these appenders on or off.</summary>
    public sealed class LogConfig
    {
        /// <summary>In safe mode a rule that cannot be made is reported and left inert; otherwise the failure is thrown.</summary>
        public LogConfig(
            bool enable, LogLevel level, string pattern, IEnumerable<string> appenders, HashSet<string>? playerIds, bool safeMode = true)
        {
            try
            {
                Pattern = new Regex(pattern);
                Appenders = appenders.Select(NormalizeName).ToHashSet();
                Enable = enable;
                Level = level;
                PlayerIds = playerIds;
            }
            catch (Exception e) when (safeMode)
            {
                Pattern = new Regex(@"[^\s\S]");
                Appenders = new HashSet<string>();
                PlayerIds = new HashSet<string>();
                ConsoleLog.Error($"Error while creating LogConfig instance: {e.Message} Default empty log config was created.");
            }
        }

        public bool Enable { get; }

        /// <summary>The lowest level that an enabling rule applies to, or the highest that a disabling rule does.</summary>
        public LogLevel Level { get; }

        public Regex Pattern { get; }

        /// <summary>When not empty, the rule applies only to these players.</summary>
        public IReadOnlySet<string>? PlayerIds { get; }

        public IReadOnlySet<string> Appenders { get; }

        internal bool AppliesTo(string name, LogLevel level, string? player) =>
            (PlayerIds is not { Count: > 0 } || (player is not null && PlayerIds.Contains(player)))
            && (Enable ? level >= Level : level <= Level)
            && Pattern.IsMatch(name);

        /// <summary>Reads a line such as <c>|enable|Info|.*|console|p1,p2</c>, whose first character is its separator.</summary>
        /// <returns>Null for a line that is not a rule.</returns>
        internal static LogConfig? Parse(string? line)
        {
            var fields = line is { Length: >= 2 } ? line[1..].Split(line[0]) : [];
            if (fields is not [var enable, var level, var pattern, var names, .. var rest])
            {
                return null;
            }

            var players = rest is [var ids, ..] ? ids.Split(',', StringSplitOptions.TrimEntries).ToHashSet() : null;
            var enabling = enable.Equals("enable", StringComparison.OrdinalIgnoreCase);
            return new LogConfig(enabling, ParseLevel(level), pattern, names.Split(','), players, safeMode: false);
        }

        private static LogLevel ParseLevel(string text) =>
            !text.Contains(',') && Enum.TryParse<LogLevel>(text, ignoreCase: true, out var level) && Enum.IsDefined(level)
                ? level
                : throw new ArgumentException($"'{text}' is not a log level.", nameof(text));
    }
}
