using System.Globalization;

namespace Loquard.Backend.Identity;

/// <summary>A test account of the Facebook stand-in.</summary>
sealed record FacebookLogin(long UserId, string Name)
{
    const int MaxNameLength = 40;

    /// <summary>There is no Facebook to ask, so the stand-in's access token says whose it is: "test-fb:{user id}:{name}".</summary>
    public static FacebookLogin? FromAccessToken(string? token) =>
        token?.Split(':', 3) is ["test-fb", var id, { Length: > 0 and <= MaxNameLength } name]
        && long.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var userId)
        && userId > 0
            ? new FacebookLogin(userId, name)
            : null;
}
