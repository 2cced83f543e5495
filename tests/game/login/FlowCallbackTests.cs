/*
 * Calls the identity callbacks as the account kit would and checks what becomes of each prompt.
 * With no subscriber a prompt is cancelled, or answered with a refusal, at once. With a subscriber
 * it is kept and stays open until answered. The nested prompts count their cancels and throw on
 * the other operations, so an unexpected call fails the test.
 */
using Quovant.Authentication;
using Quovant.Core.Util;
using Rummy.Core.Authentication;
using Quovant.Qkit.Services.Identity;
using Rummy.QIS.Models;

namespace Loquard.Tests.Login;

public sealed class FlowCallbackTests : GameTest
{
    private readonly QisCallbacks _callbacks = new();
    private readonly Prompt _address = new();
    private readonly CodePrompt _code = new();

    [Fact]
    public void APromptThatNoScreenTakesIsCancelledSoThatTheLoginGoesOn()
    {
        var captcha = new Captcha();
        var changedAddress = new Prompt();

        _callbacks.OnPromptUserAccountLogin(_address);
        _callbacks.OnPromptAuthCode(_code);
        _callbacks.OnPromptCaptcha(captcha);
        _callbacks.OnPromptEmailChange(changedAddress);
        var confirmation = _callbacks.OnConfirmCreateAccount("hush@example.com", displayOptIn: true);

        Assert.Equal([1, 1, 1, 1], new[] { _address.Cancels, _code.Cancels, captcha.Cancels, changedAddress.Cancels });
        // The result can be read without running the host because, with no screen to ask, the task
        // is already complete.
        Assert.False(Assert.IsType<ConfirmCreateResult>(confirmation.Result).Confirmed);
        // The address passed to the confirmation must not reach the log.
        Assert.DoesNotContain(Logged, line => line.Contains("hush", StringComparison.Ordinal));
    }

    [Fact]
    public void APromptThatAScreenTakesWaitsForItsAnswer()
    {
        ConfirmEmailFlowBase? asked = null;
        // An empty handler is enough: a prompt counts as taken because someone has subscribed,
        // whatever the handler does.
        _callbacks.OnPromptUserAccountLoginTriggered += () => { };
        _callbacks.OnPromptAuthCodeTriggered += () => { };
        // The flow is kept so that the test can answer it later in place of a screen.
        _callbacks.OnConfirmEmailTriggered += (flow, _) => asked = flow;

        _callbacks.OnPromptUserAccountLogin(_address);
        _callbacks.OnPromptAuthCode(_code);
        var confirmation = _callbacks.OnConfirmCreateAccount("hush@example.com", displayOptIn: true);

        Assert.Equal((0, 0), (_address.Cancels, _code.Cancels));
        // The callbacks hold the open flows, which is where a screen finds the one to answer.
        Assert.Same(_address, _callbacks.LoginFlow);
        Assert.Same(_code, _callbacks.AuthCodeFlow);
        Assert.False(confirmation.IsCompleted);
        asked!.SetConfirmResult(true);
        // The first answer stands: a second one neither throws nor changes the result.
        asked.SetConfirmResult(false);
        Assert.True(confirmation.Result.Confirmed);
    }

    private sealed class Prompt : QuovantAccountLoginFlowBase
    {
        /// <summary>
        /// A count rather than a flag, so that a prompt cancelled twice would fail the test too.
        /// </summary>
        public int Cancels { get; private set; }

        public override void Cancel() => Cancels++;

        public override void Fail(ErrorInfo<Either<AttachConflict, LoginErrorInfo>> errorInfo) => throw new NotSupportedException();

        public override Task<Result<AccountDetails, Either<AttachConflict, LoginErrorInfo>>> SubmitIdentifier(string? identifier) =>
            throw new NotSupportedException();
    }

    private sealed class CodePrompt : QuovantAccountAuthCodeFlowBase
    {
        public int Cancels { get; private set; }

        public override string Identifier => "hush@example.com";

        public override bool Optional => false;

        public override AuthContext AuthContext => AuthContext.Recover;

        public override AuthenticationMethod AuthMethod => AuthenticationMethod.QuovantEmailAuthCode;

        public override void Cancel() => Cancels++;

        public override Task<Result<AuthSecretError>> SubmitCode(string? code) => throw new NotSupportedException();

        public override Task<Result<AuthSecretError>> ResendCode() => throw new NotSupportedException();
    }

    private sealed class Captcha : CaptchaChallengeFlowBase
    {
        public int Cancels { get; private set; }

        public override Uri? CaptchaUrl => null;

        public override void Cancel() => Cancels++;

        public override void Fail(CaptchaChallengeFlowError flowError) => throw new NotSupportedException();

        public override void CompleteChallenge(string? token) => throw new NotSupportedException();
    }
}
