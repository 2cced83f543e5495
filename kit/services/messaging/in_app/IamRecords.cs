namespace Quovant.Qkit.Services.Messaging;

public enum IamType { InAppMessage, NewsFeedItem }

public enum IamFetchMessageType { Both, InAppMessage, NewsFeedItem }

public sealed record IamContact(Qnid Id, string ChannelId);

/// <summary>How often a message has been read, and when last (UTC).</summary>
public sealed record IamMetadata(int ReadCount, DateTime? LastRead);

public sealed record IamMetadataPayload(int MessageId, bool IsGlobal, IamMetadata? Metadata);

public sealed record GetIamMetadataResponse(IReadOnlyList<IamMetadataPayload> MetaDataPayloads);

/// <summary>One page of messages. The global ones are addressed to every player of the app.</summary>
public sealed record GetIamMessagesResponse(
    IReadOnlyList<IamMessagePayload> InAppMessages,
    IReadOnlyList<IamMessagePayload> InAppMessagesGlobal,
    IReadOnlyList<IamMessagePayload> NewsFeed,
    IReadOnlyList<IamMessagePayload> NewsFeedGlobal);
