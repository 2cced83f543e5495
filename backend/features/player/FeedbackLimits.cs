namespace Loquard.Backend.Features;

/// <summary>How much feedback the back end takes: room for the largest that the game sends, and a bound on what it keeps.</summary>
static class FeedbackLimits
{
    /// <summary>Bytes of a message's JSON: a typed message and an e-mail address.</summary>
    public const int MessageBytes = 64 << 10;

    /// <summary>Bytes of an uploaded log. The game keeps at most five files of 128 KB, under 0.7 MB in all.</summary>
    public const int LogBytes = 2 << 20;

    /// <summary>
    /// Bytes of an uploaded screenshot. The game sends a JPEG of quality 75 no wider than 1280; even one of a whole 1920x1080 screen
    /// of noise, at quality 100, is under 3 MB.
    /// </summary>
    public const int ScreenshotBytes = 4 << 20;

    /// <summary>Messages, and their bytes with their uploads, that one sender may leave while the back end runs.</summary>
    public const int MessagesPerSender = 10;

    public const long BytesPerSender = 16 << 20;

    /// <summary>Messages, and their bytes, that the feedback folder may hold in all, those of earlier runs included.</summary>
    public const int MessagesInAll = 100;

    public const long BytesInAll = 64 << 20;

    /// <summary>How long an upload address stays good. The game uploads as soon as the message is taken.</summary>
    public static readonly TimeSpan TicketLife = TimeSpan.FromMinutes(10);
}
