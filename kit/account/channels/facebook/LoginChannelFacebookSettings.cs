namespace Quovant.Authentication.Facebook;

/// <summary>The game's Facebook app, and what it asks of the player.</summary>
public sealed class LoginChannelFacebookSettings
{
    public LoginChannelFacebookSettings(
        string? facebookAppId,
        IEnumerable<string>? facebookPermissions = null,
        FacebookWrapperBase? facebookWrapper = null,
        string? clientToken = null)
    {
        if (!Preconditions.NotNullOrEmpty(facebookAppId))
        {
            Log<LoginChannelFacebook>.Trace("Facebook AppId cannot be null");
            return;
        }

        FacebookAppId = facebookAppId;
        FacebookPermissions = facebookPermissions ?? DefaultPermissions;
        FacebookWrapper = facebookWrapper;
        ClientToken = clientToken;
    }

    public static IReadOnlyList<string> DefaultPermissions { get; } = ["email"];

    public string? FacebookAppId { get; }
    public IEnumerable<string> FacebookPermissions { get; } = [];

    /// <summary>Only carried for the game: the channel takes its wrapper from the container.</summary>
    public FacebookWrapperBase? FacebookWrapper { get; }

    public string? ClientToken { get; }
}
