namespace Loquard.Data;

/// <summary>
/// Which of the image host's avatar pictures belongs to a bot. The back end paints each picture for the bot that it belongs to,
/// and every client asks for it by the same number, so a bot keeps one face at every table and in every list.
/// </summary>
public static class BotAvatars
{
    /// <summary>Pictures "Avatar_0" to "Avatar_178".</summary>
    public const int Count = 179;

    /// <summary>The picture of a bot (a negative uid). Bots whose uids lie fewer than <see cref="Count"/> apart never share one.</summary>
    public static int IndexOf(long uid) => (int)(unchecked((ulong)-uid) % Count);
}
