namespace Quovant.Metrics.UserAcquisition;

/// <summary>How a player registered, as the attribution partner names it. Two methods have a second name.</summary>
public enum RegistrationMethod
{
    Facebook = 1,
    Twitter = 13,
    Quovant = 18,
    Email = 19,
    GooglePlay = 21,
    Google = 21,
    Anonymous = 24,
    WindowsPhone = 33,
    AppleGameCenter = 36,
    GameCenter = 36,
    Steam = 37,
    AmazonGameCircle = 38,
    QuovantKvr = 104,
}
