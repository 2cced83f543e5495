/*
 * Calls the two tracking classes directly, without running a login, and compares the records they
 * leave in Track. Funnel gives each record as a line of text, while Track.Counts selects records
 * by counter name. The tests pin these lines because they are the taxonomy that the tracking
 * reports.
 */
using Quovant.Authentication;
using Quovant.Authentication.Impl;
using Quovant.Qkit.Services.Identity;

namespace Quovant.Kit.Tests.Account;

public sealed class FunnelTests : AccountKitTest
{
    [Fact]
    public void Steps_are_numbered_across_counters_and_keep_their_taxonomy()
    {
        var tracking = new AuthenticationFlowTracking(Track);
        tracking.AuthenticationPrompt(TrackAuthenticationPromptSource.SettingsPage, null);
        tracking.SettingsAction(TrackSettingsAction.FacebookDisconnect);
        tracking.RecoverPrompt(new AttachConflict(new LoginCredentials(AuthenticationMethod.SNUID)), TrackPromptAction.View);
        // Without a conflict nothing is recorded, so the seven calls here yield six records.
        tracking.RecoverPrompt(null, TrackPromptAction.View);
        tracking.SecurityChallengePrompt(TrackPromptAction.Fail, SecurityMethodChoice.Captcha, "unknown");
        tracking.FlowStep(TrackQisAccount.UserAccount, TrackFlowState.Verify, TrackPromptAction.Fail);
        // Values cast from plain numbers fall back to unknown_auth and unknown_state instead of
        // throwing, and the unexpected method is also logged.
        tracking.FlowStep((AuthenticationMethod)17, (TrackFlowState)10, TrackPromptAction.View);

        Assert.Equal(
            [
                "signup guest_login submit settings_page 2", "settings_manage fb_disconnect submit 2",
                "snuid confirmation_switch_existing view", "security_challenge todo_reason fail captcha unknown",
                "user_account verify fail 20", "unknown_auth unknown_state view -9",
            ],
            Funnel);
        // The value field is a running number over all six records. It does not restart for a
        // different counter, although only one record goes to qis_update.
        Assert.Equal("1 2 3 4 5 6", string.Join(' ', Track.Records.Select(record => record["value"])));
        Assert.Single(Track.Counts("qis_update"));
        Assert.Contains("Unexpected AuthenticationMethod: 17", Logged);
    }

    [Fact]
    public void Migration_steps_have_a_counter_of_their_own()
    {
        var tracking = new MigrationFlowTracking(Track);
        tracking.MigrationStep(TrackMigrateState.Migrate, TrackMigrateInfo.Fallback, TrackMigrateSource.Fb);
        tracking.MigrationStep(TrackMigrateState.Login, TrackMigrateInfo.Fail, TrackMigrateSource.Anon);
        tracking.MigrationStep(TrackMigrateAction.Click);

        // The number that ends a line depends on the step: the failed login ends in -3, the
        // fallback migration in 4. Both overloads of MigrationStep write to the same counter.
        Assert.Equal(["migrate fall_back fb 4", "login fail anon -3", "facebook_auth reconnect click 2"], Funnel);
        Assert.Equal(3, Track.Counts("qis_migration").Count());
    }
}
