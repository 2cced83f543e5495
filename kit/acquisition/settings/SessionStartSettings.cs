/*
 * Carries the checked inputs of a tracking session. The constructor runs its checks before it
 * assigns anything, so the four guarded values are set together or not at all. Builder collects
 * the same values in writable properties, and Build passes them through that constructor, then
 * sets LogLevel, which no check guards.
 */
namespace Quovant.Metrics.UserAcquisition;

/// <summary>The optional settings of a tracking session. A failed check leaves the guarded values empty, which later checks refuse.</summary>
public sealed class SessionStartSettings
{
    public SessionStartSettings(string? qnid, string? gameId, TrackerEnvironment environment, string? gameBundleVersion)
    {
        var checks = new MultiPreconditions();
        checks.NotNull(qnid, "qnid");
        // Division by ten billion picks the block: 25000000000 is in block 2 and passes,
        // 55000000000 is in block 5 and fails.
        checks.True(Qnids.IsValid(qnid, logUnparsableAtError: true), "IsValidQNID(qnid)");
        checks.NotNull(gameId, "gameId");
        checks.NotNull(gameBundleVersion, "gameBundleVersion");
        // After a failure Environment reads Sandbox, its zero value, whatever the caller passed.
        if (checks.IsSuccessful)
        {
            (QNID, GameID, Environment, GameBundleVersion) = (qnid, gameId, environment, gameBundleVersion);
        }
    }

    public string? QNID { get; }

    public string? GameID { get; }

    public TrackerEnvironment Environment { get; }

    public TrackerLogLevel LogLevel { get; set; }

    public string? GameBundleVersion { get; }

    public static bool IsValidQNID(string? qnid) => Qnids.IsValid(qnid, logUnparsableAtError: true);

    public sealed class Builder(string? qnid, string? gameId, TrackerEnvironment environment, string? gameBundleVersion)
    {
        public string? QNID { get; set; } = qnid;

        public string? GameID { get; set; } = gameId;

        public TrackerEnvironment Environment { get; set; } = environment;

        public TrackerLogLevel LogLevel { get; set; } = TrackerLogLevel.Info;

        public string? GameBundleVersion { get; set; } = gameBundleVersion;

        public SessionStartSettings Build() => new(QNID, GameID, Environment, GameBundleVersion) { LogLevel = LogLevel };
    }
}
