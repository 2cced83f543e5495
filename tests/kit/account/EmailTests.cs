/*
 * Walks through the email flows: login, attach, change of address and verification. A flow opens
 * prompts that the test answers through Prompts.Address and Prompts.Code, and each submission may
 * send requests that have to be answered in the order the flow makes them. A submission has its
 * own result, separate from that of the flow, so a failed one can leave the flow waiting for
 * another try. Most tests end by checking that no secret has leaked.
 */
using Quovant.Authentication;
using Quovant.Qkit.Services.Identity;

namespace Quovant.Kit.Tests.Account;

public sealed class EmailTests : AccountKitTest
{
    private const AuthenticationMethod Email = AuthenticationMethod.QuovantEmailUnverified;

    /// <summary>
    /// With verification_required true the flow waits for a code before going on. Tests that skip
    /// the proof answer with false instead.
    /// </summary>
    private static readonly string CodeSent = Data("{'verification_required':true,'method':'code'}");

    [Fact]
    public void A_new_player_gets_in_after_a_bad_address_a_wrong_code_and_a_stale_one()
    {
        var login = Flow.Login(Email, createGameAccountIfNotFound: true);
        // Only a bare address is accepted, so the display name makes this fail without any reply
        // being scripted. The login stays open and takes the next submission.
        Assert.Equal(LoginError.InvalidEmailAddress, ErrorOf(World.Run(Prompts.Address.SubmitIdentifier($"Ada <{Address}>"))));

        _ = Prompts.Address.SubmitIdentifier(Address);
        Answer("/email_auth/initialize", CodeSent);
        Answer("/user_account/exists", Data("{'user_account_exists':false}"));

        var wrong = Prompts.Code.SubmitCode("hush-1");
        Answer("/email_auth/verify", Refusal("emailAuth.authCodeInvalid"));
        var stale = Prompts.Code.SubmitCode("hush-2");
        Answer("/email_auth/verify", Refusal("emailAuth.malformed"));
        // A malformed refusal is treated as an expired code, and the flow asks for a new one by
        // itself. That second initialize request needs its own reply before the third code can be
        // tried. The authCodeInvalid refusal above sends nothing further.
        Answer("/email_auth/initialize", CodeSent);
        Assert.Equal((AuthSecretError.Invalid, AuthSecretError.Expired), (World.Run(wrong).ErrorValue, World.Run(stale).ErrorValue));

        _ = Prompts.Code.SubmitCode("hush-3");
        // The code is exchanged for an email token, and it is this token, not the code, that
        // /account/create receives as the secret.
        Answer("/email_auth/verify", Data("{'email_token':'hush-proof'}"));
        Answer("/game_account/exists", Data("{'game_account_exists':false}"));
        var body = Answer("/account/create", AccountReply(user: EmailUser));

        Assert.Contains($"'type':'EMAIL_TOKEN','id':'{Address}','secret':'hush-proof'", body);
        Assert.True(World.Run(login).IsSuccessful);
        // One request that mentions the address is still unanswered although the login has
        // succeeded, so the flow does not wait for it.
        Assert.Contains(Address, Assert.Single(Unanswered).Text);
        Assert.Equal("email create success optin 11", Funnel[^1]);
        Assert.Equal(AuthSecretError.Invalid, World.Run(Prompts.Code.SubmitCode("late")).ErrorValue);
        AssertNothingLeaked();
    }

    [Fact]
    public void Declining_the_account_leaves_the_address_prompt_open_until_it_is_canceled()
    {
        Prompts.Confirmation = new ConfirmCreateResult(Confirmed: false);
        var login = Flow.Login(Email, createGameAccountIfNotFound: true);
        var submit = Prompts.Address.SubmitIdentifier(Address);
        // With no proof required, the confirmation comes straight after this reply, without a code
        // prompt or a lookup of the user.
        Answer("/email_auth/initialize", Data("{'verification_required':false}"));

        Assert.Equal("User doesn't confirm creating account with email: [Redacted]", World.Run(submit).ErrorInfo!.Message);
        // Declining fails only the submission. The login itself stays pending until the address
        // prompt is canceled, and submissions after that end in Unknown.
        Assert.False(login.IsCompleted);
        Prompts.Address.Cancel();
        Assert.Equal(LoginError.SecuringCanceledLogin, World.Run(login).ErrorValue.LoginError);
        Assert.Equal(LoginError.Unknown, ErrorOf(World.Run(Prompts.Address.SubmitIdentifier(Address))));
        AssertNothingLeaked(World.Run(submit));
    }

    [Fact]
    public void An_address_that_needs_no_proof_is_attached_and_its_code_may_be_skipped()
    {
        LogIn();
        var attach = Flow.Attach(Email);
        _ = Prompts.Address.SubmitIdentifier(Address);
        Answer("/email_auth/initialize", Data("{'verification_required':false}"));
        // Losing the consent request does not fail the attach, which goes on to /account/attach.
        Drop("/consent");
        // The text appended to the user puts verification_method beside it in the reply, and this
        // opens a code prompt after the address is already attached. The prompt is therefore
        // optional, and canceling it still leaves the attach successful.
        Answer("/account/attach", AccountReply(user: EmailUser + ",'verification_method':'code'"));

        Assert.True(Prompts.Code.Optional);
        Prompts.Code.Cancel();
        Assert.Equal(Address, World.Run(attach).SuccessValue.UserAccount!.Email!.Id);
        Assert.Contains("email create_confirm view optin_requested 6", Funnel);
    }

    [Fact]
    public void An_address_changes_once_its_code_is_accepted()
    {
        LogIn(EmailUser);
        var update = Flow.UpdateEmail();
        _ = Prompts.Address.SubmitIdentifier("hush-new@example.com");
        Answer("/email/update", Data("null"));
        var resend = Prompts.Code.ResendCode();
        // A refused resend fails only the resend. The prompt remains usable, and the code
        // submitted next is accepted.
        Answer("/email/update", Refusal("request.denied"));
        Assert.Equal(AuthSecretError.RequestDenied, World.Run(resend).ErrorValue);

        _ = Prompts.Code.SubmitCode("hush-1");
        // The new address in the result comes from this reply, so the fixture's user is rewritten
        // from hush@ to hush-new@.
        Answer("/email/confirm_update", AccountReply(user: EmailUser.Replace("hush@", "hush-new@")));
        Assert.Equal("hush-new@example.com", World.Run(update).SuccessValue.UserAccount!.Email!.Id);
        Assert.Contains("email_edit email_updated resend [Redacted] 4", Funnel);
        AssertNothingLeaked();
    }

    [Fact]
    public void A_verification_code_is_sent_along_with_a_refresh()
    {
        LogIn(EmailUser);
        var verify = Flow.VerifyAccount();
        Answer("/auth_code/request", Data("{'method':'code'}"));
        var resend = Prompts.Code.ResendCode();
        // The open prompt expects a code, so a resend answered with a link is reported as an
        // invalid method. The earlier code can still be submitted.
        Answer("/auth_code/request", Data("{'method':'link'}"));
        Assert.Equal(AuthSecretError.InvalidVerificationMethod, World.Run(resend).ErrorValue);

        _ = Prompts.Code.SubmitCode("hush-1");
        // Submitting the code triggers an account lookup first and the refresh second, so the
        // replies must be scripted in this order. An empty lookup result does not stop the
        // refresh.
        Answer("/account/info", Data("{}"));
        // The verified flag is spliced into the email object. It is what makes the second
        // VerifyAccount below stop with AlreadyVerified.
        var body = Answer("/token/refresh/v2", AccountReply(user: EmailUser.Replace("'email':{", "'email':{'verified':true,")));

        Assert.Contains($"'security_challenge_login':{{'type':'EMAIL_AUTHCODE','id':'{Address}','secret':'hush-1'}}", body);
        Assert.True(World.Run(verify).IsSuccessful);
        Assert.Equal(VerifyError.AlreadyVerified, World.Run(Flow.VerifyAccount()).ErrorValue.Error);
        AssertNothingLeaked();
    }

    [Fact]
    public void A_requested_verification_reports_why_it_did_not_happen()
    {
        Assert.Equal(VerifyError.Preconditions, World.Run(Flow.VerifyAccount()).ErrorValue.Error);
        LogIn(EmailUser);

        var undeliverable = Flow.VerifyAccount();
        Answer("/auth_code/request", Refusal("userAccount.undeliverableEmailAddress"));
        var canceled = Flow.VerifyAccount();
        // A null reply still opens the code prompt, which the cancel then closes. The
        // undeliverable case above ends at its request.
        Answer("/auth_code/request", Data("null"));
        Prompts.Code.Cancel();

        Assert.Equal(VerifyError.UndeliverableEmailAddress, World.Run(undeliverable).ErrorValue.Error);
        Assert.Equal(VerifyError.Cancelled, World.Run(canceled).ErrorValue.Error);
        AssertNothingLeaked();
    }
}
