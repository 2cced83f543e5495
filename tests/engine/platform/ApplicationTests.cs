/*
 * Runs preferences, opening of addresses and text resources against test worlds started and
 * stopped inside each test. The tests that need files share the temporary folder field, and since
 * xUnit builds a new instance per test case, each case gets an empty one that Dispose removes. Two
 * worlds opened one after the other on the same folder stand for a restart of the program.
 */
using Loquard.Testing;

namespace Loquard.Engine.Tests;

public sealed class ApplicationTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("loquard-test-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void PreferencesAreSavedAfterTheLastComponentIsDestroyed()
    {
        string deviceId;
        // Leaving this block tears the world down, which destroys the component, whose OnDestroy
        // writes "last". The second world finds that value only if saving comes after destruction.
        using (new TestWorld(folder.FullName))
        {
            deviceId = DeviceFacts.UniqueIdentifier;
            EnginePrefs.SetFloat("volume", 0.25f);
            EnginePrefs.SetInt("games", 3);
            new SceneObject().AddComponent<SavesOnDestroy>();
        }

        using var restarted = new TestWorld(folder.FullName);

        Assert.Equal((0.25f, 3, "bye"), (EnginePrefs.GetFloat("volume"), EnginePrefs.GetInt("games"), EnginePrefs.GetString("last")));
        // The key was stored as a float, so reading it as an int gives the caller's default, not
        // 0.25 cut to 0.
        Assert.Equal(-1, EnginePrefs.GetInt("volume", -1));
        Assert.Equal(deviceId, DeviceFacts.UniqueIdentifier);
    }

    [Fact]
    public void DamagedPreferencesStartEmpty()
    {
        // The JSON stops before its closing braces, so the readable "games" entry must be dropped
        // with the rest.
        File.WriteAllText(Path.Combine(folder.FullName, "engine-prefs.json"), """{"games": {"Int": 3""");

        using var world = new TestWorld(folder.FullName);

        Assert.False(EnginePrefs.HasKey("games"));
    }

    [Theory]
    [InlineData("https://example.test/a b", "https://example.test/a%20b")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/bin/sh", null)]
    [InlineData("--help", null)]
    [InlineData("market://details", null)]
    public void OnlyWebAddressesAreOpened(string url, string? opened)
    {
        using var world = new TestWorld();

        Assert.Equal(opened is not null, Application.OpenUrl(url));

        // SingleOrDefault gives null when nothing was opened and throws if one call opened two
        // addresses.
        Assert.Equal(opened, world.OpenedUrls.SingleOrDefault()?.AbsoluteUri);
    }

    [Theory]
    [InlineData("https://example.test/terms", true, true)]
    [InlineData("https://example.test/terms", false, false)]
    [InlineData("javascript:alert(1)", true, false)]
    public void AnAddressCountsAsShownOnlyOnceABrowserHasTakenIt(string url, bool browserStarts, bool shown)
    {
        using var world = new TestWorld { BrowserStarts = browserStarts };

        Assert.Equal(shown, world.Run(Application.OpenUrlAsync(url)));
    }

    [Fact]
    public void TextResourcesComeOnlyFromTheAssetsFolder()
    {
        string assets = folder.CreateSubdirectory("assets").FullName;
        File.WriteAllText(Path.Combine(assets, "rooms.json"), "[]");
        File.WriteAllText(Path.Combine(folder.FullName, "outside.txt"), "private");
        World.Start(new WorldOptions { DataPath = folder.FullName, AssetsPath = assets });
        // "../outside" points at a file that was really written, so null there means the path was
        // refused.
        string?[] loaded = [TextResources.Load("rooms"), TextResources.Load("missing"), TextResources.Load("../outside")];
        World.Stop();

        Assert.Equal(["[]", null, null], loaded);
    }

    private sealed class SavesOnDestroy : Component
    {
        protected override void OnDestroy() => EnginePrefs.SetString("last", "bye");
    }
}
