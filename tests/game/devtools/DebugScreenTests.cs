/*
 * Checks the cheat panel's debug page: the ids and build line, the frame rate label and two of the
 * buttons. The tests that need the panel open it with OpenCheats from the base class, which has
 * already entered the lobby, and then read labels or click by caption. The frame rate is tested
 * twice, as plain arithmetic and as a label that follows the frames stepped by Host.
 */
namespace Loquard.Tests;

public sealed class DebugScreenTests : DevToolsTest
{
    [Fact]
    public void The_ids_show_as_far_as_the_login_has_come()
    {
        UserModel.Instance.SetUser(null!);
        OpenCheats();
        Assert.Equal("|", Panel.GetComponentInChildren<DebugScreen>()!.UserIDText.Text);

        UserModel.Instance.SetUser(UiRig.SampleUser(uid: 1001));
        // The models change while the panel is already open, so Init is called again before the
        // label is read.
        Panel.Init();
        Assert.Equal("1001|", Panel.GetComponentInChildren<DebugScreen>()!.UserIDText.Text);

        // The id is above int.MaxValue (2147483647), so a 32-bit value on its way to the label
        // would fail here.
        LoginModel.Instance.WebResponse = new LoginWebResponse { User = new UserData { Qnid = 20_000_000_017 } };
        Panel.Init();
        Assert.Equal("1001|20000000017", Panel.GetComponentInChildren<DebugScreen>()!.UserIDText.Text);
        Assert.True(OnScreen.Shows($"{BuildInfo.Version}|{BuildInfo.BuildNumber}"));
    }

    [Theory]
    [InlineData(0.016f, 62)]
    [InlineData(0.1f, 10)]
    [InlineData(0.034f, 29)]
    public void The_frame_rate_is_that_of_the_last_frame_cut_to_a_whole_number(float seconds, int shown)
    {
        // 1 / 0.016 is 62.5 and 1 / 0.034 about 29.4, cut to 62 and 29. As 0.1f is slightly more
        // than a tenth, its division only gives 10 in float; in double it would be just under 10
        // and be cut to 9.
        Assert.Equal(shown, DebugScreen.FramesPerSecond(seconds));
    }

    [Fact]
    public void The_frame_rate_is_read_again_only_after_a_second()
    {
        OpenCheats();
        Host.Step();
        var fps = Host.Find<DebugScreen>().GetComponentsInChildren<Label>().Single(label => label.Text.StartsWith("FPS: ", StringComparison.Ordinal));

        // A frame of the test world lasts a tick longer than a sixtieth of a second.
        Assert.Equal("FPS: 59", fps.Text);
        Host.FrameDuration = TimeSpan.FromSeconds(0.1);
        // Eight frames of 0.1 seconds make 0.8, so the old text stays; three more pass the full
        // second and 1 / 0.1 is shown.
        Host.Step(8);
        Assert.Equal("FPS: 59", fps.Text);
        Host.Step(3);
        Assert.Equal("FPS: 10", fps.Text);
    }

    [Fact]
    public void Finishing_the_mission_is_asked_of_the_server()
    {
        OpenCheats();
        Click("MISSION DONE");

        Assert.Single(SentOf<CompleteCurrentMissionTestRequest>());
    }

    [Fact]
    public void An_account_without_apple_is_asked_to_attach_it_and_no_closes_the_question()
    {
        OpenCheats();
        Click("APPLE");

        Host.RunUntil(() => OnScreen.Shows("Wanna log in to apple?"));
        Click("No");
        Host.RunUntil(() => Popups.CurrentPopup is null);
    }
}
