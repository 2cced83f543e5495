/*
 * Opens the app request sheet with an invite, checks that the whole text and its link fit inside
 * the panel, and then cancels. Ask returns a task that ends with the player's choice, so the test
 * holds on to it while it inspects the sheet and reads the answer, false for Cancel, at the end.
 */
using Loquard.Native.Sharing;

namespace Loquard.Tests.Integrations;

public sealed class AppRequestSheetTests : UiTest
{
    // The sheet stands for the request as it would go out, so it shows the whole invite, its link too, inside the panel.
    [Fact]
    public void TheSheetShowsTheWholeInviteWithItsLink()
    {
        const string Link = "https://links.loquard.test/open?deep_link_sub1=1001";
        var answer = AppRequestSheet.Ask(new TestAppRequest($"I would like to play with you. Don't you?\r\n{Link}", "Let's play together!", "invite", ["app_non_users"]));
        Host.Advance(1);

        var message = OnScreen.Labels.Single(label => OnScreen.TextOf(label).Contains("play with you", StringComparison.Ordinal));
        Assert.Contains(Link, OnScreen.TextOf(message), StringComparison.Ordinal);
        var panel = message.Transform.Parent!.SceneObject.RectTransform.ScreenBounds();
        var text = message.RectTransform.ScreenBounds();
        Assert.True(text.XMin >= panel.XMin && text.XMax <= panel.XMax && text.YMin >= panel.YMin && text.YMax <= panel.YMax, $"the invite lies at {text}, the panel at {panel}");
        var room = message.RectTransform.Rect;
        // The label's box can lie inside the panel while its text runs over the box, so the height
        // needed at this width is measured too, with one unit allowed for rounding.
        Assert.True(message.MeasureHeight(room.Width) <= room.Height + 1, $"the invite needs {message.MeasureHeight(room.Width)} of {room.Height}");

        Click("Cancel");
        Host.Advance(1);
        Assert.False(Host.Run(answer));
    }
}
