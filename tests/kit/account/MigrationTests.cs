/*
 * Tests moving a legacy account to the new identity service and rolling it back. MigrationFlow
 * sends its own requests but hands the resulting account to the shared Flow, so a migrated account
 * ends up in the same store as a normal login. Replies are scripted between starting an operation
 * and running its task.
 */
using Quovant.Authentication;
using Quovant.Authentication.Impl;
using Quovant.Qkit.Services.Identity;

namespace Quovant.Kit.Tests.Account;

public sealed class MigrationTests : AccountKitTest
{
    private static readonly LoginCredentials Legacy = new(AuthenticationMethod.LegacyAnon, "1", "hush");

    /// <summary>
    /// Each read builds a new MigrationFlow from the current settings, so two operations in a test
    /// share Flow and Client but no migration state.
    /// </summary>
    private MigrationFlow Migration => new(Settings.Build(), new IdentityService(Client), Flow, Flow);

    [Fact]
    public void A_migration_answers_its_challenge_and_signs_the_account_in()
    {
        Prompts.Choice = SecurityMethodChoice.Captcha;
        var migrate = Migration.Migrate(Legacy);
        Answer("/migrate", Challenge("{'captcha':{'id':'c','label':'https://captcha.example/'}}"));
        Prompts.Captcha.CompleteChallenge("hush-solved");

        // The solved captcha makes the flow send /migrate a second time, now with the solution in
        // the body.
        Assert.Contains("hush-solved", Answer("/migrate", AccountReply()));
        Assert.Equal(World.Run(migrate).SuccessValue, Accounts.GetLastUsedAccount());
        AssertNothingLeaked();
    }

    [Fact]
    public void Only_the_newer_operations_report_a_conflict()
    {
        // The same refusal serves both operations. The V2 one turns it into a conflict with player
        // 42, the older one only into an error message.
        var refusal = Refusal("qua.loginAttachedToDifferentUserAccount", "{'game_account_id':'42'}");
        var newer = Migration.RecoverAndMigrateV2(Legacy);
        Answer("/recoverAndMigrate", refusal);
        var older = Migration.Migrate(Legacy);
        Answer("/migrate", refusal);

        Assert.Equal(42, World.Run(newer).ErrorValue.Match(conflict => conflict.PlayerId?.Value, _ => null));
        Assert.Equal("Migrate to QIS failed due to Attach conflict", World.Run(older).ErrorInfo!.Message);
    }

    [Fact]
    public void A_rollback_yields_the_legacy_account()
    {
        var offline = Migration.RollbackQISToVellum5("t", null);
        Drop("/rollback");
        var rollback = Migration.RollbackQISToVellum5("t", null);
        // This qnid is 2^53 + 1, which a double cannot hold: it would round to 9007199254740992.
        // The test fails if the id passes through floating point.
        Answer("/rollback", Data("{'token':'old','userId':'u','qnid':9007199254740993}"));

        Assert.Equal("Rollback - no Internet connection.", World.Run(offline).ErrorInfo!.Message);
        Assert.Equal(9007199254740993, World.Run(rollback).SuccessValue.Id.Value);
    }
}
