namespace Quovant.Authentication;

/// <summary>The installed channels, in the order in which a frictionless login asks them. Each method may have only one.</summary>
public sealed class LoginChannels(IEnumerable<LoginChannelBase> channels) : List<LoginChannelBase>(channels)
{
    public LoginChannels() : this([])
    {
    }

    internal LoginChannels Including(LoginChannelBase channel)
    {
        if (!Exists(installed => installed.AuthenticationMethod == channel.AuthenticationMethod))
        {
            Add(channel);
        }

        return this;
    }
}
