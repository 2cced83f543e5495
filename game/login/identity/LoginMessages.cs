namespace Rummy.Core.Authentication;

/// <summary>What the player reads for each message key of a failed login.</summary>
public static class LoginMessages
{
    public const string UnknownError = "login_unknown_error";

    /// <summary>The service makes no new account now: its accounts are at their total, or this address has made its share.</summary>
    public const string ServerFull = "login_server_full";

    private static readonly Dictionary<string, string> Texts = new()
    {
        [UnknownError] = "Something went wrong while logging in.",
        [ServerFull] = "The server is full and cannot take a new player just now.",
        ["channel_failed_login"] = "The login service did not respond.",
        ["securing_canceled_login"] = "The login was cancelled.",
        ["invalid_email_address"] = "That is not a valid e-mail address.",
        ["auth_method_already_attached"] = "This login is already linked to an account.",
        ["undeliverable_email_address"] = "We cannot send e-mail to that address.",
        ["recovering_undeliverable_email_address"] = "We cannot reach this account's e-mail address. Please contact support.",
        ["submit_channel_failed_login"] = "We could not log you in with that address. Please try again.",
        ["submit_securing_canceled_login"] = "The login was cancelled. Enter your address to try again.",
        ["submit_invalid_email_address"] = "Please enter a valid e-mail address.",
        ["submit_auth_method_already_attached"] = "That address is already linked to an account.",
        ["submit_undeliverable_email_address"] = "We cannot send e-mail to that address. Please use another one.",
        ["submit_recovering_undeliverable_email_address"] = "We cannot send a code to that account. Please contact support.",
        ["submit_code_invalid"] = "That code is not right. Check it and try again.",
        ["submit_code_account_not_found"] = "We found no account for that code.",
        ["submit_code_inactive"] = "This account is no longer active.",
        ["submit_code_server_error"] = "We could not check your code. Please try again in a moment.",
        ["submit_code_expired"] = "That code has expired. Ask for a new one.",
        ["submit_code_cancel"] = "The code entry was cancelled.",
    };

    /// <summary>A message that is no key is already a text, and comes back as it is.</summary>
    public static string TextOf(string message) => Texts.GetValueOrDefault(message, message);
}
