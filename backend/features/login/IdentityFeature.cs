/*
 * Answers the identity calls under one app root: making an account, refreshing its token, finding
 * it again by install or Facebook credentials, and linking Facebook to it. Install maps each route
 * to a handler; the handler reads its body into one of the private records, turns the loose
 * Credentials into a typed login or install, and asks Accounts who owns it. Successful answers are
 * built by Describe, to which Session adds a fresh token, and refusals come from Failure. An
 * account must be created or linked before Session runs, because the reply reads the link back
 * from Accounts.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;

namespace Loquard.Backend.Features;

/// <summary>
/// The maker's identity service, as far as guests and Facebook need it, and the experiment service that is asked next.
/// The client reads success from "http_code" in the body, and wants ids and times as text.
/// </summary>
sealed partial class IdentityFeature(BackendContext backend) : IFeature
{
    /// <summary>
    /// Describe reads the {app} segment back by this name, so the two must change together.
    /// </summary>
    const string Root = "/qis/v2/app/{app}";
    const int FacebookNetwork = 1;
    const string DefaultCountry = "US";

    // Tokens never expire here, but the client wants a date.
    static readonly TimeSpan TokenLife = TimeSpan.FromDays(3650);

    // When every account that there may be is taken: guests who may be let go give way within seconds, if there are any.
    static readonly TimeSpan FullWait = TimeSpan.FromMinutes(1);

    // On this one the client forgets the account and starts afresh, as it must after the store was wiped.
    static readonly WebReply AccountNotFound = Failure(StatusCodes.Status404NotFound, "qis.account.accountNotFound");
    /// <summary>
    /// For a login that AsFacebook can't turn into a Facebook user; a readable login that nobody
    /// owns gets AccountNotFound from the handlers that need an owner.
    /// </summary>
    static readonly WebReply InvalidLogin = Failure(StatusCodes.Status401Unauthorized, "qis.auth.invalidExtToken");

    Accounts Accounts => backend.Accounts;

    public void Install()
    {
        // Credentials that are sent, but that nobody has, get the refusals that the client reads, and starts afresh on some.
        backend.Web.ForAnyone($"POST {Root}/account/create", Create, WebShape.Of<CreateRequest>());
        var install = WebShape.Of<InstallRequest>();
        // The two install routes differ in one thing: recovery hands the install credentials back,
        // a refresh leaves them out.
        backend.Web.ForAnyone($"POST {Root}/token/refresh/v2", call => WithInstall(call, returnInstall: false), install);
        backend.Web.ForAnyone($"POST {Root}/account/recover_with_credentials", call => WithInstall(call, returnInstall: true), install);
        var login = WebShape.Of<LoginRequest>();
        // Recovery by Facebook adds a new install to the account, since the caller has proved the
        // login and sent no install credentials.
        backend.Web.ForAnyone($"POST {Root}/account/recover", call => WithLogin(call, owner =>
            owner is { } qnid ? Session(call, qnid, Accounts.AddInstall(qnid)) : AccountNotFound), login);
        // An unowned login is a successful answer here, with false in it.
        backend.Web.ForAnyone($"PUT {Root}/account/game_account/exists", call => WithLogin(call, owner =>
            Success(new { game_account_exists = owner is not null })), login);
        // Describes the account without issuing a token.
        backend.Web.ForAnyone($"PUT {Root}/account/info", call => WithLogin(call, owner =>
            owner is { } qnid ? Success(Describe(call, qnid, created: false)) : AccountNotFound), login);
        backend.Web.ForAccount($"PUT {Root}/account/attach", Attach, WebShape.Of<AttachRequest>());
    }

    static object Success(object data) => new { http_code = StatusCodes.Status200OK, data };

    /// <summary>
    /// The status goes out three times: as the HTTP status, as http_code and as the error's code. A
    /// missing detail becomes an empty text, so the field is present in each refusal.
    /// </summary>
    static WebReply Failure(int status, string category, object? detail = null)
    {
        var error = new { code = status, category, message = category, detail = detail ?? "" };
        return WebReply.Json(new { http_code = status, error_data = error }, status);
    }

    static string Text(long number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes two capitals after a hyphen or underscore at the very end: "pt-BR" and "zh-Hans-BR"
    /// give BR, while "en" and "en_us" don't match and leave Create with DefaultCountry.
    /// </summary>
    [GeneratedRegex(@"[-_]([A-Z]{2})\z")]
    private static partial Regex CountryOfLocale { get; }

    /// <summary>
    /// No login at all makes a guest. The refusals come before anything is stored, and the limit on
    /// new accounts is asked last, so a request refused for its login never reaches it.
    /// </summary>
    object Create(WebCall call)
    {
        var request = call.Body<CreateRequest>();
        var login = request.Login?.AsFacebook();
        if (request.Login is not null && login is null)
        {
            return InvalidLogin;
        }

        if (login is not null && Accounts.OwnerOf(login) is not null)
        {
            return Failure(StatusCodes.Status409Conflict, "qis.account.exists");
        }

        // However it comes in, a loop of new accounts is what would fill the disk: from one address, or from many at once.
        if ((Accounts.IsFull ? FullWait : Accounts.RefuseCreationFrom(call.Address)) is { } wait)
        {
            // Rounded up, so that a client waiting whole seconds doesn't return too early: 0.2 s
            // is sent as 1.
            var detail = new { retry_after_seconds = Math.Ceiling(wait.TotalSeconds) };
            return Failure(StatusCodes.Status429TooManyRequests, "qis.account.tooManyAccounts", detail);
        }

        var country = CountryOfLocale.Match(request.Locale ?? "") is { Success: true } match ? match.Groups[1].Value : DefaultCountry;
        var qnid = Accounts.Create(country);
        if (login is not null)
        {
            // The login was found to have no owner above, so this takes it from nobody.
            Accounts.Attach(qnid, login);
        }

        return Session(call, qnid, Accounts.AddInstall(qnid), created: true);
    }

    /// <summary>
    /// Unreadable credentials and unknown ones get the same answer.
    /// </summary>
    object WithInstall(WebCall call, bool returnInstall) =>
        call.Body<InstallRequest>().Install.AsInstall() is { } install && Accounts.OwnerOf(install) is { } qnid
            ? Session(call, qnid, returnInstall ? install : null)
            : AccountNotFound;

    /// <summary>
    /// Refuses an unreadable login itself, but passes a null owner on, as each route answers that
    /// differently.
    /// </summary>
    object WithLogin(WebCall call, Func<long?, object> answerForOwner) =>
        call.Body<LoginRequest>().Login.AsFacebook() is { } login ? answerForOwner(Accounts.OwnerOf(login)) : InvalidLogin;

    object Attach(long qnid, WebCall call)
    {
        var request = call.Body<AttachRequest>();
        // The install must belong to the account that the route was called for; credentials
        // without an owner fail too, since null differs from any qnid.
        if (request.Install.AsInstall() is not { } install || Accounts.OwnerOf(install) != qnid)
        {
            return Failure(StatusCodes.Status401Unauthorized, "qis.auth.invalidAccountCredentials");
        }

        if (request.Login.AsFacebook() is not { } login)
        {
            return InvalidLogin;
        }

        // A login that this account already owns passes, so repeating the call succeeds.
        if (Accounts.OwnerOf(login) is { } owner && owner != qnid)
        {
            var detail = new { game_account_id = Text(owner) };
            return Failure(StatusCodes.Status409Conflict, "qis.account.extLoginAttachedToDifferentAccount", detail);
        }

        // Compares user ids, not whole logins: an account keeps to one Facebook user, who may come
        // back with another access token.
        if (Accounts.FacebookLoginOf(qnid) is { } attached && attached.UserId != login.UserId)
        {
            return Failure(StatusCodes.Status409Conflict, "qis.account.sameProviderExtLoginAlreadyAttached");
        }

        Accounts.Attach(qnid, login);
        return Session(call, qnid, install: null);
    }

    /// <summary>The account with a fresh token.</summary>
    object Session(WebCall call, long qnid, InstallCredentials? install, bool created = false)
    {
        var data = Describe(call, qnid, created);
        data["qis_token"] = new
        {
            token = backend.Tokens.Issue(TokenKind.Identity, qnid),
            issued_at = Text(backend.Now.ToUnixTimeSeconds()),
            expires_at = Text((backend.Now + TokenLife).ToUnixTimeSeconds()),
            auth_context = Accounts.FacebookLoginOf(qnid) is null ? Array.Empty<string>() : ["FB"],
        };
        if (install is not null)
        {
            // Left out altogether, rather than sent as null, when there is nothing to hand over.
            data["install_credentials"] = new { id = Text(install.Id), secret = install.Secret };
        }

        return Success(data);
    }

    /// <summary>
    /// Returns a dictionary so that Session can add its keys. An app segment that is no number
    /// gives app_id 0 instead of an error.
    /// </summary>
    Dictionary<string, object> Describe(WebCall call, long qnid, bool created)
    {
        var facebook = Accounts.FacebookLoginOf(qnid);
        var data = new Dictionary<string, object>
        {
            ["game_account"] = new
            {
                app_id = int.TryParse(call.Route("app"), CultureInfo.InvariantCulture, out var appId) ? appId : 0,
                player_id = Text(qnid),
                active = true,
                created,
                logins = facebook is null ? Array.Empty<object>() : [new { sn_id = FacebookNetwork, qnid = Text(qnid) }],
            },
        };

        // The client takes an account without a user account for a guest's.
        if (facebook is not null)
        {
            data["user_account"] = new { id = Text(qnid), name = facebook.Name, facebook = new { verified = true, name = facebook.Name } };
        }

        return data;
    }

    sealed record CreateRequest([property: JsonProperty("login")] Credentials? Login, [property: JsonProperty("locale")] string? Locale);

    /// <summary>
    /// Required.Always makes deserialization fail on a missing or null property, which is why the
    /// handlers use it without a null check.
    /// </summary>
    sealed record InstallRequest([property: JsonProperty("install_credentials", Required = Required.Always)] Credentials Install);

    sealed record LoginRequest([property: JsonProperty("login", Required = Required.Always)] Credentials Login);

    sealed record AttachRequest(
        [property: JsonProperty("login", Required = Required.Always)] Credentials Login,
        [property: JsonProperty("install_credentials", Required = Required.Always)] Credentials Install);

    /// <summary>
    /// Serves both kinds: a Facebook login uses Type and Secret, an install uses Id and Secret.
    /// Unused fields are ignored, and unusable ones give null, not an exception.
    /// </summary>
    sealed record Credentials(
        [property: JsonProperty("type")] string? Type, [property: JsonProperty("id")] string? Id, [property: JsonProperty("secret")] string? Secret)
    {
        public FacebookLogin? AsFacebook() => Type == "FB" ? FacebookLogin.FromAccessToken(Secret) : null;

        /// <summary>
        /// The id arrives as text, as Session sends it.
        /// </summary>
        public InstallCredentials? AsInstall() =>
            long.TryParse(Id, CultureInfo.InvariantCulture, out var id) && Secret is not null ? new InstallCredentials(id, Secret) : null;
    }
}
