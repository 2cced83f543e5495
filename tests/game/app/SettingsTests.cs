/*
 * Checks how the shipped settings text becomes addresses and keys, and which input is refused. The
 * tests change a launch option, the text itself or a text resource, then read the value through
 * the same members that the game uses.
 */
namespace Loquard.Tests.App;

public sealed class SettingsTests : GameTest
{
    private static string Shipped => TextResources.Load(GameSettings.ResourceName)!;

    /// <summary>
    /// A trailing slash is dropped, so that joining /portal gives no double slash, while a path
    /// such as /eu stays.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5123/", "http://127.0.0.1:5123")]
    [InlineData("http://[::1]:80", "http://[::1]:80")]
    [InlineData("https://cards.example/eu", "https://cards.example/eu")]
    public void TheLaunchOptionMovesEveryAddress(string backend, string expected)
    {
        GameLaunchOptions.Current = new GameLaunchOptions { BackendUrl = backend };

        Assert.Equal(expected, EndPoints.ServerBaseUrl);
        Assert.Equal($"{expected}/portal", GameSettings.Current.Addresses.PrivacyPortal);
        Assert.DoesNotContain("{backend}", GameSettings.Current.Addresses.ToString());
    }

    [Theory]
    [InlineData("http://cards.example")]
    [InlineData("http://127.0.0.1.cards.example")]
    [InlineData("http://localhost@cards.example")]
    [InlineData("file:///tmp")]
    [InlineData("127.0.0.1:80")]
    public void PlainHttpIsOnlyForThisMachine(string address)
    {
        Assert.Throws<SettingsException>(() => GameSettings.Parse(Shipped, address));
        // The rule holds for an address written in the settings as well as for the launch option.
        Assert.Throws<SettingsException>(() => GameSettings.Parse(Shipped.Replace("{backend}/portal", address)));
    }

    [Fact]
    public void AMissingSettingIsNamed()
    {
        var failure = Assert.Throws<SettingsException>(() => GameSettings.Parse(Shipped.Replace("images", "pictures")));

        Assert.Contains("images", failure.Message);
    }

    [Fact]
    public void TheCrashReportersKeyIsASetting()
    {
        var key = GameSettings.Parse(Shipped).Keys.CrashReporting;
        // Replacing the shipped key shows that the constant follows the settings.
        TextResources.Override(GameSettings.ResourceName, Shipped.Replace(key, "a-key-of-this-deployment", StringComparison.Ordinal));

        Assert.Equal("a-key-of-this-deployment", Constants.BugsnagApiKey);
    }

    /// <summary>
    /// A missing resource gives 0-0 silently; a broken one gives the same and logs one error.
    /// </summary>
    [Theory]
    [InlineData("""{"Ios":{"BuildVersion":"9"},"Android":{"BuildVersion":"1.2.3","BuildNumber":"45"}}""", "1.2.3-45", 0)]
    [InlineData(null, "0-0", 0)]
    [InlineData("{ broken", "0-0", 1)]
    public void TheBuildIsNamedByItsAndroidEntry(string? resource, string version, int errors)
    {
        TextResources.Override(BuildData.ResourceName, resource);

        Assert.Equal((version, errors), (BuildInfo.FormattedVersionNumber, LoggedErrors.Count));
    }
}
