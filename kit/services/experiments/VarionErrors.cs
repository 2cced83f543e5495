/*
 * Lists the failures of the experiment service at three levels: the whole call, one assignment and
 * one logged event. The member names are data, since VarionReplies converts between them and the
 * server's codes, so renaming one stops its code from being recognised. All values are negative,
 * so a default of 0 is no member.
 */
namespace Quovant.Qkit.Services.Experiment;

// The server's codes are these names in upper snake case.

/// <summary>The failure of a whole call.</summary>
public enum VarionServiceError
{
    Unknown = -1,
    ImplementationError = -2,
    PathNotFound = -100,
    InvalidAuthorization = -101,
    InvalidContentType = -102,
    InvalidPayloadAssign = -103,
    SnidAndUserIdNotFound = -104,
    QnidNotFound = -105,
    InvalidPayloadAssignMulti = -106,
    InvalidMessagePayload = -107,
    ExperimentAssignmentFailure = -108,
    ClientTimeout = -109,
    InternalError = -110,
    /// <summary>
    /// The odd capitals follow the code: CLIENTID is one word there, so "ClientId" would not match.
    /// </summary>
    LookupErrorClientidGroups = -111,
    LookupInvalidClientidGroups = -112,
    LookupErrorAttributeDefinitions = -113,
    BadGateway = -114,
    UnexpectedResult = -115,
    MaxRequestBodySizeExceeded = -116,
    InvalidPayload = -117,
}

/// <summary>Why one experiment has no assignment.</summary>
public enum AssignmentError
{
    /// <summary>
    /// The fallback for a code that has no member here. Numbers are separate for each enum:
    /// ExperimentDoesNotExist is -6 here and -3 in LogEventError.
    /// </summary>
    Unknown = -1,
    InternalError = -2,
    ChannelAssignmentFailure = -3,
    ChannelNotFound = -4,
    UnableToCreateChannelController = -5,
    ExperimentDoesNotExist = -6,
    RequiredAttributesUnavailable = -7,
    PlatformNotFound = -8,
    ConfigurationNotFound = -9,
    VariantAssignmentFailure = -10,
    VariantNotFound = -11,
    WekaRecommendationFailure = -12,
    UnableToGenerateEventPayloadMessage = -13,
    /// <summary>
    /// "Mac", not "MAC", because each word of a code is turned into one capital and small letters.
    /// </summary>
    UnableToGenerateEventPayloadMac = -14,
}

/// <summary>Why one event was not logged.</summary>
public enum LogEventError
{
    Unknown = -1,
    InternalError = -2,
    ExperimentDoesNotExist = -3,
    PlatformNotFound = -4,
    ConfigurationNotFound = -5,
    NoEventType = -6,
    InvalidAssignEvent = -7,
    InvalidEventPayload = -8,
    InvalidEventPayloadExperiment = -9,
    InvalidEventPayloadEnvironment = -10,
    InvalidEventPayloadMac = -11,
    MissingEventPayload = -12,
    InvalidTrackingId = -13,
    InvalidPayloadEvents = -14,
    InvalidPayloadLogMulti = -15,
}
