/*
 * Checks that each way out of the Instagram popup stores when to ask again: 30 days after a
 * follow, 6 days after a refusal, the back key or a removal from outside.
 */
namespace Loquard.Tests.Popups;

public sealed class FollowInstagramPopupTests : UiTest
{
    [Theory]
    [InlineData("Follow", 30, true)]
    [InlineData("Later", 6, false)]
    [InlineData("", 6, false)]
    public void EveryAnswerSetsWhenToAskAgain(string button, int days, bool opened)
    {
        var popup = (Popup)Show(EPopupType.FollowInstagram);
        Host.Advance(1);
        var asked = Time.UtcNow;
        if (button == "")
        {
            // The case that names no button answers with the back key.
            PressBack();
        }
        else
        {
            Click(button);
            // A late back press must not replace the answer: after Follow the stored wait stays 30
            // days, not 6.
            popup.OnBackPressed();
        }

        Host.Advance(1);
        Assert.True(popup.Closed.IsCompleted);
        // Three seconds of tolerance cover the time that passes between the reading and the
        // answer.
        Assert.Equal(asked.AddDays(days).Ticks, Prefs.Instance.GetLong(PrefsKeys.NextFollowInstagramShowDay), TimeSpan.FromSeconds(3).Ticks);
        Assert.Equal(opened ? [new Uri(FollowInstagramPopup.InstagramUrl)] : [], Host.OpenedUrls);
    }

    [Fact]
    public void APopupTakenAwayUnansweredStillWaitsAWeek()
    {
        Show(EPopupType.FollowInstagram);
        Host.Advance(1);
        var taken = Time.UtcNow;
        Ui.Popups.ClearAndDismiss();
        Host.Advance(1);
        Assert.Equal(taken.AddDays(6).Ticks, Prefs.Instance.GetLong(PrefsKeys.NextFollowInstagramShowDay), TimeSpan.FromSeconds(3).Ticks);
    }
}
