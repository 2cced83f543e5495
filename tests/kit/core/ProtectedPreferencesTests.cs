using Loquard.Engine;
using Loquard.Testing;
using Quovant.Core.EngineUtil;
using Quovant.Core.Util;

namespace Quovant.Kit.Tests.Core;

public sealed class ProtectedPreferencesTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory();
    private readonly InMemoryPreferences _plain = new();

    private ProtectedPreferences Preferences => new(_plain);
    private string KeyFile => Path.Combine(_data.FullName, Keystore.KeyFileName);

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void A_text_outlasts_a_restart_but_not_the_loss_of_the_private_key()
    {
        InOneRun(() => Preferences.SetString("pin", "hush é"));
        Assert.DoesNotContain("hush", _plain.GetString("pin"));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyFile));
        }

        InOneRun(() => Assert.Equal("hush é", Preferences.GetString("pin")));
        File.WriteAllText(KeyFile, "cut short");
        InOneRun(() => Assert.Equal("none", Preferences.GetString("pin", "none")));
    }

    [Fact]
    public void A_plain_value_is_still_read_and_is_then_encrypted() => InOneRun(() =>
    {
        _plain.SetString("pin", "hush");

        Assert.Equal("hush", Preferences.GetString("pin"));
        Assert.True(Keystore.IsSealed(_plain.GetString("pin")));
        Assert.Equal("hush", Preferences.GetString("pin"));
    });

    [Fact]
    public void A_damaged_or_moved_value_counts_as_absent() => InOneRun(() =>
    {
        Preferences.SetString("pin", "hush");
        var stored = _plain.GetString("pin");
        foreach (var (key, value) in new[] { ("other", stored), ("pin", stored[..^4]), ("pin", stored[..12]), ("pin", stored + "?") })
        {
            _plain.SetString(key, value);
            Assert.Null(Preferences.GetString(key, null));
        }
    });

    private void InOneRun(Action test)
    {
        using var world = new TestWorld(_data.FullName);
        test();
    }
}
